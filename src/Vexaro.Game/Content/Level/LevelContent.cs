using Vexaro.Game.level;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// What the jet meets in a level: the spawner's three rows (plain, with a rock tile, with sliding
/// tiles), its two hazards (a falling fireball, a tumbling rock) and its five pickups; the level's
/// own enemy aircraft; and its clouds.
/// </summary>
public static class LevelContent
{
    public static void Build(LevelContext ctx, tilesInstantiate spawner)
    {
        var coin = TileTemplates.Coin();
        spawner.TilesSet = new[]
        {
            TileTemplates.PlainRow(ctx.Level, coin),
            TileTemplates.SlidingRow(ctx.Level, coin),
            TileTemplates.RockRow(ctx.Level, coin),
        };
        spawner.enemies = new[] { HazardTemplates.Fireball(), HazardTemplates.Rock(coin) };
        spawner.BonusItems = PickupObjects.Build(ctx);

        LevelPlan plan = LevelPlans.For(ctx.Level);
        EnemySquadron.Build(ctx, plan);
        SkyScenery.Build(ctx, plan);
    }
}
