using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>
/// Keeps its object level with the jet (at a fixed height offset, x unchanged), so that what hangs
/// under it, such as the enemy aircraft and their waypoint loops, stays in the same place in view
/// while the jet climbs.
/// </summary>
public sealed class FollowJetHeight : Component
{
    public float offset;

    private GameObject? player;

    protected override void Start() => player = FindWithTag(ObjectTags.Player);

    protected override void Update()
    {
        if (player is null)
            return;
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, player.transform.position.Y + offset, p.Z);
    }
}
