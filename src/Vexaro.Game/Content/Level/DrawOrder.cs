namespace Vexaro.Game.Content.Level;

/// <summary>
/// The sorting orders of a level's world, back to front, in one place. What can end a run is never
/// covered by what cannot: clouds sit under everything that plays. Aircraft fly under the tiles, so
/// a tile, its number and its power bar always show whole; where a tile hides part of an aircraft,
/// the tile itself stands in the jet's way there, so nothing deadly is hidden that is not covered
/// by something as deadly. The numbers and power bars of tiles also go over fireballs and the rocks
/// that stand in a row, so a tile always shows how strong it is; enemy rounds go over all of
/// those, small as they are.
/// </summary>
internal static class DrawOrder
{
    public const int Track = -100;
    public const int Clouds = -50;
    public const int Coins = 5;
    public const int Aircraft = 7;
    public const int Propellers = 8;
    public const int Tiles = 10;

    /// <summary>A rock in front of the tiles it may stand among, so it reads as a thing of its own.</summary>
    public const int Rocks = 12;
    public const int Fireballs = 22;
    public const int TileLabels = 25;
    public const int TileBreak = 26;
    public const int EnemyRounds = 28;
    public const int Explosions = 40;
}
