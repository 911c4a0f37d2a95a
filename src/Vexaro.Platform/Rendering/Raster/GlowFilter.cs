using System.Runtime.CompilerServices;

namespace Vexaro.Platform.Rendering.Raster;

/// <summary>
/// A halo drawn under an image: its alpha blurred (near-Gaussian, outside pixels counted as
/// transparent), tinted, and then the original composited over it.
/// </summary>
internal static class GlowFilter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(PixelImage image, float radius, Color color, float strength)
    {
        if (radius <= 0f || color.a <= 0f || strength <= 0f)
            return;
        int w = image.Width, h = image.Height;
        byte[] rgba = image.Rgba;
        var alpha = new float[w * h];
        var pass = new float[w * h];
        for (int i = 0; i < alpha.Length; i++)
            alpha[i] = rgba[i * 4 + 3] / 255f;

        // Three box passes each way approximate a Gaussian at a cost independent of the radius;
        // three boxes of half-width b have variance b(b+1), matched here to sigma = radius / 2.
        float sigma = radius * 0.5f;
        int box = Math.Max(1, (int)MathF.Round(MathF.Sqrt(sigma * sigma + 0.25f) - 0.5f));
        for (int k = 0; k < 3; k++)
        {
            BoxPass(alpha, pass, h, w, w, 1, box);
            (alpha, pass) = (pass, alpha);
        }
        for (int k = 0; k < 3; k++)
        {
            BoxPass(alpha, pass, w, h, 1, w, box);
            (alpha, pass) = (pass, alpha);
        }

        float gain = color.a * strength;
        for (int i = 0; i < alpha.Length; i++)
        {
            float glow = MathF.Min(1f, alpha[i] * gain);
            if (glow <= 0.5f / 255f)
                continue;
            int p = i * 4;
            float sa = rgba[p + 3] / 255f;
            if (sa >= 1f)
                continue;
            // The art goes over the halo: out = art + halo × (1 − art alpha).
            float under = glow * (1f - sa);
            float outA = sa + under;
            float scale = 1f / outA;
            rgba[p] = PixelCanvas.ToByte((rgba[p] / 255f * sa + color.r * under) * scale);
            rgba[p + 1] = PixelCanvas.ToByte((rgba[p + 1] / 255f * sa + color.g * under) * scale);
            rgba[p + 2] = PixelCanvas.ToByte((rgba[p + 2] / 255f * sa + color.b * under) * scale);
            rgba[p + 3] = PixelCanvas.ToByte(outA);
        }
    }

    /// <summary>
    /// A running-sum box blur of half-width <paramref name="box"/> along each of
    /// <paramref name="lines"/> lines; samples beyond the ends count as zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxPass(float[] src, float[] dst, int lines, int length, int lineStep, int step, int box)
    {
        float norm = 1f / (2 * box + 1);
        for (int line = 0; line < lines; line++)
        {
            int start = line * lineStep;
            float sum = 0f;
            for (int i = 0; i < Math.Min(box, length); i++)
                sum += src[start + i * step];
            for (int i = 0; i < length; i++)
            {
                if (i + box < length)
                    sum += src[start + (i + box) * step];
                dst[start + i * step] = sum * norm;
                if (i - box >= 0)
                    sum -= src[start + (i - box) * step];
            }
        }
    }
}
