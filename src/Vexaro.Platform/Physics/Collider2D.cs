using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Physics;

/// <summary>
/// A 2D shape on an object. Shapes follow the object's world position and scale; rotation is not
/// applied (the game's art only turns about axes that keep its hit areas upright). A trigger reports
/// contacts through the trigger hook; two solid colliders through the collision hook.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextId;

    /// <summary>Offset of the shape's centre from the object, in the object's local units.</summary>
    public Vector2 offset { get; set; }

    /// <summary>May change at run time; contacts already going on are not raised again.</summary>
    public bool isTrigger { get; set; }

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>The physics snapshot this collider was last put in.</summary>
    internal int SnapshotStamp { get; set; }

    public Rigidbody2D? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The world-space bounds of the shape now.</summary>
    public abstract Bounds2D GetBounds();

    /// <summary>Whether the world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The world bounds with the shape's centre, its radius (0 for a box) and the object's depth,
    /// from one look at the transform.</summary>
    internal virtual Bounds2D Measure(out Vector2 centre, out float radius, out float z)
    {
        Bounds2D bounds = GetBounds();
        centre = bounds.Centre;
        radius = 0f;
        z = transform.position.Z;
        return bounds;
    }

    internal Vector2 WorldCentre(out Vector2 scale) => WorldCentre(out scale, out _);

    internal Vector2 WorldCentre(out Vector2 scale, out float z)
    {
        Vector3 s = transform.lossyScale;
        scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        Vector3 p = transform.position;
        z = p.Z;
        return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
    }

    protected override void Awake() => gameObject.World.Physics.Register(this);

    protected override void OnDestroy() => gameObject.World.Physics.Unregister(this);
}
