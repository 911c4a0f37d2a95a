using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vexaro.Platform.Rendering.Raster;

/// <summary>
/// Turns closed outlines into exact per-pixel area coverage. Each edge adds the signed area it
/// sweeps to an accumulation row; a running sum along the row then gives the winding-weighted
/// coverage of every pixel, so interior pixels cost one add and edge pixels are antialiased
/// analytically. Several outlines can be merged into one coverage mask by taking the maximum,
/// which is how strokes made of overlapping pieces avoid double-dark seams.
/// </summary>
internal sealed class CoverageRasterizer
{
    private readonly int width;
    private readonly int height;
    private readonly int stride;
    private readonly float[] accumulation;
    private readonly float[] coverage;
    private int accMinX, accMaxX, accMinY, accMaxY;
    private int covMinX, covMaxX, covMinY, covMaxY;

    public CoverageRasterizer(int width, int height)
    {
        this.width = width;
        this.height = height;
        // Two spare columns per row take the contributions of edges clamped onto the right border.
        stride = width + 2;
        accumulation = new float[stride * height];
        coverage = new float[width * height];
        ResetAccumulationBounds();
        ResetCoverageBounds();
    }

    /// <summary>The merged mask, row-major, width × height, values 0..1.</summary>
    public float[] Coverage => coverage;

    public bool HasCoverage => covMinY <= covMaxY;
    public int CoverageMinX => covMinX;
    public int CoverageMaxX => covMaxX;
    public int CoverageMinY => covMinY;
    public int CoverageMaxY => covMaxY;

    /// <summary>Adds every closed contour of <paramref name="path"/>.</summary>
    public void AddPath(ShapePath path)
    {
        for (int c = 0; c < path.ContourCount; c++)
            AddContour(path.Contour(c));
    }

    /// <summary>Adds one contour; the last point joins back to the first.</summary>
    public void AddContour(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
            return;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i];
            Vector2 b = points[i + 1 == points.Length ? 0 : i + 1];
            AddEdge(a, b);
        }
    }

    /// <summary>
    /// Folds the accumulated outlines into the mask (maximum with what is there) and clears the
    /// accumulation rows for the next outline.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Resolve()
    {
        if (accMinY > accMaxY)
            return;
        int lastX = Math.Min(width - 1, accMaxX);
        bool any = false;
        for (int y = accMinY; y <= accMaxY; y++)
        {
            int row = y * stride;
            int outRow = y * width;
            float sum = 0f;
            for (int x = accMinX; x <= lastX; x++)
            {
                sum += accumulation[row + x];
                float c = MathF.Min(1f, MathF.Abs(sum));
                if (c > 1e-4f && c > coverage[outRow + x])
                {
                    coverage[outRow + x] = c;
                    any = true;
                }
            }
            Array.Clear(accumulation, row + accMinX, Math.Min(stride, accMaxX + 2) - accMinX);
        }
        if (any)
        {
            covMinX = Math.Min(covMinX, accMinX);
            covMaxX = Math.Max(covMaxX, lastX);
            covMinY = Math.Min(covMinY, accMinY);
            covMaxY = Math.Max(covMaxY, accMaxY);
        }
        ResetAccumulationBounds();
    }

    /// <summary>Zeroes the mask after it has been composited.</summary>
    public void ClearCoverage()
    {
        if (!HasCoverage)
            return;
        int count = covMaxX - covMinX + 1;
        for (int y = covMinY; y <= covMaxY; y++)
            Array.Clear(coverage, y * width + covMinX, count);
        ResetCoverageBounds();
    }

    /// <summary>
    /// Splits an edge where it crosses the left and right borders and clamps the outside pieces
    /// onto the border: a piece left of the image still covers everything to its right, and a
    /// piece right of it covers nothing visible.
    /// </summary>
    private void AddEdge(Vector2 a, Vector2 b)
    {
        if (a.Y == b.Y || float.IsNaN(a.X + a.Y + b.X + b.Y))
            return;
        if ((a.Y <= 0f && b.Y <= 0f) || (a.Y >= height && b.Y >= height))
            return;
        float w = width;
        if (a.X >= 0f && a.X <= w && b.X >= 0f && b.X <= w)
        {
            AddClippedLine(a.X, a.Y, b.X, b.Y);
            return;
        }
        Span<float> cuts = stackalloc float[4];
        int n = 0;
        cuts[n++] = 0f;
        float dx = b.X - a.X;
        if (dx != 0f)
        {
            float t0 = (0f - a.X) / dx;
            float t1 = (w - a.X) / dx;
            if (t0 > 0f && t0 < 1f) cuts[n++] = t0;
            if (t1 > 0f && t1 < 1f) cuts[n++] = t1;
            if (n == 3 && cuts[1] > cuts[2]) (cuts[1], cuts[2]) = (cuts[2], cuts[1]);
        }
        cuts[n++] = 1f;
        for (int i = 0; i + 1 < n; i++)
        {
            Vector2 p = Vector2.Lerp(a, b, cuts[i]);
            Vector2 q = Vector2.Lerp(a, b, cuts[i + 1]);
            AddClippedLine(Math.Clamp(p.X, 0f, w), p.Y, Math.Clamp(q.X, 0f, w), q.Y);
        }
    }

    private void AddClippedLine(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1)
            return;
        float dir = 1f;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -1f;
        }
        if (y1 <= 0f || y0 >= height)
            return;
        float dxdy = (x1 - x0) / (y1 - y0);
        float yStart = MathF.Max(y0, 0f);
        float x = x0 + (yStart - y0) * dxdy;
        int rowFirst = (int)yStart;
        int rowEnd = Math.Min(height, (int)MathF.Ceiling(y1));
        float w = width;
        for (int y = rowFirst; y < rowEnd; y++)
        {
            float dy = MathF.Min(y + 1f, y1) - MathF.Max(y, yStart);
            float xNext = Math.Clamp(x + dxdy * dy, 0f, w);
            x = Math.Clamp(x, 0f, w);
            AddSpan(y, x, xNext, dy * dir);
            x = xNext;
        }
    }

    /// <summary>Adds the area one edge piece inside row <paramref name="y"/> leaves to its right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddSpan(int y, float x, float xNext, float d)
    {
        int row = y * stride;
        float lo = MathF.Min(x, xNext);
        float hi = MathF.Max(x, xNext);
        float loFloor = MathF.Floor(lo);
        int loI = (int)loFloor;
        int hiI = (int)MathF.Ceiling(hi);
        if (hiI <= loI + 1)
        {
            float mid = 0.5f * (x + xNext) - loFloor;
            accumulation[row + loI] += d - d * mid;
            accumulation[row + loI + 1] += d * mid;
            Touch(y, loI, loI + 1);
            return;
        }
        float s = 1f / (hi - lo);
        float loFrac = lo - loFloor;
        float a0 = 0.5f * s * (1f - loFrac) * (1f - loFrac);
        float hiFrac = hi - hiI + 1f;
        float am = 0.5f * s * hiFrac * hiFrac;
        accumulation[row + loI] += d * a0;
        if (hiI == loI + 2)
        {
            accumulation[row + loI + 1] += d * (1f - a0 - am);
        }
        else
        {
            float a1 = s * (1.5f - loFrac);
            accumulation[row + loI + 1] += d * (a1 - a0);
            for (int xi = loI + 2; xi < hiI - 1; xi++)
                accumulation[row + xi] += d * s;
            float a2 = a1 + (hiI - loI - 3) * s;
            accumulation[row + hiI - 1] += d * (1f - a2 - am);
        }
        accumulation[row + hiI] += d * am;
        Touch(y, loI, hiI);
    }

    private void Touch(int y, int minX, int maxX)
    {
        if (y < accMinY) accMinY = y;
        if (y > accMaxY) accMaxY = y;
        if (minX < accMinX) accMinX = minX;
        if (maxX > accMaxX) accMaxX = maxX;
    }

    private void ResetAccumulationBounds()
    {
        accMinX = int.MaxValue; accMinY = int.MaxValue;
        accMaxX = int.MinValue; accMaxY = int.MinValue;
    }

    private void ResetCoverageBounds()
    {
        covMinX = int.MaxValue; covMinY = int.MaxValue;
        covMaxX = int.MinValue; covMaxY = int.MinValue;
    }
}
