namespace Vexaro.Game.Content.Level;

/// <summary>The rows a level's spawner may draw: the fewer open places, the harder the row.</summary>
internal enum RowKind
{
    /// <summary>Three tiles, two places open.</summary>
    Open2,

    /// <summary>Four tiles, one place open.</summary>
    Open1,

    /// <summary>Five tiles, no way through but to break one.</summary>
    Full,

    /// <summary>Five tiles and above them five rock tiles: a tile and a softer rock to break.</summary>
    RocksAbove,

    /// <summary>Four tiles and a rock tile.</summary>
    Rock,

    /// <summary>Three tiles with gaps, and above them two tiles that slide across the gaps.</summary>
    Sliding,
}
