using Vexaro.Game.Gameplay;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// The player's jets (1.2 × 1.4 units, nose up), the wreck that replaces a jet that is hit, and the
/// engine flame under it. Every jet is drawn half, mirrored, then lit from the upper left and given
/// a thin dark halo so it stands out on any background.
/// </summary>
internal static class JetArt
{
    /// <summary>Distinct liveries: sky blue, graphite with gold glass, olive, silver with blue, violet.</summary>
    public static readonly JetLivery[] Liveries =
    {
        JetLivery.From("#4aa3ea", "#1f4f8c", "#ffffff", "#9fe3ff"),
        JetLivery.From("#7d8894", "#3c444e", "#ffc83d", "#ffb938"),
        JetLivery.From("#8c9c55", "#4e5a2a", "#f1e6b2", "#c9a04a"),
        JetLivery.From("#e6ebf1", "#8593a6", "#2f6fe0", "#7fd6ff"),
        JetLivery.From("#9368dc", "#4b2f8a", "#ffd54f", "#8ff0ff"),
    };

    public static Sprite Jet(int index)
    {
        index = Math.Clamp(index, 0, Jets.Count - 1);
        ArtCanvas c = ArtScale.WorldCanvas(1.2f, 1.4f);
        JetLivery livery = Liveries[index];
        switch (index)
        {
            case 0: JetShapes.F16(c, livery); break;
            case 1: JetShapes.F22(c, livery); break;
            case 2: JetShapes.F35(c, livery); break;
            case 3: JetShapes.Rafale(c, livery); break;
            default: JetShapes.Typhoon(c, livery); break;
        }
        Finish(c, CanopyCentre(index));
        return c.ToSprite("jet-" + Jets.NameOf(index), ArtScale.World);
    }

    /// <summary>A burnt, broken airframe: charcoal skin, a torn wing, glowing embers and smoke.</summary>
    public static Sprite Wreck()
    {
        ArtCanvas c = ArtScale.WorldCanvas(1.2f, 1.4f);
        var soot = new JetLivery(Tone.Hex("#3b3533"), Tone.Hex("#1c1816"), Tone.Hex("#5a4a40"), Tone.Hex("#2a2420"));
        JetShapes.F16(c, soot);
        c.MirrorLeftToRight();
        // Tear the right wing off along a ragged line, then scorch and light embers.
        c.Erase(m => m.Poly(Color.white, 68, 70, 96, 62, 120, 60, 120, 110, 96, 104, 86, 92, 74, 96));
        c.Poly(Tone.Hex("#2a2220"), 66, 62, 84, 72, 80, 78, 88, 84, 76, 94, 66, 96);
        c.Radial(52, 84, 26, Tone.Alpha(Tone.Hex("#120c0a"), 0.8f), Tone.Alpha(Tone.Hex("#120c0a"), 0f));
        foreach ((float x, float y, float r) in new[] { (48f, 70f, 4f), (70f, 88f, 5f), (56f, 110f, 3.5f), (34f, 90f, 3f), (62f, 44f, 3f) })
        {
            c.Radial(x, y, r * 2.4f, Tone.Alpha(Tone.Hex("#ff7a1a"), 0.75f), Tone.Alpha(Tone.Hex("#ff3d00"), 0f));
            c.Circle(x, y, r * 0.6f, Tone.Hex("#ffd37a"));
        }
        c.Glow(3f, Tone.Hex("#140c08"), 1.6f);
        return c.ToSprite("jet-wreck", ArtScale.World);
    }

    /// <summary>The afterburner plume, nozzle at the top: white-blue core, orange body, fading tail.</summary>
    public static Sprite Flame()
    {
        ArtCanvas c = ArtScale.WorldCanvas(0.4f, 0.6f);
        float[] outer = { 20, 2, 12, 6, 7, 16, 8, 30, 13, 44, 20, 58, 27, 44, 32, 30, 33, 16, 28, 6 };
        c.Poly(Tone.Vertical(2, 58, Tone.Alpha(Tone.Hex("#ff9d2e"), 0.95f), Tone.Alpha(Tone.Hex("#ff3d00"), 0f)), outer);
        float[] middle = { 20, 3, 14, 7, 11, 16, 13, 28, 20, 44, 27, 28, 29, 16, 26, 7 };
        c.Poly(Tone.Vertical(3, 44, Tone.Hex("#ffe27a"), Tone.Alpha(Tone.Hex("#ffb300"), 0f)), middle);
        float[] core = { 20, 3, 16, 7, 15, 14, 20, 28, 25, 14, 24, 7 };
        c.Poly(Tone.Vertical(3, 28, Tone.Hex("#ffffff"), Tone.Alpha(Tone.Hex("#9fe8ff"), 0.2f)), core);
        c.Glow(3f, Tone.Hex("#ff8a1a"), 0.8f);
        return c.ToSprite("jet-flame", ArtScale.World);
    }

    private static (float X, float Y) CanopyCentre(int index) => index switch
    {
        0 => (60, 30),
        1 => (60, 26),
        2 => (60, 28),
        3 => (60, 25),
        _ => (60, 21),
    };

    /// <summary>Mirror, glass shine, key light from the upper left, and the dark halo.</summary>
    private static void Finish(ArtCanvas c, (float X, float Y) canopy)
    {
        c.MirrorLeftToRight();
        c.Ellipse(canopy.X - 2f, canopy.Y - 4f, 1.6f, 5f, Tone.Alpha(Color.white, 0.85f));
        c.Ellipse(canopy.X + 1.8f, canopy.Y + 3f, 0.9f, 2.2f, Tone.Alpha(Color.white, 0.45f));
        PixelOps.Relight(c.Image, (u, v) => 1.1f - 0.22f * u - 0.06f * v);
        c.Glow(2.4f, Tone.Hex("#0b1224"), 1.8f);
    }
}
