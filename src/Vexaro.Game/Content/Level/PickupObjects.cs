/*
 * Creates one inactive trigger object for each tag in PickupTags.InSky, under a shared holder, and
 * returns them in that list's order, so index i of the array carries tag i.
 */
using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>The pickups the spawner brings back into play, one object for each tag the sky holds.</summary>
internal static class PickupObjects
{
    public const int PickupOrder = 5;

    public static GameObject[] Build(LevelContext ctx)
    {
        GameObject holder = ctx.Engine.CreateObject("Pickups");
        IReadOnlyList<string> tags = PickupTags.InSky;
        var pickups = new GameObject[tags.Count];
        for (int i = 0; i < tags.Count; i++)
        {
            // Parks the pickup at y = -100, well below the first view.
            GameObject p = holder.AddChild($"Pickup_{tags[i]}", new Vector3(0f, -100f, 0f));
            p.tag = tags[i];
            var look = p.AddComponent<SpriteRenderer>();
            look.sprite = GameArt.Shared.Pickup(tags[i]);
            look.sortingOrder = PickupOrder;
            var box = p.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.8f, 0.8f);
            box.isTrigger = true;
            // Switched off only after its sprite and trigger box are set, so it needs just placing
            // and activating.
            p.SetActive(false);
            pickups[i] = p;
        }
        return pickups;
    }
}
