namespace Vexaro.Platform.Rendering.Raster;

/// <summary>Where the colour of a filled pixel comes from: one colour, a gradient or a shader.</summary>
internal readonly struct Paint
{
    private readonly PaintKind kind;
    private readonly Color from;
    private readonly Color to;
    private readonly float x0, y0, extent;
    private readonly Func<float, float, Color>? shader;

    private Paint(PaintKind kind, Color from, Color to, float x0, float y0, float extent, Func<float, float, Color>? shader)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.x0 = x0;
        this.y0 = y0;
        this.extent = extent;
        this.shader = shader;
    }

    public bool IsSolid => kind == PaintKind.Solid;

    /// <summary>True when the colour can change along a row, so it must be asked per pixel.</summary>
    public bool VariesAlongRow => kind is PaintKind.Radial or PaintKind.Shader;
    public Color SolidColor => from;

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, 0f, 0f, 0f, null);

    public static Paint Vertical(float top, float height, Color topColor, Color bottomColor) =>
        new(PaintKind.Vertical, topColor, bottomColor, 0f, top, height, null);

    public static Paint Radial(float cx, float cy, float radius, Color inner, Color outer) =>
        new(PaintKind.Radial, inner, outer, cx, cy, radius, null);

    public static Paint Shader(Func<float, float, Color> shader) =>
        new(PaintKind.Shader, Color.clear, Color.clear, 0f, 0f, 0f, shader);

    /// <summary>The straight-alpha colour at a pixel centre.</summary>
    public Color At(float px, float py)
    {
        switch (kind)
        {
            case PaintKind.Vertical:
                return Blend(extent > 0f ? (py - y0) / extent : 0f);
            case PaintKind.Radial:
                float dx = px - x0, dy = py - y0;
                return Blend(extent > 0f ? MathF.Sqrt(dx * dx + dy * dy) / extent : 0f);
            case PaintKind.Shader:
                return shader!(px, py);
            default:
                return from;
        }
    }

    /// <summary>
    /// Interpolates with premultiplied colour so a fade to transparent keeps its hue instead of
    /// darkening through the transparent end's (meaningless) colour.
    /// </summary>
    private Color Blend(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float a = from.a + (to.a - from.a) * t;
        if (a <= 0f)
            return Color.clear;
        float r = from.r * from.a + (to.r * to.a - from.r * from.a) * t;
        float g = from.g * from.a + (to.g * to.a - from.g * from.a) * t;
        float b = from.b * from.a + (to.b * to.a - from.b * from.a) * t;
        return new Color(r / a, g / a, b / a, a);
    }

    private enum PaintKind
    {
        Solid,
        Vertical,
        Radial,
        Shader,
    }
}
