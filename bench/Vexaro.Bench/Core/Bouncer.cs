using System.Numerics;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Bench.Core;

/// <summary>A moving trigger: flies across the view, bounces off its edges and counts its contacts.</summary>
public sealed class Bouncer : Component
{
    public const float HalfWidth = 3.6f, HalfHeight = 6.4f;

    public Vector2 velocity;
    public int contacts;

    protected override void Update()
    {
        float dt = Engine.Time.deltaTime;
        Vector3 p = transform.position;
        p.X += velocity.X * dt;
        p.Y += velocity.Y * dt;
        if (p.X < -HalfWidth || p.X > HalfWidth)
            velocity.X = -velocity.X;
        if (p.Y < -HalfHeight || p.Y > HalfHeight)
            velocity.Y = -velocity.Y;
        transform.position = p;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => contacts++;
}
