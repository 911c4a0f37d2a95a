using System.Numerics;

namespace Vexaro.Platform.Physics;

/// <summary>The nearest hit of a ray; <see cref="collider"/> is null when the ray met nothing.</summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point, float distance)
{
    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
