namespace Vexaro.Desktop.Tooling;

/// <summary>What the bot sees in the sky ahead, by how it must treat it.</summary>
public enum SkyKind
{
    /// <summary>A power tile or a rock tile: deadly to touch, stops bullets, breaks after enough hits.</summary>
    Tile,

    /// <summary>A fireball: deadly, and bullets pass through it.</summary>
    Fire,

    /// <summary>An enemy aircraft: stops bullets; shooting it down counts toward the mission.</summary>
    Aircraft,

    /// <summary>An enemy bullet: wears down the health bar.</summary>
    EnemyBullet,

    /// <summary>A pickup (speed or a bullet pattern).</summary>
    Pickup,

    /// <summary>A coin dropped by a broken tile.</summary>
    Coin,
}
