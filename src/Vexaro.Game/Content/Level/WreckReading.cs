using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// What the wreck carries so a death reads: the caption over it naming what hit the jet, the burst
/// where they met and its sound (see <see cref="WreckCause"/>). Built under the wreck, so they are
/// shown with it and never before.
/// </summary>
internal static class WreckReading
{
    public static void Build(GameObject wreck, Collider2D hitBox)
    {
        // The wreck is scaled to the jet's size; its parts are placed in the jet's own units.
        Vector3 unscale = new(1f / wreck.transform.localScale.X, 1f / wreck.transform.localScale.Y, 1f);

        GameObject caption = wreck.AddChild("CrashCaption", new Vector3(0f, 1.25f * unscale.Y, 0f));
        caption.transform.localScale = unscale;
        var text = caption.AddComponent<TextMesh>();
        text.characterSize = 0.45f;
        text.color = Color.FromHex("#ffe082");
        text.sortingOrder = DrawOrder.Explosions + 1;

        GameObject burst = wreck.AddChild("CrashBurst");
        var look = burst.AddComponent<SpriteRenderer>();
        look.sortingOrder = DrawOrder.Explosions;
        var fade = burst.AddComponent<FlashFade>();
        fade.seconds = 0.7f;
        fade.startScale = 0.5f * unscale.X;
        fade.endScale = 1.4f * unscale.X;
        burst.SetActive(false);

        var cause = wreck.AddComponent<WreckCause>();
        cause.hitBox = hitBox;
        cause.caption = text;
        cause.burst = look;
        cause.flameBurst = GameArt.Shared.Explosion;
        cause.shardBurst = GameArt.Shared.TileBreak;
        cause.voice = wreck.AddComponent<AudioSource>();
        cause.flameSound = GameSounds.Flare();
        cause.shardSound = GameSounds.Shatter();
    }
}
