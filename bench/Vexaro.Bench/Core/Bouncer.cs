using System.Numerics;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Bench.Core;

/// <summary>A moving trigger: flies across its field, bounces off the edges and counts its contacts.</summary>
public sealed class Bouncer : Component
{
    /// <summary>The field of the scene at scale 1: the game's view.</summary>
    public const float HalfWidth = 3.6f, HalfHeight = 6.4f;

    public Vector2 velocity;
    public float halfWidth = HalfWidth, halfHeight = HalfHeight;
    public int contacts;

    protected override void Update()
    {
        float dt = Engine.Time.deltaTime;
        Vector3 p = transform.position;
        p.X += velocity.X * dt;
        p.Y += velocity.Y * dt;
        if (p.X < -halfWidth || p.X > halfWidth)
            velocity.X = -velocity.X;
        if (p.Y < -halfHeight || p.Y > halfHeight)
            velocity.Y = -velocity.Y;
        transform.position = p;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => contacts++;
}
