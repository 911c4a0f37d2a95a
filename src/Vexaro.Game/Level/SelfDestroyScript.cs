using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>Removes its object 3 s of game time after it starts (short-lived effects).</summary>
public sealed class SelfDestroyScript : Component
{
    private const float LifeSeconds = 3f;

    protected override void Start() => Destroy(gameObject, LifeSeconds);
}
