using Vexaro.Game.Gameplay;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// Coins and pickups. A pickup is a round badge that says what it does: "speed" shows a lightning
/// bolt on electric blue (faster bullets, faster fire); "1" to "5" show their digit on a ring of the
/// colour of the bullets they switch to.
/// </summary>
internal static class PickupArt
{
    /// <summary>A gold coin (0.5 × 0.5): rim, embossed star, diagonal shine.</summary>
    public static Sprite Coin()
    {
        var c = ArtScale.WorldCanvas(0.5f, 0.5f);
        DrawCoin(c, 25, 25, 22);
        c.Glow(2f, Tone.Hex("#5a3a00"), 1.2f);
        return c.ToSprite("coin", ArtScale.World);
    }

    /// <summary>The coin face drawn at any place and radius (the coin icon uses it too).</summary>
    public static void DrawCoin(ArtCanvas c, float cx, float cy, float r)
    {
        c.Circle(cx, cy, r, Tone.Hex("#9a5b00"));
        c.Ellipse(cx, cy, r * 0.93f, r * 0.93f, Tone.Linear(cx - r, cy - r, cx + r, cy + r, Tone.Hex("#fff2a8"), Tone.Hex("#e09a12")));
        c.Ellipse(cx, cy, r * 0.7f, r * 0.7f, Tone.Linear(cx - r, cy - r, cx + r, cy + r, Tone.Hex("#e8a31a"), Tone.Hex("#ffe27a")));
        c.Poly(Tone.Hex("#b87400"), Shapes.Star(cx + r * 0.04f, cy + r * 0.06f, r * 0.46f, r * 0.2f));
        c.Poly(Tone.Hex("#fff4c2"), Shapes.Star(cx, cy, r * 0.44f, r * 0.19f));
        c.Polyline(r * 0.11f, Tone.Alpha(Color.white, 0.75f), false, Shapes.Arc(cx, cy, r * 0.81f, MathF.PI * 1.05f, MathF.PI * 1.42f, 10));
        c.Circle(cx + r * 0.42f, cy - r * 0.5f, r * 0.07f, Tone.Alpha(Color.white, 0.8f));
    }

    public static bool Knows(string tag) => PickupTags.All.Contains(tag);

    public static Sprite Pickup(string tag)
    {
        var c = ArtScale.WorldCanvas(0.8f, 0.8f);
        bool speed = tag == PickupTags.Speed;
        int digit = PickupTags.PatternOf(tag);
        Color ring = speed ? Tone.Hex("#3d8bff") : digit > 0 ? ShotArt.Colours[digit - 1] : Tone.Hex("#9aa7b8");
        Badge(c, ring);
        if (speed)
        {
            float[] bolt = { 46, 14, 24, 44, 37, 44, 32, 66, 56, 34, 43, 34, 48, 14 };
            c.Poly(Tone.Alpha(Color.black, 0.35f), Offset(bolt, 1.5f, 2f));
            c.Poly(Tone.Vertical(14, 66, Tone.Hex("#fff9c4"), Tone.Hex("#ffd23a")), bolt);
        }
        else if (digit > 0)
        {
            Glyphs.Draw(c, Glyphs.Digit(digit), 29.5f, 23.5f, 24, 36, 8.5f, Tone.Alpha(Color.black, 0.35f));
            Glyphs.Draw(c, Glyphs.Digit(digit), 28, 21.5f, 24, 36, 8f, Color.white);
        }
        else
        {
            c.Circle(40, 40, 9, Color.white);
        }
        c.Glow(4f, ring, 0.9f);
        return c.ToSprite("pickup-" + tag, ArtScale.World);
    }

    /// <summary>A glossy round badge: coloured rim, dark glassy centre, top shine.</summary>
    private static void Badge(ArtCanvas c, Color ring)
    {
        c.Circle(40, 40, 33, Tone.Shade(ring, 0.45f));
        c.Ellipse(40, 40, 31.5f, 31.5f, Tone.Vertical(8, 72, Tone.Shade(ring, 1.25f), Tone.Shade(ring, 0.7f)));
        c.Ellipse(40, 40, 24.5f, 24.5f, Tone.Vertical(15, 65, Tone.Hex("#1d2a4a"), Tone.Hex("#0b1226")));
        c.Ellipse(40, 40, 24.5f, 24.5f, Tone.Radial3(40, 48, 30, Tone.Alpha(ring, 0.35f), Tone.Alpha(ring, 0.1f), Tone.Alpha(ring, 0f)));
        c.Ellipse(40, 22, 20, 9, Tone.Vertical(13, 31, Tone.Alpha(Color.white, 0.42f), Tone.Alpha(Color.white, 0.02f)));
    }

    private static float[] Offset(float[] xy, float dx, float dy)
    {
        var o = (float[])xy.Clone();
        for (int i = 0; i < o.Length; i += 2)
        {
            o[i] += dx;
            o[i + 1] += dy;
        }
        return o;
    }
}
