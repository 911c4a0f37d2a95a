using System.Runtime.CompilerServices;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Rendering.Raster;

namespace Vexaro.Game.Content.Art;

/// <summary>Whole-image passes run after the shapes are drawn: flips, lighting, recolouring, layering.</summary>
internal static class PixelOps
{
    public static void FlipVertical(PixelImage image)
    {
        int rowBytes = image.Width * 4;
        var swap = new byte[rowBytes];
        byte[] rgba = image.Rgba;
        for (int top = 0, bottom = image.Height - 1; top < bottom; top++, bottom--)
        {
            Buffer.BlockCopy(rgba, top * rowBytes, swap, 0, rowBytes);
            Buffer.BlockCopy(rgba, bottom * rowBytes, rgba, top * rowBytes, rowBytes);
            Buffer.BlockCopy(swap, 0, rgba, bottom * rowBytes, rowBytes);
        }
    }

    /// <summary>
    /// Multiplies each pixel's colour by <paramref name="light"/>(u, v), u and v in 0..1 across the
    /// image: a cheap key light that turns flat mirrored art into a lit, rounded body.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Relight(PixelImage image, Func<float, float, float> light)
    {
        byte[] rgba = image.Rgba;
        int w = image.Width, h = image.Height;
        for (int y = 0; y < h; y++)
        {
            float v = (y + 0.5f) / h;
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (rgba[i + 3] == 0)
                    continue;
                float k = light((x + 0.5f) / w, v);
                for (int c = 0; c < 3; c++)
                {
                    float value = rgba[i + c] / 255f;
                    value = k <= 1f ? value * k : value + (1f - value) * (k - 1f);
                    rgba[i + c] = (byte)Math.Clamp((int)(value * 255f + 0.5f), 0, 255);
                }
            }
        }
    }

    /// <summary>Repaints every pixel with the shader's colour (in 0..1 image coordinates), keeping its alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Recolor(PixelImage image, Func<float, float, Color> paint)
    {
        byte[] rgba = image.Rgba;
        int w = image.Width, h = image.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (rgba[i + 3] == 0)
                    continue;
                Color c = paint((x + 0.5f) / w, (y + 0.5f) / h);
                rgba[i] = PixelCanvas.ToByte(c.r);
                rgba[i + 1] = PixelCanvas.ToByte(c.g);
                rgba[i + 2] = PixelCanvas.ToByte(c.b);
                rgba[i + 3] = PixelCanvas.ToByte(c.a * rgba[i + 3] / 255f);
            }
        }
    }

    /// <summary>Composites <paramref name="top"/> over <paramref name="under"/> (same size), offset by whole pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Over(PixelImage under, PixelImage top, int dx = 0, int dy = 0, float opacity = 1f)
    {
        byte[] dst = under.Rgba, src = top.Rgba;
        int w = under.Width, h = under.Height;
        for (int y = 0; y < h; y++)
        {
            int sy = y - dy;
            if (sy < 0 || sy >= top.Height)
                continue;
            for (int x = 0; x < w; x++)
            {
                int sx = x - dx;
                if (sx < 0 || sx >= top.Width)
                    continue;
                int s = (sy * top.Width + sx) * 4, d = (y * w + x) * 4;
                float sa = src[s + 3] / 255f * opacity;
                if (sa <= 0f)
                    continue;
                float da = dst[d + 3] / 255f;
                float keep = da * (1f - sa), outA = sa + keep;
                for (int c = 0; c < 3; c++)
                    dst[d + c] = PixelCanvas.ToByte((src[s + c] / 255f * sa + dst[d + c] / 255f * keep) / outA);
                dst[d + 3] = PixelCanvas.ToByte(outA);
            }
        }
    }

    /// <summary>Keeps only the part of <paramref name="image"/> inside <paramref name="mask"/>'s alpha.</summary>
    public static void ClipTo(PixelImage image, PixelImage mask)
    {
        byte[] rgba = image.Rgba, m = mask.Rgba;
        for (int i = 3; i < rgba.Length; i += 4)
            rgba[i] = (byte)(rgba[i] * m[i] / 255);
    }
}
