using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Proof.Tests;

/// <summary>
/// Rides on the jet's hit box beside <see cref="PlayerChild"/> and notes the score each deadly
/// contact sees, at the same moment the hit box reads it: the first contact of a run is what goes into
/// the points bank, and every contact may raise the high score. It only reads.
/// </summary>
public sealed class DeathProbe : Component
{
    /// <summary>Called with (score, first contact of this run) for each deadly contact.</summary>
    public Action<int, bool>? Seen;

    private bool banked;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("enemy") && !other.gameObject.CompareTag("fire"))
            return;
        int score = GetComponentInParent<ValuesSettingScript>()?.CurrentScore ?? 0;
        Seen?.Invoke(score, !banked);
        banked = true;
    }
}
