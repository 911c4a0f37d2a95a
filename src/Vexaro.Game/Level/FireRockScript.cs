using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>
/// The motion of a hazard: a fireball falls along its own down axis at a fixed speed, a rock
/// tumbles about its own x axis at a rate drawn once. Both are measured in the object's own frame,
/// so an object that does both has its fall turned by its tumbling.
/// </summary>
public sealed class FireRockScript : Component
{
    public float speed;
    public float rockRotationSpeed;
    public bool isFireRock;
    public bool isRock;

    protected override void Start()
    {
        speed = 1.5f;
        rockRotationSpeed = Engine.Random.Range(50, 200);
    }

    protected override void Update()
    {
        float dt = Engine.Time.deltaTime;
        if (isFireRock)
            transform.Translate(new Vector3(0f, -speed * dt, 0f), Space.Self);
        if (isRock)
            transform.Rotate(new Vector3(rockRotationSpeed * dt, 0f, 0f), Space.Self);
    }
}
