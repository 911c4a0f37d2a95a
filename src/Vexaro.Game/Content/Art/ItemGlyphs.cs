using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>Symbols of things in a 64-unit box: the jet, lock, star, rating, more games, bolt, heart, gem, trophy.</summary>
internal static class ItemGlyphs
{
    private static readonly Color Ink = Color.white;

    public static void Plane(ArtCanvas c) =>
        c.Symmetric(Ink, 32, 5, 29, 12, 28.5f, 24, 8, 38, 8, 44, 28.5f, 38, 29, 49, 20, 55, 20, 59, 32, 56);

    public static void Lock(ArtCanvas c)
    {
        c.Polyline(6.5f, Ink, false, Shapes.Arc(32, 26, 11, MathF.PI, MathF.Tau, 16));
        c.Line(21, 26, 21, 31, 6.5f, Ink);
        c.Line(43, 26, 43, 31, 6.5f, Ink);
        c.RoundRect(12, 29, 40, 28, 6, Ink);
        c.Erase(m =>
        {
            m.Circle(32, 40, 4.5f, Color.white);
            m.Poly(Color.white, 30, 41, 34, 41, 35.5f, 50, 28.5f, 50);
        });
    }

    public static void Star(ArtCanvas c)
    {
        var star = Shapes.Star(32, 34, 28, 12.5f);
        c.Polyline(4, Ink, true, star);
        c.Poly(Ink, star);
    }

    /// <summary>"Rate us": an outlined star with a filled smaller star inside.</summary>
    public static void Rate(ArtCanvas c)
    {
        c.Polyline(5, Ink, true, Shapes.Star(32, 34, 27, 12f));
        c.Poly(Ink, Shapes.Star(32, 34, 12, 5.5f));
    }

    /// <summary>"More games": a grid of four app tiles.</summary>
    public static void More(ArtCanvas c)
    {
        for (int i = 0; i < 4; i++)
            c.RoundRect(11 + (i % 2) * 23, 11 + (i / 2) * 23, 19, 19, 5, Ink);
    }

    public static void Bolt(ArtCanvas c) => c.Poly(Ink, 37, 5, 14, 36, 29, 36, 24, 59, 50, 26, 35, 26, 41, 5);

    public static void Heart(ArtCanvas c)
    {
        c.Circle(22, 24, 12, Ink);
        c.Circle(42, 24, 12, Ink);
        c.Poly(Ink, 11, 29, 32, 54, 53, 29, 42, 22, 22, 22);
    }

    /// <summary>A cut gem (the points bank), its facets in white of different strengths so it can be tinted.</summary>
    public static void Gem(ArtCanvas c)
    {
        c.Poly(Ink, 18, 12, 46, 12, 57, 25, 32, 55, 7, 25);
        Color facet = Tone.Hex("#c9d3e6");
        c.Poly(facet, 7, 25, 57, 25, 32, 55);
        c.Poly(Tone.Hex("#aab6cf"), 22, 25, 42, 25, 32, 55);
        c.Poly(Tone.Hex("#e6ecf7"), 18, 12, 26, 25, 7, 25);
        c.Poly(Tone.Hex("#e6ecf7"), 46, 12, 57, 25, 38, 25);
    }

    /// <summary>A gold cup, painted in colour.</summary>
    public static void Trophy(ArtCanvas c)
    {
        Color dark = Tone.Hex("#a86a00");
        c.Polyline(5, dark, false, Shapes.Arc(16, 22, 9, MathF.PI * 0.5f, MathF.PI * 1.5f, 12));
        c.Polyline(5, dark, false, Shapes.Arc(48, 22, 9, -MathF.PI * 0.5f, MathF.PI * 0.5f, 12));
        c.Poly(dark, 14, 8, 50, 8, 48, 28, 40, 38, 35, 40, 35, 46, 29, 46, 29, 40, 24, 38, 16, 28);
        c.Poly(Tone.Linear(16, 0, 48, 0, Tone.Hex("#fff2a8"), Tone.Hex("#e8a21a")), 16.5f, 10, 47.5f, 10, 46, 27, 39, 36, 32, 38.5f, 25, 36, 18, 27);
        c.Poly(Tone.Alpha(Color.white, 0.6f), 21, 12, 26, 12, 25, 28, 22, 25);
        c.RoundRect(20, 46, 24, 6, 2, dark);
        c.RoundRect(16, 51, 32, 8, 2.5f, Tone.Vertical(51, 59, Tone.Hex("#ffd54f"), Tone.Hex("#c07a00")));
        c.Glow(1.5f, Tone.Hex("#3a2400"), 0.8f);
    }
}
