using System.Numerics;

namespace Vexaro.Platform.Physics;

/// <summary>One shown collider as the physics snapshot saw it: its world shape, layer, root and depth.</summary>
internal struct ColliderProxy
{
    public Collider2D Collider;

    /// <summary>The collider's id, kept here so that pairing does not chase the collider.</summary>
    public int Id;
    public Bounds2D Bounds;
    public Vector2 CircleCentre;
    public float CircleRadius;
    public float Z;
    public int Layer;

    /// <summary>Creation order of the object's root: colliders under one root never meet.</summary>
    public int RootId;

    public bool Circle;

    /// <summary>Much wider than the rest (a touch area, a boundary): queries test it on its own.</summary>
    public bool Wide;

    public readonly float Width => Bounds.MaxX - Bounds.MinX;

    /// <summary>Whether the two shapes overlap; the caller has checked that the bounds do.</summary>
    public readonly bool ShapeOverlaps(in ColliderProxy other)
    {
        if (Circle && other.Circle)
        {
            float r = CircleRadius + other.CircleRadius;
            return Vector2.DistanceSquared(CircleCentre, other.CircleCentre) <= r * r;
        }
        if (Circle)
            return CircleTouchesBox(CircleCentre, CircleRadius, other.Bounds);
        if (other.Circle)
            return CircleTouchesBox(other.CircleCentre, other.CircleRadius, Bounds);
        return true; // upright boxes: the bounds test was exact
    }

    /// <summary>Distance along a unit ray to the shape, -1 when it misses, 0 when the ray starts inside.</summary>
    public readonly float RayDistance(Vector2 origin, Vector2 dir) =>
        Circle ? RayMath.Circle(origin, dir, CircleCentre, CircleRadius) : RayMath.Box(origin, dir, Bounds);

    public readonly bool Contains(Vector2 point) =>
        Bounds.Contains(point) && (!Circle || Vector2.DistanceSquared(point, CircleCentre) <= CircleRadius * CircleRadius);

    private static bool CircleTouchesBox(Vector2 c, float r, in Bounds2D box)
    {
        float dx = c.X - Math.Clamp(c.X, box.MinX, box.MaxX);
        float dy = c.Y - Math.Clamp(c.Y, box.MinY, box.MaxY);
        return dx * dx + dy * dy <= r * r;
    }
}
