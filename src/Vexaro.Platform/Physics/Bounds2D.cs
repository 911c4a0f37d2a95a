/*
 * Stores four world-space edges as given, without reordering them, and answers overlap and
 * containment tests that need each minimum at or below its maximum.
 */
using System.Numerics;

namespace Vexaro.Platform.Physics;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds2D(float MinX, float MinY, float MaxX, float MaxY)
{
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);
    public Vector2 Size => new(MaxX - MinX, MaxY - MinY);

    /// <summary>
    /// Edges count: rectangles ending and starting at x = 2 overlap.
    /// </summary>
    public bool Overlaps(in Bounds2D other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;
}
