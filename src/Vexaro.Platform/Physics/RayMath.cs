/*
 * Finds a ray's entry distance by clipping it against a box's x and y slabs in turn, or by solving
 * a circle's quadratic.
 */
using System.Numerics;

namespace Vexaro.Platform.Physics;

/// <summary>Distance along a unit ray to a shape, or -1 when it misses; 0 when it starts inside.</summary>
internal static class RayMath
{
    public static float Box(Vector2 origin, Vector2 dir, in Bounds2D box)
    {
        // Starting at 0 gives 0 for a start inside, and a miss for a box behind, whose exit is
        // negative.
        float tMin = 0f, tMax = float.PositiveInfinity;
        if (!Slab(origin.X, dir.X, box.MinX, box.MaxX, ref tMin, ref tMax))
            return -1f;
        if (!Slab(origin.Y, dir.Y, box.MinY, box.MaxY, ref tMin, ref tMax))
            return -1f;
        return tMin;
    }

    public static float Circle(Vector2 origin, Vector2 dir, Vector2 centre, float radius)
    {
        Vector2 m = origin - centre;
        float c = Vector2.Dot(m, m) - radius * radius;
        if (c <= 0f)
            return 0f;
        float b = Vector2.Dot(m, dir);
        if (b > 0f)
            return -1f;
        // Roots of t² + 2bt + c hold only for unit dir: m (-5, 0), dir (1, 0), radius 2 give c 21,
        // b -5, disc 4, distance 3.
        float disc = b * b - c;
        return disc < 0f ? -1f : -b - MathF.Sqrt(disc);
    }

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        // Near-parallel rays are decided by their start alone; dividing by zero could give NaN.
        if (MathF.Abs(d) < 1e-12f)
            return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
