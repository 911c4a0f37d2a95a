using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// Enemy aircraft (1.3 × 1.3 units) and their propeller. They come from the top of the view, so
/// they are drawn nose up in a 130 × 130 box and flipped to point down. All are single-engine
/// propeller planes in red and dark tones with a black insignia; the nose spinner sits on the
/// centre line 0.6 units from the middle, where the scene puts the spinning propeller.
/// </summary>
internal static class EnemyArt
{
    public const int Count = 4;

    private static readonly JetLivery[] Liveries =
    {
        JetLivery.From("#d8342c", "#6e1210", "#ffcf3a", "#2a1416"), // raider: crimson, gold trim
        JetLivery.From("#7e1f2a", "#3a0c12", "#ff8a2a", "#1c0c0e"), // brute: maroon, orange trim
        JetLivery.From("#5d6170", "#262832", "#ff3b30", "#3a1010"), // stinger: gunmetal, red trim
        JetLivery.From("#e2552a", "#6a1f0c", "#222222", "#2a1410"), // hornet: blood orange, black trim
    };

    public static Sprite Enemy(int variant)
    {
        variant = ((variant % Count) + Count) % Count;
        var c = ArtScale.WorldCanvas(1.3f, 1.3f);
        JetLivery l = Liveries[variant];
        switch (variant)
        {
            case 0:
                Wing(c, l, 57, 38, 36, 37, 18, 40, 8, 46, 6, 53, 10, 59, 30, 63, 57, 65);
                Tail(c, l, 60, 102, 42, 104, 38, 110, 42, 115, 61, 115);
                Fuselage(c, l, 56, 122);
                Insignia(c, l, 30, 51, 7f);
                break;
            case 1:
                Wing(c, l, 55, 40, 30, 42, 6, 50, 3, 58, 6, 66, 30, 68, 55, 70);
                Tail(c, l, 58, 104, 34, 104, 30, 114, 36, 118, 60, 118);
                Fuselage(c, l, 52, 124);
                c.Ellipse(40, 54, 5f, 12f, l.Edge);                          // wing gun pod
                c.Ellipse(40, 54, 3.8f, 10.5f, Tone.Shade(l.Dark, 1.2f));
                Insignia(c, l, 20, 56, 6.5f);
                break;
            case 2:
                Wing(c, l, 58, 44, 14, 70, 10, 76, 14, 82, 58, 72);
                Tail(c, l, 60, 100, 44, 110, 44, 116, 61, 112);
                Fuselage(c, l, 57, 120);
                Stripe(c, l, 18, 75, 54, 58);
                Insignia(c, l, 34, 64, 6f);
                break;
            default:
                Wing(c, l, 57, 42, 16, 46, 12, 50, 12, 58, 16, 62, 57, 66);
                c.Ellipse(12, 55, 6f, 15f, l.Edge);                          // tip tank
                c.Ellipse(12, 55, 4.8f, 13.8f, Tone.Vertical(41, 69, l.Accent, Tone.Shade(l.Accent, 0.6f)));
                Tail(c, l, 60, 104, 40, 106, 40, 114, 61, 114);
                Fuselage(c, l, 55, 121);
                Insignia(c, l, 34, 54, 6.5f);
                break;
        }
        c.MirrorLeftToRight();
        c.Ellipse(63, 52, 1.4f, 4.5f, Tone.Alpha(Color.white, 0.7f)); // canopy shine
        PixelOps.FlipVertical(c.Image);
        PixelOps.Relight(c.Image, (u, v) => 1.12f - 0.25f * u - 0.05f * v);
        c.Glow(2.4f, Tone.Hex("#14060a"), 1.8f);
        return c.ToSprite("enemy" + variant, ArtScale.World);
    }

    /// <summary>A two-blade propeller seen from above, blades out to the sides, as a spinning blur would show it.</summary>
    public static Sprite Propeller()
    {
        var c = ArtScale.WorldCanvas(0.8f, 0.12f);
        Color blade = Tone.Hex("#2b2b30");
        c.Poly(Tone.Alpha(Tone.Hex("#101014"), 0.5f), 2, 6, 8, 2.5f, 36, 3.5f, 44, 3.5f, 72, 2.5f, 78, 6, 72, 9.5f, 44, 8.5f, 36, 8.5f, 8, 9.5f);
        c.Poly(blade, 4, 6, 9, 3.5f, 36, 4.5f, 40, 4.5f, 40, 7.5f, 36, 7.5f, 9, 8.5f);
        c.Poly(blade, 76, 6, 71, 3.5f, 44, 4.5f, 40, 4.5f, 40, 7.5f, 44, 7.5f, 71, 8.5f);
        c.Poly(Tone.Hex("#ffcf3a"), 3, 6, 6, 4, 9, 3.6f, 9, 8.4f, 6, 8);
        c.Poly(Tone.Hex("#ffcf3a"), 77, 6, 74, 4, 71, 3.6f, 71, 8.4f, 74, 8);
        c.Line(12, 5, 36, 5.2f, 0.8f, Tone.Alpha(Color.white, 0.35f));
        c.Line(44, 5.2f, 68, 5, 0.8f, Tone.Alpha(Color.white, 0.35f));
        c.Circle(40, 6, 4.5f, Tone.Hex("#1a1a1e"));
        c.Circle(40, 6, 3f, Tone.Hex("#b0b4bc"));
        c.Circle(39, 5, 1.2f, Color.white);
        return c.ToSprite("propeller", ArtScale.World);
    }

    /// <summary>A wing or tail plane: its body colour inside a pale rim, itself inside the dark edge.
    /// The rim is what reads on a dark ground (a night city, space), the edge on a light one.</summary>
    private static void Wing(ArtCanvas c, JetLivery l, params float[] xy)
    {
        c.Polyline(4.6f, Tone.Hex("#0c0406"), true, xy);
        c.Poly(Tone.Vertical(30, 90, Tone.Shade(l.Body, 1.1f), Tone.Shade(l.Body, 0.85f)), xy);
        c.Polyline(RimWidth, Rim, true, xy);
    }

    private static readonly Color Rim = Tone.Hex("#fff3e2");
    private const float RimWidth = 3.4f;

    private static void Tail(ArtCanvas c, JetLivery l, params float[] xy) => Wing(c, l, xy);

    /// <summary>The fuselage from the spinner to <paramref name="tail"/>: cowling, canopy, fin.</summary>
    private static void Fuselage(ArtCanvas c, JetLivery l, float halfSide, float tail)
    {
        float w = 65 - halfSide;
        float[] body = { 65, 8, 65 - w * 0.8f, 12, 65 - w, 24, 65 - w, 60, 65 - w * 0.7f, tail - 24, 65 - w * 0.35f, tail - 4, 65, tail };
        c.Symmetric(l.Edge, Grow(body, 1.2f));
        c.Symmetric(l.Skin(8, tail), body);
        c.Poly(Tone.Vertical(8, 28, Tone.Shade(l.Dark, 1.3f), l.Dark), 65, 8, 65 - w * 0.8f, 12, 65 - w, 24, 65 - w, 28, 65, 28);
        c.Rect(64, 12, 2, 14, Tone.Alpha(Color.white, 0.25f));                 // cowling shine
        c.Ellipse(65, 52, 5f + w * 0.1f, 11f, l.Edge);
        c.Ellipse(65, 52, 4f + w * 0.1f, 10f, Tone.Vertical(42, 62, Tone.Shade(l.Canopy, 1.3f), Tone.Shade(l.Canopy, 0.7f)));
        c.RoundRect(63, tail - 26, 4, 28, 2f, l.Edge);                           // fin edge-on
        c.RoundRect(63.8f, tail - 25, 2.4f, 26, 1.2f, Tone.Shade(l.Body, 0.75f));
        c.Ellipse(65, 8, 5.5f, 6f, l.Edge);                                      // spinner
        c.Ellipse(65, 8, 4.4f, 5f, Tone.Vertical(3, 13, Tone.Hex("#eeeeee"), Tone.Hex("#8a8a90")));
    }

    private static void Stripe(ArtCanvas c, JetLivery l, float x1, float y1, float x2, float y2) =>
        c.Line(x1, y1, x2, y2, 3f, l.Accent);

    /// <summary>The enemy mark: a black disc with a trim ring and a downward fang.</summary>
    private static void Insignia(ArtCanvas c, JetLivery l, float cx, float cy, float r)
    {
        c.Circle(cx, cy, r, Tone.Hex("#111114"));
        c.Ring(cx, cy, r * 0.78f, r * 0.18f, l.Accent);
        c.Poly(l.Accent, cx - r * 0.35f, cy - r * 0.3f, cx + r * 0.35f, cy - r * 0.3f, cx, cy + r * 0.45f);
    }

    private static float[] Grow(float[] leftHalf, float d)
    {
        var o = (float[])leftHalf.Clone();
        for (int i = 0; i < o.Length; i += 2)
        {
            if (o[i] < 64.99f)
                o[i] -= d;
        }
        o[1] -= d;
        o[^1] += d;
        return o;
    }
}
