using GameColor = Vexaro.Platform.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Everything the window draws is blended as premultiplied alpha: textures are premultiplied when
/// uploaded, so bilinear filtering never pulls the colour of invisible pixels into an edge (no dark
/// fringes around upscaled art), and every tint and fill colour goes through here.
/// </summary>
public static class PremultipliedColor
{
    public static RayColor From(GameColor c) => From(c.r, c.g, c.b, c.a);

    public static RayColor From(float r, float g, float b, float a)
    {
        float alpha = Math.Clamp(a, 0f, 1f);
        return new RayColor(ToByte(r * alpha), ToByte(g * alpha), ToByte(b * alpha), ToByte(alpha));
    }

    /// <summary>Premultiplies RGBA8 pixels in place; true when every pixel was opaque (nothing changed).</summary>
    public static bool Premultiply(Span<byte> rgba)
    {
        bool opaque = true;
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
                continue;
            opaque = false;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
        return opaque;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
