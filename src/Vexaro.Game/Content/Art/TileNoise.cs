using System.Runtime.CompilerServices;
namespace Vexaro.Game.Content.Art;

/// <summary>
/// Value noise and cell (Worley) noise that repeat along y after a whole number of cells, so a
/// background built from them joins its own top when the track stacks it. Coordinates are in cells;
/// x does not repeat (a background is exactly one view wide).
/// </summary>
internal sealed class TileNoise
{
    private readonly uint seed;

    public TileNoise(int seed) => this.seed = (uint)seed * 0x9E3779B1u;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Value(float x, float y, int periodY)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = Fade(x - xi), fy = Fade(y - yi);
        int y0 = Wrap(yi, periodY), y1 = y0 + 1 == periodY ? 0 : y0 + 1;
        float a = Unit(xi, y0), b = Unit(xi + 1, y0), c = Unit(xi, y1), d = Unit(xi + 1, y1);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Octaves of value noise, each twice as fine (and with twice the period), 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fbm(float x, float y, int periodY, int octaves = 4)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += amp * Value(x, y, periodY);
            norm += amp;
            x *= 2f;
            y *= 2f;
            periodY *= 2;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>
    /// Distances to the nearest and second-nearest jittered cell point, the nearest point's offset
    /// from (x, y), and a 0..1 id for that cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (float F1, float F2, float Dx, float Dy, float Id) Cells(float x, float y, int periodY, float jitter = 0.8f)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float f1 = 81f, f2 = 81f, bx = 0f, by = 0f, id;
        int bestX = 0, bestY = 0;
        for (int j = -1; j <= 1; j++)
        {
            int cy = yi + j, wy = Wrap(cy, periodY);
            for (int i = -1; i <= 1; i++)
            {
                int cx = xi + i;
                float dx = cx + 0.5f + (Unit(cx, wy, 11) - 0.5f) * jitter - x;
                float dy = cy + 0.5f + (Unit(cx, wy, 23) - 0.5f) * jitter - y;
                float d = dx * dx + dy * dy;
                if (d < f1)
                {
                    f2 = f1;
                    f1 = d;
                    bx = dx;
                    by = dy;
                    bestX = cx;
                    bestY = wy;
                }
                else if (d < f2)
                {
                    f2 = d;
                }
            }
        }
        id = Unit(bestX, bestY, 37);
        f1 = MathF.Sqrt(f1);
        f2 = MathF.Sqrt(f2);
        return (f1, f2, bx, by, id);
    }

    /// <summary>A 0..1 value fixed for a lattice point (and a salt), for per-cell choices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Unit(int x, int y, int salt = 0)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)salt * 0xCB1AB31Fu ^ seed;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777215f;
    }

    public static int Wrap(int v, int period) => period <= 0 ? v : ((v % period) + period) % period;

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
