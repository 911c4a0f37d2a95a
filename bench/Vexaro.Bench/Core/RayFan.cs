using System.Numerics;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Bench.Core;

/// <summary>Casts a fan of upward rays across the field at every fixed step, as the bullets do.</summary>
public sealed class RayFan : Component
{
    public int rays = 100;
    public float halfWidth = Bouncer.HalfWidth, halfHeight = Bouncer.HalfHeight;
    public long hits;

    protected override void FixedUpdate()
    {
        PhysicsWorld physics = Engine.Physics;
        float spacing = 2f * halfWidth / rays;
        for (int i = 0; i < rays; i++)
        {
            var origin = new Vector2(-halfWidth + (i + 0.5f) * spacing, -halfHeight);
            RaycastHit2D hit = physics.Raycast(origin, new Vector2(0f, 30f), 50f, -257);
            if (hit)
                hits++;
        }
    }
}
