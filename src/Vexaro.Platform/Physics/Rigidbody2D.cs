using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Physics;

/// <summary>
/// Moves its object under gravity and impulses at each physics step. There is no collision
/// response: contacts only raise hooks.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float massValue = 1f;
    private Vector2 pendingForce;

    public float mass
    {
        get => massValue;
        set => massValue = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"mass {value} must be positive");
    }

    public float gravityScale { get; set; } = 1f;
    public Vector2 velocity { get; set; }

    /// <summary>A kinematic body is moved only by its transform: no gravity, no impulses.</summary>
    public bool isKinematic { get; set; }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (isKinematic)
            return;
        if (mode == ForceMode2D.Impulse)
            velocity += force / massValue;
        else
            pendingForce += force;
    }

    internal void Integrate(float step, Vector2 gravity)
    {
        if (isKinematic)
            return;
        velocity += (gravity * gravityScale + pendingForce / massValue) * step;
        pendingForce = Vector2.Zero;
        Vector2 v = velocity;
        transform.position += new Vector3(v.X * step, v.Y * step, 0f);
    }

    protected override void Awake() => gameObject.World.Physics.Register(this);

    protected override void OnDestroy() => gameObject.World.Physics.Unregister(this);
}
