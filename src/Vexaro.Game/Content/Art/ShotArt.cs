using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// Bullets: one colour per formation (gold, cyan, lime, magenta, orange), the same colour as the
/// pickup that switches to it; the enemies' red orb; and a white light dot for tinted blinkers.
/// </summary>
internal static class ShotArt
{
    public const int Types = 5;

    public static readonly Color[] Colours =
    {
        Tone.Hex("#ffd23a"), Tone.Hex("#3fe6ff"), Tone.Hex("#8cff4a"), Tone.Hex("#ff4fd8"), Tone.Hex("#ff7a1f"),
    };

    /// <summary>A bolt (0.18 × 0.45) with a white core, nose up.</summary>
    public static Sprite Bullet(int type)
    {
        type = Math.Clamp(type, 1, Types);
        Color tint = Colours[type - 1];
        var c = ArtScale.WorldCanvas(0.18f, 0.45f);
        c.Poly(Tone.Vertical(3, 42, tint, Tone.Alpha(tint, 0.25f)), 9, 3, 13.5f, 10, 13.5f, 34, 9, 42, 4.5f, 34, 4.5f, 10);
        c.Poly(Tone.Vertical(5, 34, Color.white, Tone.Alpha(Tone.Shade(tint, 1.6f), 0.6f)), 9, 5, 11.2f, 11, 11.2f, 26, 9, 34, 6.8f, 26, 6.8f, 11);
        c.Glow(3f, tint, 1.1f);
        return c.ToSprite("bullet" + type, ArtScale.World);
    }

    /// <summary>The enemy round (0.22 × 0.22): a red orb with a hot centre.</summary>
    public static Sprite EnemyBullet()
    {
        var c = ArtScale.WorldCanvas(0.22f, 0.22f);
        c.Circle(11, 11, 6.5f, Tone.Hex("#b0121a"));
        c.Ellipse(11, 11, 5.2f, 5.2f, Tone.Radial3(10, 10, 5.2f, Color.white, Tone.Hex("#ff8a80"), Tone.Hex("#ff1744"), 0.35f));
        c.Glow(3.2f, Tone.Hex("#ff1f3a"), 1.2f);
        return c.ToSprite("enemy-bullet", ArtScale.World);
    }

    /// <summary>A soft white light (0.22 × 0.22) meant to be tinted: wing-tip blinkers, sparkles.</summary>
    public static Sprite Light()
    {
        var c = ArtScale.WorldCanvas(0.22f, 0.22f);
        c.Radial(11, 11, 10.5f, Tone.Alpha(Color.white, 0.7f), Tone.Alpha(Color.white, 0f));
        c.Circle(11, 11, 3.6f, Color.white);
        return c.ToSprite("light", ArtScale.World);
    }
}
