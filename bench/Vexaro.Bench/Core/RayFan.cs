using System.Numerics;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Bench.Core;

/// <summary>Casts a fan of upward rays across the view at every fixed step, as the bullets do.</summary>
public sealed class RayFan : Component
{
    public int rays = 100;
    public long hits;

    protected override void FixedUpdate()
    {
        PhysicsWorld physics = Engine.Physics;
        float spacing = 2f * Bouncer.HalfWidth / rays;
        for (int i = 0; i < rays; i++)
        {
            var origin = new Vector2(-Bouncer.HalfWidth + (i + 0.5f) * spacing, -Bouncer.HalfHeight);
            RaycastHit2D hit = physics.Raycast(origin, new Vector2(0f, 30f), 50f, -257);
            if (hit)
                hits++;
        }
    }
}
