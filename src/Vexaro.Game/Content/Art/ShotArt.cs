using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// Bullets: one colour per formation (gold, cyan, lime, magenta, orange), the same colour as the
/// pickup that switches to it; the enemies' rimmed round; and a white light dot for tinted blinkers.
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

    /// <summary>
    /// The enemy round (0.36 × 0.36): a white-hot core in a hot pink shell inside a near-black rim,
    /// with a soft glow. The light core reads on a dark sky, the dark rim on a light one, so it
    /// stands out on every level's ground; no friendly light is drawn this way.
    /// </summary>
    public static Sprite EnemyBullet()
    {
        var c = ArtScale.WorldCanvas(0.36f, 0.36f);
        c.Circle(18, 18, 11f, Tone.Hex("#140307"));
        c.Circle(18, 18, 8.2f, Tone.Hex("#ff2a6a"));
        c.Ellipse(18, 18, 6.2f, 6.2f, Tone.Radial3(17, 17, 6.2f, Color.white, Color.white, Tone.Hex("#ffc2d6"), 0.6f));
        c.Glow(3.5f, Tone.Hex("#ff1f5a"), 0.9f);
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
