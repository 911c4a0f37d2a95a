using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Bench.Core;

/// <summary>The per-frame hook of the synthetic scene: moves its object up and down by a little each frame.</summary>
public sealed class Drifter : Component
{
    public float speed = 0.5f;
    private float travelled;

    protected override void Update()
    {
        float step = speed * Engine.Time.deltaTime;
        travelled += step;
        if (MathF.Abs(travelled) > 1f)
            speed = -speed;
        transform.position += new Vector3(0f, step, 0f);
    }
}
