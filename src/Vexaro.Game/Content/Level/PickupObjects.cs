using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// The pickups the spawner brings back into play: double speed and fire rate, and the patterns
/// 2 to 5. There is no "1" pickup in the sky: single bullets are every jet's floor, so it could only
/// ever take a better pattern away (the gun still honours the tag).
/// </summary>
internal static class PickupObjects
{
    public static readonly string[] Tags = { "speed", "2", "3", "4", "5" };
    public const int PickupOrder = 5;

    public static GameObject[] Build(LevelContext ctx)
    {
        GameObject holder = ctx.Engine.CreateObject("Pickups");
        var pickups = new GameObject[Tags.Length];
        for (int i = 0; i < Tags.Length; i++)
        {
            GameObject p = holder.AddChild($"Pickup_{Tags[i]}", new Vector3(0f, -100f, 0f));
            p.tag = Tags[i];
            var look = p.AddComponent<SpriteRenderer>();
            look.sprite = GameArt.Shared.Pickup(Tags[i]);
            look.sortingOrder = PickupOrder;
            var box = p.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.8f, 0.8f);
            box.isTrigger = true;
            p.SetActive(false);
            pickups[i] = p;
        }
        return pickups;
    }
}
