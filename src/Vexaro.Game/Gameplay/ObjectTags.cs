using Vexaro.Platform.Objects;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// Every tag the game's objects carry, compared by exact, case-sensitive equality: the scenes set
/// them and the components tell what touched them by them. The spellings are the game's own
/// ("bulet" is the enemies' bullets, "bullet" the jet's). The pickups' tags, and what each does,
/// are in <see cref="PickupTags"/>.
/// </summary>
public static class ObjectTags
{
    /// <summary>The jet; most components find it by this tag.</summary>
    public const string Player = "Player";

    /// <summary>The object that carries the scene's sound manager.</summary>
    public const string Sound = "sound";

    /// <summary>The jet's bullets.</summary>
    public const string Bullet = "bullet";

    /// <summary>Enemy bullets: they wear down the health bar.</summary>
    public const string EnemyBullet = "bulet";

    /// <summary>Deadly to the jet, and what stops its bullets: tiles, rocks, aircraft.</summary>
    public const string Enemy = "enemy";

    /// <summary>Deadly to the jet: fireballs.</summary>
    public const string Fire = "fire";

    /// <summary>The top boundary, where the jet's bullets end.</summary>
    public const string Sky = "sky";

    /// <summary>The bottom boundary, where passed tiles and coins end.</summary>
    public const string Ground = "ground";

    /// <summary>Dropped coins: the jet picks them up into the run's coins.</summary>
    public const string Coin = "coin";

    /// <summary>The camera the scene is seen through.</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>Every tag an object of the game may carry, the engine's default and the pickups' included.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        GameObject.Untagged, Player, Sound, Bullet, EnemyBullet, Enemy, Fire, Sky, Ground, Coin, MainCamera,
        .. PickupTags.All,
    ];
}
