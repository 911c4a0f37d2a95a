using Vexaro.Game.Level;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// What the jet meets in a level: the spawner's three rows and its two hazards (a falling fireball,
/// a tumbling rock), as the level's plan chooses them, and its five pickups; the level's own enemy
/// aircraft; and its clouds.
/// </summary>
public static class LevelContent
{
    public static void Build(LevelContext ctx, tilesInstantiate spawner)
    {
        var coin = TileTemplates.Coin();
        LevelPlan plan = LevelPlans.For(ctx.Level);
        spawner.TilesSet = Array.ConvertAll(plan.Rows, kind => TileTemplates.Row(kind, ctx.Level, coin));
        spawner.enemies = new[] { HazardTemplates.Fireball(plan.FireChance), HazardTemplates.Rock(coin, plan.RockChance) };
        spawner.BonusItems = PickupObjects.Build(ctx);

        EnemySquadron.Build(ctx, plan);
        SkyScenery.Build(ctx, plan);
    }
}
