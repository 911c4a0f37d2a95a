using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Physics;

/// <summary>What a collision hook learns about the other side. The instance is reused between
/// contacts: read it in the hook, do not keep it.</summary>
public sealed class Collision2D
{
    public Collider2D collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
}
