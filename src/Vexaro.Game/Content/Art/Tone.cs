using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>Colour arithmetic and the small shaders (gradients) the painters build from.</summary>
internal static class Tone
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Scales the colour's brightness; above 1 lightens towards white instead of clipping.</summary>
    public static Color Shade(Color c, float factor)
    {
        if (factor <= 1f)
            return new Color(c.r * factor, c.g * factor, c.b * factor, c.a);
        float t = Math.Clamp(factor - 1f, 0f, 1f);
        return new Color(c.r + (1f - c.r) * t, c.g + (1f - c.g) * t, c.b + (1f - c.b) * t, c.a);
    }

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Alpha(Color c, float a) => c.WithAlpha(a);

    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A top-to-bottom gradient between two heights (design units).</summary>
    public static Func<float, float, Color> Vertical(float y0, float y1, Color top, Color bottom) =>
        new VerticalGradient(y0, y1, top, bottom).At;

    /// <summary>A gradient along the line from (x0, y0) to (x1, y1).</summary>
    public static Func<float, float, Color> Linear(float x0, float y0, float x1, float y1, Color from, Color to)
    {
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        return (x, y) => Color.Lerp(from, to, ((x - x0) * dx + (y - y0) * dy) / len2);
    }

    /// <summary>Three stops: top, middle (at <paramref name="mid"/> of the way), bottom.</summary>
    public static Func<float, float, Color> Vertical3(float y0, float y1, Color top, Color middle, Color bottom, float mid = 0.5f) =>
        (_, y) =>
        {
            float t = (y - y0) / (y1 - y0);
            return t < mid ? Color.Lerp(top, middle, t / mid) : Color.Lerp(middle, bottom, (t - mid) / (1f - mid));
        };

    /// <summary>A radial gradient in design units with a middle stop.</summary>
    public static Func<float, float, Color> Radial3(float cx, float cy, float r, Color inner, Color middle, Color outer, float mid = 0.5f) =>
        (x, y) =>
        {
            float t = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
            return t < mid ? Color.Lerp(inner, middle, t / mid) : Color.Lerp(middle, outer, (t - mid) / (1f - mid));
        };
}
