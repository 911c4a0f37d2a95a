/*
 * Stacks plan.Clouds clouds above the jet, evenly stepped in height and random in x, each with its
 * own CloudMovement; the jet must exist first, as its y is the base.
 */
using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Level;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>The level's drifting clouds, spread over the first view, in the level's tint.</summary>
internal static class SkyScenery
{
    public static void Build(LevelContext ctx, LevelPlan plan)
    {
        float jetY = ctx.Jet.transform.position.Y;
        var random = ctx.Engine.Random;
        for (int i = 0; i < plan.Clouds; i++)
        {
            GameObject cloud = ctx.Engine.CreateObject($"Cloud{i}");
            // Float division keeps the steps even: 4 clouds sit at 1.6, 3.35, 5.1 and 6.85 above
            // the jet.
            float height = 1.6f + 7f * i / plan.Clouds;
            cloud.transform.position = new Vector3(random.Range(-4.4f, 4.4f), jetY + height, 0f);
            var look = cloud.AddComponent<SpriteRenderer>();
            look.sprite = GameArt.Shared.Cloud((i + ctx.Level) % GameArt.CloudVariants);
            look.sortingOrder = DrawOrder.Clouds;
            look.color = plan.CloudTint;
            cloud.AddComponent<CloudMovement>();
        }
    }
}
