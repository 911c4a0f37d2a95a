/*
 * Recomputes an upright world rectangle from the transform on every call; bounds and point queries
 * both go through Measure, so they agree.
 */
using System.Numerics;

namespace Vexaro.Platform.Physics;

/// <summary>An upright rectangle of <see cref="size"/> local units, scaled with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public override Bounds2D GetBounds() => Measure(out _, out _, out _);

    internal override Bounds2D Measure(out Vector2 centre, out float radius, out float z)
    {
        Vector2 c = centre = WorldCentre(out Vector2 scale, out z);
        radius = 0f;
        // Scale arrives as absolute values, so mirroring keeps minimum below maximum: width 2 at
        // scale -3 gives hx 3.
        float hx = size.X * scale.X * 0.5f, hy = size.Y * scale.Y * 0.5f;
        return new Bounds2D(c.X - hx, c.Y - hy, c.X + hx, c.Y + hy);
    }

    public override bool OverlapPoint(Vector2 point) => GetBounds().Contains(point);
}
