using Vexaro.Game.Content.Art;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// The program's icon, made from the game's own art: the first jet, nose up, on a rounded square
/// shaded from the title's gold to orange. The window shows it in the task bar; the Linux package
/// ships it as a PNG (scripts/render-icon.cs writes it).
/// </summary>
public static class JetIcon
{
    private static readonly Color Top = Color.FromHex("#ffd54f");
    private static readonly Color Bottom = Color.FromHex("#f4511e");

    /// <summary>A square RGBA picture (straight alpha) of <paramref name="size"/> pixels a side.</summary>
    public static PixelImage Render(int size, GameArt? art = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        PixelImage jet = (art ?? GameArt.Shared).Jet(0).image;
        var icon = new PixelImage(size, size);
        float radius = size * 0.22f;
        float scale = size * 0.8f / Math.Max(jet.Width, jet.Height);
        float left = (size - jet.Width * scale) / 2f, top = (size - jet.Height * scale) / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float cover = RoundedCover(x + 0.5f, y + 0.5f, size, radius);
                if (cover <= 0f)
                    continue;
                float t = (y + 0.5f) / size;
                var back = new Color(Lerp(Top.r, Bottom.r, t), Lerp(Top.g, Bottom.g, t), Lerp(Top.b, Bottom.b, t), 1f);
                (float r, float g, float b, float a) = Sample(jet, (x + 0.5f - left) / scale - 0.5f, (y + 0.5f - top) / scale - 0.5f);
                // The jet's colour over the backdrop, then the square's edge as coverage.
                Put(icon, x, y, r + back.r * (1f - a), g + back.g * (1f - a), b + back.b * (1f - a), cover);
            }
        }
        return icon;
    }

    /// <summary>How much of the pixel around (x, y) lies inside the rounded square (a one-pixel soft edge).</summary>
    private static float RoundedCover(float x, float y, int size, float radius)
    {
        float half = size / 2f;
        float qx = MathF.Abs(x - half) - (half - radius), qy = MathF.Abs(y - half) - (half - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f))
                        + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }

    /// <summary>Bilinear sample as premultiplied colour (0 outside the picture).</summary>
    private static (float r, float g, float b, float a) Sample(PixelImage image, float fx, float fy)
    {
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        (float r, float g, float b, float a) sum = default;
        for (int j = 0; j < 2; j++)
        {
            for (int i = 0; i < 2; i++)
            {
                float w = (i == 0 ? 1f - tx : tx) * (j == 0 ? 1f - ty : ty);
                int px = x0 + i, py = y0 + j;
                if (w <= 0f || px < 0 || py < 0 || px >= image.Width || py >= image.Height)
                    continue;
                int k = (py * image.Width + px) * 4;
                float a = image.Rgba[k + 3] / 255f;
                sum.r += w * a * image.Rgba[k] / 255f;
                sum.g += w * a * image.Rgba[k + 1] / 255f;
                sum.b += w * a * image.Rgba[k + 2] / 255f;
                sum.a += w * a;
            }
        }
        return sum;
    }

    private static void Put(PixelImage image, int x, int y, float r, float g, float b, float a)
    {
        int k = (y * image.Width + x) * 4;
        image.Rgba[k] = ToByte(r);
        image.Rgba[k + 1] = ToByte(g);
        image.Rgba[k + 2] = ToByte(b);
        image.Rgba[k + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
