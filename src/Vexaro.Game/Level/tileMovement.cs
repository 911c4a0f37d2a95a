using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>
/// Slides a tile to and fro across a fixed span of world x. The position is a triangle wave of the
/// shared game clock, so every sliding tile moves in step (apart from its own speed) and stops while
/// the game is paused.
/// </summary>
public sealed class tileMovement : Component
{
    public float speed = 2f;
    public float point1 = -2.65f;
    public float point2 = -0.6645f;

    protected override void Start() => speed = Engine.Random.Range(1.3f, 2.1f);

    protected override void Update()
    {
        Vector3 p = transform.position;
        transform.position = new Vector3(PingPong(point1, point2, Engine.Time.time * speed), p.Y, p.Z);
    }

    /// <summary><paramref name="pt1"/> plus the triangle wave of <paramref name="tim"/> over the span
    /// <paramref name="pt2"/> − <paramref name="pt1"/>: rising to the span, falling back, repeating.</summary>
    private float PingPong(float pt1, float pt2, float tim)
    {
        float span = pt2 - pt1;
        if (span <= 0f)
            return pt1;
        float phase = tim % (2f * span);
        if (phase < 0f)
            phase += 2f * span;
        return pt1 + (phase <= span ? phase : 2f * span - phase);
    }
}
