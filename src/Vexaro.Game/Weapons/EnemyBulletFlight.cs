using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Weapons;

/// <summary>
/// The motion of an enemy bullet copy: it flies along its own down axis (the way its gun's fire
/// point faced) and removes itself after a fixed life, long after it has left the view.
/// </summary>
public sealed class EnemyBulletFlight : Component
{
    public float speed = 6f;
    public float lifeSeconds = 3f;

    protected override void Start() => Destroy(gameObject, lifeSeconds);

    protected override void Update() =>
        transform.Translate(new Vector3(0f, -speed * Engine.Time.deltaTime, 0f));
}
