using System.Numerics;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Rendering.Raster;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// A drawing surface in design units (y down) over a <see cref="PixelCanvas"/>: every painter
/// draws in a fixed design box (a jet is 120 × 140, a tile 120 × 120) and the canvas scales that to
/// the pixels the sprite is rasterised at, so the resolution is chosen in one place. Shaders are
/// called with design coordinates too.
/// </summary>
internal sealed class ArtCanvas
{
    private readonly PixelCanvas canvas;

    public ArtCanvas(float designWidth, float designHeight, float scale)
    {
        Scale = scale;
        Width = designWidth;
        Height = designHeight;
        canvas = new PixelCanvas(Math.Max(1, (int)MathF.Round(designWidth * scale)),
                                 Math.Max(1, (int)MathF.Round(designHeight * scale)));
    }

    public float Scale { get; }
    public float Width { get; }
    public float Height { get; }
    public PixelImage Image => canvas.Image;

    public void Poly(Color color, params float[] xy) => canvas.FillPolygon(Points(xy), color);

    public void Poly(Func<float, float, Color> shader, params float[] xy) => Shaded(Points(xy), shader);

    /// <summary>
    /// A polygon symmetric about the vertical centre line, given by its left half from the top of
    /// the centre line down to the bottom of it.
    /// </summary>
    public void Symmetric(Color color, params float[] leftHalf) => canvas.FillPolygon(Points(Mirrored(leftHalf)), color);

    public void Symmetric(Func<float, float, Color> shader, params float[] leftHalf) =>
        Shaded(Points(Mirrored(leftHalf)), shader);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        canvas.FillEllipse(cx * Scale, cy * Scale, rx * Scale, ry * Scale, color);

    public void Ellipse(float cx, float cy, float rx, float ry, Func<float, float, Color> shader)
    {
        if (shader.Target is not VerticalGradient)
        {
            canvas.FillEllipse(cx * Scale, cy * Scale, rx * Scale, ry * Scale, Design(shader));
            return;
        }
        int n = Math.Clamp((int)(MathF.Max(rx, ry) * Scale * 1.5f) + 12, 16, 160);
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry) * Scale;
        }
        Shaded(pts, shader);
    }

    public void Circle(float cx, float cy, float r, Color color) => Ellipse(cx, cy, r, r, color);

    public void Radial(float cx, float cy, float r, Color inner, Color outer) =>
        canvas.FillCircleRadialGradient(cx * Scale, cy * Scale, r * Scale, inner, outer);

    public void Ring(float cx, float cy, float r, float width, Color color) =>
        canvas.StrokeEllipse(cx * Scale, cy * Scale, r * Scale, r * Scale, width * Scale, color);

    public void RingEllipse(float cx, float cy, float rx, float ry, float width, Color color) =>
        canvas.StrokeEllipse(cx * Scale, cy * Scale, rx * Scale, ry * Scale, width * Scale, color);

    public void RoundRect(float x, float y, float w, float h, float r, Color color) =>
        canvas.FillRoundedRect(x * Scale, y * Scale, w * Scale, h * Scale, r * Scale, color);

    /// <summary>A rounded rectangle painted by a shader (gradients, bevels).</summary>
    public void RoundRect(float x, float y, float w, float h, float r, Func<float, float, Color> shader) =>
        Shaded(Points(Shapes.RoundedRect(x, y, w, h, r)), shader);

    public void Rect(float x, float y, float w, float h, Color color) =>
        canvas.FillRect(x * Scale, y * Scale, w * Scale, h * Scale, color);

    public void GradientRect(float x, float y, float w, float h, Color top, Color bottom) =>
        canvas.FillRectVerticalGradient(x * Scale, y * Scale, w * Scale, h * Scale, top, bottom);

    public void Line(float x1, float y1, float x2, float y2, float width, Color color, LineCap cap = LineCap.Round) =>
        canvas.StrokeLine(new Vector2(x1, y1) * Scale, new Vector2(x2, y2) * Scale, width * Scale, color, cap);

    /// <summary>An open (or closed) polyline with round joins, drawn without dark seams at the joins.</summary>
    public void Polyline(float width, Color color, bool closed, params float[] xy) =>
        canvas.StrokePolygon(Points(xy), width * Scale, color, closed);

    public void Polyline(float width, Color color, bool closed, ReadOnlySpan<Vector2> designPoints)
    {
        var pts = new Vector2[designPoints.Length];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = designPoints[i] * Scale;
        canvas.StrokePolygon(pts, width * Scale, color, closed);
    }

    public void Poly(Color color, ReadOnlySpan<Vector2> designPoints)
    {
        var pts = new Vector2[designPoints.Length];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = designPoints[i] * Scale;
        canvas.FillPolygon(pts, color);
    }

    public void Poly(Func<float, float, Color> shader, ReadOnlySpan<Vector2> designPoints)
    {
        var pts = new Vector2[designPoints.Length];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = designPoints[i] * Scale;
        Shaded(pts, shader);
    }

    /// <summary>A soft halo under everything drawn so far (radius in design units).</summary>
    public void Glow(float radius, Color color, float strength = 1f) => canvas.ApplyGlow(radius * Scale, color, strength);

    public void MirrorLeftToRight() => canvas.MirrorLeftToRight();

    /// <summary>Erases whatever <paramref name="shape"/> covers (drawn in any opaque colour): holes, cut-outs.</summary>
    public void Erase(Action<ArtCanvas> shape)
    {
        var mask = new ArtCanvas(Width, Height, Scale);
        shape(mask);
        byte[] img = Image.Rgba, m = mask.Image.Rgba;
        for (int i = 3; i < img.Length; i += 4)
            img[i] = (byte)(img[i] * (255 - m[i]) / 255);
    }

    /// <summary>A copy of the picture so far, on a new canvas of the same size.</summary>
    public ArtCanvas Copy()
    {
        var copy = new ArtCanvas(Width, Height, Scale);
        Buffer.BlockCopy(Image.Rgba, 0, copy.Image.Rgba, 0, Image.Rgba.Length);
        return copy;
    }

    public Sprite ToSprite(string name, float pixelsPerUnit) => new(name, canvas.Image, pixelsPerUnit);

    /// <summary>
    /// Fills pixel-space points with a shader. A <see cref="VerticalGradient"/> is painted one row
    /// colour at a time through the polygon's coverage; any other shader is asked at every pixel.
    /// </summary>
    private void Shaded(Vector2[] pts, Func<float, float, Color> shader)
    {
        if (shader.Target is not VerticalGradient gradient)
        {
            canvas.FillPolygon(pts, Design(shader));
            return;
        }
        canvas.FillPolygonByRow(pts, y => gradient.At(0f, (y + 0.5f) / Scale));
    }

    private Func<float, float, Color> Design(Func<float, float, Color> shader)
    {
        float inv = 1f / Scale;
        return (px, py) => shader(px * inv, py * inv);
    }

    private Vector2[] Points(float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(xy[i * 2] * Scale, xy[i * 2 + 1] * Scale);
        return pts;
    }

    private Vector2[] Points(Vector2[] design)
    {
        for (int i = 0; i < design.Length; i++)
            design[i] *= Scale;
        return design;
    }

    private float[] Mirrored(float[] left)
    {
        int n = left.Length / 2;
        var all = new List<float>(left.Length * 2);
        all.AddRange(left);
        float axis = Width * 0.5f;
        for (int i = n - 1; i >= 0; i--)
        {
            float x = left[i * 2], y = left[i * 2 + 1];
            if (MathF.Abs(x - axis) < 0.01f)
                continue; // points on the axis are shared by both halves
            all.Add(2f * axis - x);
            all.Add(y);
        }
        return all.ToArray();
    }
}
