using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vexaro.Platform.Rendering.Raster;

/// <summary>
/// Draws antialiased vector shapes into a <see cref="PixelImage"/>: pixel coordinates, x right,
/// y down, (0,0) the top-left corner of the top-left pixel. Every shape becomes exact area
/// coverage and is composited "source over", leaving straight alpha in the image. Meant for
/// building sprites once at start-up; the buffers are sized to the image and reused per shape.
/// </summary>
public sealed class PixelCanvas
{
    private readonly CoverageRasterizer rasterizer;
    private readonly ShapePath path = new();

    public PixelCanvas(int width, int height)
        : this(new PixelImage(width, height))
    {
    }

    public PixelCanvas(PixelImage target)
    {
        Image = target;
        rasterizer = new CoverageRasterizer(target.Width, target.Height);
    }

    public PixelImage Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;

    /// <summary>Sets every pixel to <paramref name="color"/>, replacing what was there.</summary>
    public void Clear(Color color)
    {
        byte[] rgba = Image.Rgba;
        byte r = ToByte(color.r), g = ToByte(color.g), b = ToByte(color.b), a = ToByte(color.a);
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }
    }

    public void FillRect(float x, float y, float w, float h, Color color)
    {
        path.Reset();
        path.AddRect(x, y, w, h);
        FillPath(Paint.Solid(color));
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        path.Reset();
        path.AddRoundedRect(x, y, w, h, radius);
        FillPath(Paint.Solid(color));
    }

    public void FillCircle(float cx, float cy, float r, Color color) => FillEllipse(cx, cy, r, r, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        path.Reset();
        path.AddEllipse(cx, cy, rx, ry);
        FillPath(Paint.Solid(color));
    }

    /// <summary>Fills an ellipse with a colour per pixel centre, e.g. a shading function.</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Func<float, float, Color> shader)
    {
        path.Reset();
        path.AddEllipse(cx, cy, rx, ry);
        FillPath(Paint.Shader(shader));
    }

    /// <summary>
    /// Fills a simple polygon, convex or concave, in either winding direction. Where a
    /// self-crossing outline overlaps itself the coverage saturates (non-zero rule).
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        path.Reset();
        path.AddPolygon(points);
        FillPath(Paint.Solid(color));
    }

    /// <summary>Fills a polygon taking each pixel's colour from <paramref name="shader"/> (pixel centre).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Func<float, float, Color> shader)
    {
        path.Reset();
        path.AddPolygon(points);
        FillPath(Paint.Shader(shader));
    }

    /// <summary>
    /// Fills a polygon with one colour a row (<paramref name="rowColor"/> of the row's index),
    /// through its coverage rounded to a byte first: the pixels of painting the polygon white into
    /// a cleared mask and blending each row's colour through the mask's alpha, without the mask.
    /// </summary>
    public void FillPolygonByRow(ReadOnlySpan<Vector2> points, Func<int, Color> rowColor)
    {
        path.Reset();
        path.AddPolygon(points);
        rasterizer.AddPath(path);
        rasterizer.Resolve();
        if (!rasterizer.HasCoverage)
            return;
        float[] coverage = rasterizer.Coverage;
        byte[] rgba = Image.Rgba;
        int w = Width;
        for (int y = rasterizer.CoverageMinY; y <= rasterizer.CoverageMaxY; y++)
        {
            Color row = rowColor(y);
            for (int x = rasterizer.CoverageMinX; x <= rasterizer.CoverageMaxX; x++)
            {
                byte m = ToByte(coverage[y * w + x]);
                if (m != 0)
                    BlendOver(rgba, (y * w + x) * 4, row, row.a * m / 255f);
            }
        }
        rasterizer.ClearCoverage();
    }

    public void FillRectVerticalGradient(float x, float y, float w, float h, Color top, Color bottom)
    {
        path.Reset();
        path.AddRect(x, y, w, h);
        FillPath(Paint.Vertical(y, h, top, bottom));
    }

    /// <summary>Fills a disc whose colour runs from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public void FillCircleRadialGradient(float cx, float cy, float r, Color inner, Color outer)
    {
        path.Reset();
        path.AddEllipse(cx, cy, r, r);
        FillPath(Paint.Radial(cx, cy, r, inner, outer));
    }

    public void StrokeLine(Vector2 a, Vector2 b, float width, Color color, LineCap cap = LineCap.Round)
    {
        path.Reset();
        path.AddThickLine(a, b, width, cap);
        FillPath(Paint.Solid(color));
    }

    /// <summary>A ring centred on the circle of radius <paramref name="r"/>, <paramref name="width"/> thick.</summary>
    public void StrokeCircle(float cx, float cy, float r, float width, Color color) =>
        StrokeEllipse(cx, cy, r, r, width, color);

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Color color)
    {
        float half = width * 0.5f;
        path.Reset();
        path.AddEllipse(cx, cy, rx + half, ry + half);
        path.AddEllipse(cx, cy, rx - half, ry - half, reverse: true);
        FillPath(Paint.Solid(color));
    }

    /// <summary>
    /// Strokes the outline with round joins and ends. Each segment is covered on its own and the
    /// pieces are merged by maximum, so joins are not drawn twice as dark.
    /// </summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = true)
    {
        if (points.Length == 0)
            return;
        int segments = closed && points.Length > 2 ? points.Length : points.Length - 1;
        if (segments == 0)
        {
            StrokeLine(points[0], points[0], width, color);
            return;
        }
        for (int i = 0; i < segments; i++)
        {
            path.Reset();
            path.AddThickLine(points[i], points[(i + 1) % points.Length], width, LineCap.Round);
            rasterizer.AddPath(path);
            rasterizer.Resolve();
        }
        Composite(Paint.Solid(color));
    }

    /// <summary>
    /// Draws a soft halo under what is already drawn: the alpha blurred by a Gaussian of the given
    /// radius, tinted with <paramref name="color"/>. Leave a margin of about the radius around the
    /// art so the halo is not cut at the border. <paramref name="strength"/> scales the halo's
    /// alpha (an edge of solid art blurs to about one half).
    /// </summary>
    public void ApplyGlow(float radius, Color color, float strength = 1f) =>
        GlowFilter.Apply(Image, radius, color, strength);

    /// <summary>Copies the left half onto the right half, mirrored: symmetric art is drawn once.</summary>
    public void MirrorLeftToRight()
    {
        byte[] rgba = Image.Rgba;
        int w = Width;
        for (int y = 0; y < Height; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w / 2; x++)
            {
                int src = row + x * 4;
                int dst = row + (w - 1 - x) * 4;
                rgba[dst] = rgba[src];
                rgba[dst + 1] = rgba[src + 1];
                rgba[dst + 2] = rgba[src + 2];
                rgba[dst + 3] = rgba[src + 3];
            }
        }
    }

    private void FillPath(in Paint paint)
    {
        rasterizer.AddPath(path);
        rasterizer.Resolve();
        Composite(paint);
    }

    /// <summary>Blends the paint over the image through the coverage mask, then clears the mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Composite(in Paint paint)
    {
        if (!rasterizer.HasCoverage)
            return;
        float[] coverage = rasterizer.Coverage;
        byte[] rgba = Image.Rgba;
        int w = Width;
        bool perPixel = paint.VariesAlongRow;
        Color color = paint.SolidColor;
        for (int y = rasterizer.CoverageMinY; y <= rasterizer.CoverageMaxY; y++)
        {
            int row = y * w;
            if (!paint.IsSolid && !perPixel)
                color = paint.At(0.5f, y + 0.5f);
            for (int x = rasterizer.CoverageMinX; x <= rasterizer.CoverageMaxX; x++)
            {
                float c = coverage[row + x];
                if (c <= 0f)
                    continue;
                if (perPixel)
                    color = paint.At(x + 0.5f, y + 0.5f);
                BlendOver(rgba, (row + x) * 4, color, color.a * c);
            }
        }
        rasterizer.ClearCoverage();
    }

    /// <summary>Straight-alpha "source over": out.a = sa + da(1 - sa), colours weighted by their share.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void BlendOver(byte[] rgba, int i, Color src, float sa)
    {
        if (sa <= 0f)
            return;
        if (sa >= 1f)
        {
            rgba[i] = ToByte(src.r);
            rgba[i + 1] = ToByte(src.g);
            rgba[i + 2] = ToByte(src.b);
            rgba[i + 3] = 255;
            return;
        }
        const float inv = 1f / 255f;
        float da = rgba[i + 3] * inv;
        float keep = da * (1f - sa);
        float outA = sa + keep;
        float scale = 1f / outA;
        float srcShare = sa * scale;
        float dstShare = keep * scale * inv;
        rgba[i] = ToByte(src.r * srcShare + rgba[i] * dstShare);
        rgba[i + 1] = ToByte(src.g * srcShare + rgba[i + 1] * dstShare);
        rgba[i + 2] = ToByte(src.b * srcShare + rgba[i + 2] * dstShare);
        rgba[i + 3] = ToByte(outA);
    }

    /// <summary>A channel of 0 to 1 as a byte, rounded to nearest; anything outside (NaN too) is clamped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte ToByte(float v)
    {
        // Written as comparisons rather than a clamp call so the hot loops stay branch-light.
        if (!(v > 0f))
            return 0;
        return v >= 1f ? (byte)255 : (byte)(int)(v * 255f + 0.5f);
    }
}
