using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Level;

/// <summary>
/// A dropped coin: it is thrown upward out of its broken tile when it starts, falls under its
/// body's gravity, and vanishes at the bottom boundary. The jet's gun collects it.
/// </summary>
public sealed class CoinScript : Component
{
    private const float PopImpulse = 80f;

    private Rigidbody2D? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        rb?.AddForce(new Vector2(0f, PopImpulse), ForceMode2D.Impulse);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.CompareTag(ObjectTags.Ground))
            Destroy(gameObject);
    }
}
