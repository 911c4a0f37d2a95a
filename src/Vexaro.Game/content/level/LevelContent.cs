using Vexaro.Game.level;

namespace Vexaro.Game.Content.Level;

// STUB: owned by the weapons-and-level-content engineer, who replaces this file.
public static class LevelContent
{
    /// <summary>Row, hazard and pickup templates for the spawner; the level's enemy aircraft, clouds and scenery.</summary>
    public static void Build(LevelContext ctx, tilesInstantiate spawner) { }
}
