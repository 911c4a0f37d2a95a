using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>
/// Removes its object, with everything under it, once the jet has climbed more than 4 units above
/// it: passed rows (with any break effects left under them), hazards and coins.
/// </summary>
public sealed class TilesDestroy : Component
{
    private const float PassedBy = 4f;

    private GameObject? player;

    protected override void Start() => player = FindWithTag(ObjectTags.Player);

    protected override void Update()
    {
        if (player is not null && player.transform.position.Y > transform.position.Y + PassedBy)
            Destroy(gameObject);
    }
}
