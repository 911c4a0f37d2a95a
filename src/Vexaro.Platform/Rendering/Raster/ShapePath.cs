using System.Numerics;

namespace Vexaro.Platform.Rendering.Raster;

/// <summary>
/// A reusable list of closed contours in pixel space. Curves are flattened here, finely enough
/// that the chord error stays below a twentieth of a pixel, so every shape reaches the
/// rasteriser as straight edges.
/// </summary>
internal sealed class ShapePath
{
    private const float Tolerance = 0.05f;
    private Vector2[] points = new Vector2[256];
    private int[] contourEnds = new int[16];
    private int pointCount;

    public int ContourCount { get; private set; }

    public ReadOnlySpan<Vector2> Contour(int index)
    {
        int start = index == 0 ? 0 : contourEnds[index - 1];
        return new ReadOnlySpan<Vector2>(points, start, contourEnds[index] - start);
    }

    public void Reset()
    {
        pointCount = 0;
        ContourCount = 0;
    }

    public void AddPoint(Vector2 p)
    {
        if (pointCount == points.Length)
            Array.Resize(ref points, points.Length * 2);
        points[pointCount++] = p;
    }

    /// <summary>Ends the contour begun after the previous one.</summary>
    public void Close()
    {
        if (ContourCount == contourEnds.Length)
            Array.Resize(ref contourEnds, contourEnds.Length * 2);
        contourEnds[ContourCount++] = pointCount;
    }

    public void AddPolygon(ReadOnlySpan<Vector2> polygon)
    {
        foreach (Vector2 p in polygon)
            AddPoint(p);
        Close();
    }

    public void AddRect(float x, float y, float w, float h)
    {
        AddPoint(new Vector2(x, y));
        AddPoint(new Vector2(x + w, y));
        AddPoint(new Vector2(x + w, y + h));
        AddPoint(new Vector2(x, y + h));
        Close();
    }

    /// <summary>
    /// An ellipse as a polygon whose area equals the true ellipse's. <paramref name="reverse"/>
    /// flips the winding, which cuts a hole when added after an outer contour.
    /// </summary>
    public void AddEllipse(float cx, float cy, float rx, float ry, bool reverse = false)
    {
        if (rx <= 0f || ry <= 0f)
            return;
        int n = SegmentsFor(MathF.Max(rx, ry), MathF.Tau);
        // A regular n-gon inscribed in radius r has area (n/2) r² sin(2π/n); scaling the radius
        // makes it match πr², so filled discs weigh what they should.
        float step = MathF.Tau / n;
        float grow = MathF.Sqrt(MathF.Tau / (n * MathF.Sin(step)));
        for (int i = 0; i < n; i++)
        {
            float angle = (reverse ? -i : i) * step;
            AddPoint(new Vector2(cx + MathF.Cos(angle) * rx * grow, cy + MathF.Sin(angle) * ry * grow));
        }
        Close();
    }

    public void AddRoundedRect(float x, float y, float w, float h, float radius)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        if (radius <= 0f)
        {
            AddRect(x, y, w, h);
            return;
        }
        // Corners in drawing order with y down: top-right, bottom-right, bottom-left, top-left.
        AddArc(new Vector2(x + w - radius, y + radius), radius, -MathF.PI / 2f, 0f);
        AddArc(new Vector2(x + w - radius, y + h - radius), radius, 0f, MathF.PI / 2f);
        AddArc(new Vector2(x + radius, y + h - radius), radius, MathF.PI / 2f, MathF.PI);
        AddArc(new Vector2(x + radius, y + radius), radius, MathF.PI, MathF.PI * 1.5f);
        Close();
    }

    /// <summary>A thick segment: a rectangle with butt ends, or a capsule with round ends.</summary>
    public void AddThickLine(Vector2 a, Vector2 b, float width, LineCap cap)
    {
        float half = width * 0.5f;
        if (half <= 0f)
            return;
        Vector2 d = b - a;
        float length = d.Length();
        if (length < 1e-6f)
        {
            if (cap == LineCap.Round)
                AddEllipse(a.X, a.Y, half, half);
            return;
        }
        float angle = MathF.Atan2(d.Y, d.X);
        if (cap == LineCap.Round)
        {
            AddArc(b, half, angle - MathF.PI / 2f, angle + MathF.PI / 2f);
            AddArc(a, half, angle + MathF.PI / 2f, angle + MathF.PI * 1.5f);
        }
        else
        {
            Vector2 n = new Vector2(-d.Y, d.X) / length * half;
            AddPoint(a - n);
            AddPoint(b - n);
            AddPoint(b + n);
            AddPoint(a + n);
        }
        Close();
    }

    /// <summary>Appends points along an arc from one angle to another, ends included.</summary>
    private void AddArc(Vector2 centre, float radius, float from, float to)
    {
        int n = Math.Max(1, SegmentsFor(radius, MathF.Abs(to - from)));
        for (int i = 0; i <= n; i++)
        {
            float angle = from + (to - from) * i / n;
            AddPoint(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }

    private static int SegmentsFor(float radius, float sweep)
    {
        // Chord error r(1 - cos(θ/2)) ≈ rθ²/8 kept under the tolerance.
        float theta = 2f * MathF.Sqrt(2f * Tolerance / MathF.Max(radius, Tolerance));
        int full = (int)MathF.Ceiling(MathF.Tau / MathF.Min(theta, MathF.PI / 4f));
        return Math.Max(1, (int)MathF.Ceiling(full * sweep / MathF.Tau));
    }
}
