using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// The two hazards of the spawner's timers: a falling fireball (deadly, bullets pass through it)
/// and a tumbling rock tile (deadly, stops bullets, breaks after a few hits and drops a coin).
/// </summary>
internal static class HazardTemplates
{
    /// <summary>Falls at 1.5 units per second; its flame hangs half a unit under the falling root so
    /// that it enters and leaves the view out of sight (see <see cref="TileTemplates.LineOffset"/>).</summary>
    /// <param name="chance">The share of copies that carry a fireball; the others are empty holders, so
    /// that early levels meet fewer hazards on the same fixed timer.</param>
    public static Prefab Fireball(float chance = 1f) => new("Fireball", root =>
    {
        root.AddComponent<TilesDestroy>();
        if (!Carries(root, chance))
            return;
        root.tag = ObjectTags.Fire;
        root.AddComponent<FireRockScript>().isFireRock = true;
        GameObject flame = root.AddChild("Flame", new Vector3(0f, TileTemplates.LineOffset, 0f));
        flame.tag = ObjectTags.Fire;
        var look = flame.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Fireball;
        look.sortingOrder = DrawOrder.Fireballs;
        var circle = flame.AddComponent<CircleCollider2D>();
        circle.radius = 0.3f;
        circle.isTrigger = true;
    });

    /// <summary>A rock tile that hangs where it was placed, its rock picture tumbling.</summary>
    public static Prefab Rock(Prefab coin, float chance = 1f) => new("Rock", root =>
    {
        root.AddComponent<TilesDestroy>();
        if (!Carries(root, chance))
            return;
        root.tag = ObjectTags.Enemy;
        TileTemplates.RockTile(root, new Vector3(0f, TileTemplates.LineOffset, 0f), coin);
    });

    private static bool Carries(GameObject root, float chance) => chance >= 1f || root.Engine.Random.value < chance;
}
