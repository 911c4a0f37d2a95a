using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.level;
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
    public const int HazardOrder = 15;

    /// <summary>Falls at 1.5 units per second; its flame hangs half a unit under the falling root so
    /// that it enters and leaves the view out of sight (see <see cref="TileTemplates.LineOffset"/>).</summary>
    public static Prefab Fireball() => new("Fireball", root =>
    {
        root.tag = "fire";
        root.AddComponent<FireRockScript>().isFireRock = true;
        root.AddComponent<TilesDestroy>();
        GameObject flame = root.AddChild("Flame", new Vector3(0f, TileTemplates.LineOffset, 0f));
        flame.tag = "fire";
        var look = flame.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Fireball;
        look.sortingOrder = HazardOrder;
        var circle = flame.AddComponent<CircleCollider2D>();
        circle.radius = 0.3f;
        circle.isTrigger = true;
    });

    /// <summary>A rock tile that hangs where it was placed, its rock picture tumbling.</summary>
    public static Prefab Rock(Prefab coin) => new("Rock", root =>
    {
        root.tag = "enemy";
        root.AddComponent<TilesDestroy>();
        TileTemplates.RockTile(root, new Vector3(0f, TileTemplates.LineOffset, 0f), coin);
    });
}
