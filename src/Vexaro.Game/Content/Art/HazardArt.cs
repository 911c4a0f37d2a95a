using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>The deadly things that are not aircraft: the tumbling rock, the falling fireball, the explosion.</summary>
internal static class HazardArt
{
    /// <summary>A faceted boulder (1.1 × 1.1): a sunlit crown and a thick dark rim, with craters and cracks; it spins, so no up.</summary>
    public static Sprite Rock()
    {
        var c = ArtScale.WorldCanvas(1.1f, 1.1f);
        var outline = Shapes.Lumpy(55, 55, 48, 46, 13, 0.16f, 11);
        c.Poly(Tone.Hex("#2a211c"), outline);
        var body = Shapes.Lumpy(55, 55, 43.5f, 41.5f, 13, 0.16f, 11);
        c.Poly(Tone.Linear(20, 15, 90, 95, Tone.Hex("#b59c86"), Tone.Hex("#4a3a31")), body);
        // A sunlit crown over a thick dark rim: the light reads on a dark ground, the rim on a light one.
        c.Poly(Tone.Alpha(Tone.Hex("#fbf4ea"), 0.95f), 16, 40, 24, 22, 42, 12, 64, 10, 74, 20, 60, 30, 40, 34, 26, 46);
        c.Poly(Tone.Alpha(Tone.Hex("#e9dccb"), 0.8f), 24, 48, 40, 38, 58, 34, 50, 46, 34, 54);
        c.Poly(Tone.Alpha(Tone.Hex("#2e241f"), 0.45f), 60, 92, 84, 80, 94, 58, 80, 70, 64, 78); // shadow facet
        foreach ((float x, float y, float r) in new[] { (66f, 44f, 8f), (38f, 66f, 6f), (70f, 72f, 4.5f), (44f, 38f, 3.5f) })
        {
            c.Circle(x + 1, y + 1, r, Tone.Alpha(Tone.Hex("#d4bea8"), 0.45f));
            c.Circle(x, y, r, Tone.Hex("#5a473b"));
            c.Circle(x - r * 0.2f, y - r * 0.2f, r * 0.72f, Tone.Hex("#3e3029"));
        }
        c.Polyline(1.6f, Tone.Alpha(Tone.Hex("#2a201b"), 0.8f), false, 22, 58, 32, 54, 36, 60, 48, 58);
        c.Polyline(1.4f, Tone.Alpha(Tone.Hex("#2a201b"), 0.7f), false, 78, 30, 84, 40, 80, 50);
        c.Glow(2.5f, Tone.Hex("#0b0806"), 1.4f);
        return c.ToSprite("rock", ArtScale.World);
    }

    /// <summary>A fireball falling head first (0.7 × 1.1): a white-hot head at the bottom in a sooty rim, flames trailing up.</summary>
    public static Sprite Fireball()
    {
        var c = ArtScale.WorldCanvas(0.7f, 1.1f);
        float[] tail = { 35, 4, 46, 26, 58, 54, 62, 74, 56, 94, 35, 104, 14, 94, 8, 74, 12, 54, 24, 26 };
        c.Poly(Tone.Vertical(4, 104, Tone.Alpha(Tone.Hex("#ff3d00"), 0f), Tone.Alpha(Tone.Hex("#ff5a1f"), 0.95f)), tail);
        float[] flame = { 28, 14, 38, 34, 50, 58, 54, 76, 48, 92, 35, 98, 22, 92, 16, 76, 20, 56, 30, 38 };
        // A sooty rim round the flame, so that it stands off a ground as hot as itself (lava, a sunset).
        float[] rim = { 27, 30, 40, 40, 54, 58, 59, 77, 52, 96, 35, 103, 18, 96, 11, 77, 16, 58, 26, 44 };
        c.Poly(Tone.Vertical(30, 60, Tone.Alpha(Tone.Hex("#2a0a02"), 0f), Tone.Hex("#2a0a02")), rim);
        c.Poly(Tone.Vertical(14, 98, Tone.Alpha(Tone.Hex("#ff9a2a"), 0f), Tone.Hex("#ffa726")), flame);
        float[] inner = { 38, 40, 46, 62, 46, 82, 35, 92, 24, 82, 24, 64, 32, 52 };
        c.Poly(Tone.Vertical(40, 92, Tone.Alpha(Tone.Hex("#ffe082"), 0f), Tone.Hex("#ffe9a0")), inner);
        c.Radial(35, 80, 15, Color.white, Tone.Alpha(Tone.Hex("#fff3c4"), 0.3f));
        c.Glow(5f, Tone.Hex("#ff6a00"), 0.9f);
        return c.ToSprite("fireball", ArtScale.World);
    }

    /// <summary>An explosion (1.8 × 1.8): puffs of flame around a hot core, a smoke rim and sparks.</summary>
    public static Sprite Explosion()
    {
        var c = ArtScale.WorldCanvas(1.8f, 1.8f);
        var random = new Random(3);
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.Tau * i / 9f, d = 44f + (float)random.NextDouble() * 10f;
            c.Circle(90 + MathF.Cos(a) * d, 90 + MathF.Sin(a) * d, 20f + (float)random.NextDouble() * 8f, Tone.Alpha(Tone.Hex("#5a3a32"), 0.55f));
        }
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 8f, d = 30f + (float)random.NextDouble() * 10f;
            float x = 90 + MathF.Cos(a) * d, y = 90 + MathF.Sin(a) * d, r = 22f + (float)random.NextDouble() * 8f;
            c.Ellipse(x, y, r, r, Tone.Radial3(x - r * 0.3f, y - r * 0.3f, r * 1.4f, Tone.Hex("#ffd54f"), Tone.Hex("#ff8f00"), Tone.Hex("#e64a19"), 0.45f));
        }
        c.Ellipse(90, 90, 42, 42, Tone.Radial3(86, 86, 46, Color.white, Tone.Hex("#fff176"), Tone.Hex("#ffa000"), 0.4f));
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f + 0.2f, d0 = 60f, d1 = 74f + (float)random.NextDouble() * 10f;
            c.Line(90 + MathF.Cos(a) * d0, 90 + MathF.Sin(a) * d0, 90 + MathF.Cos(a) * d1, 90 + MathF.Sin(a) * d1, 3f, Tone.Hex("#ffe082"));
        }
        c.Glow(8f, Tone.Hex("#ff7a00"), 0.8f);
        return c.ToSprite("explosion", ArtScale.World);
    }
}
