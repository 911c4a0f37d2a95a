using System.Numerics;

namespace Vexaro.Platform.Physics;

/// <summary>A circle of <see cref="radius"/> local units, scaled by the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    public float WorldRadius(out Vector2 centre)
    {
        centre = WorldCentre(out Vector2 scale);
        return radius * MathF.Max(scale.X, scale.Y);
    }

    public override Bounds2D GetBounds() => Measure(out _, out _, out _);

    internal override Bounds2D Measure(out Vector2 centre, out float radius, out float z)
    {
        Vector2 c = centre = WorldCentre(out Vector2 scale, out z);
        float r = radius = this.radius * MathF.Max(scale.X, scale.Y);
        return new Bounds2D(c.X - r, c.Y - r, c.X + r, c.Y + r);
    }

    public override bool OverlapPoint(Vector2 point)
    {
        float r = WorldRadius(out Vector2 c);
        return Vector2.DistanceSquared(point, c) <= r * r;
    }
}
