using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// The five player airframes seen from above, nose up, in a 120 × 140 design box with the centre
/// line at x = 60. Each draws its left half (the canvas is mirrored afterwards) in the order
/// wings, tails, fuselage, so every part's seam reads over the one below it. Each silhouette keeps
/// the feature that names it: the F-16's single fin and wing-tip rails, the F-22's diamond wing and
/// twin canted tails, the F-35's broad body, the Rafale's close canards on a big delta, the
/// Typhoon's far-forward canards on a cranked delta.
/// </summary>
internal static class JetShapes
{
    public static void F16(ArtCanvas c, JetLivery l)
    {
        Part(c, l, 52, 56, 15, 88, 15, 99, 52, 99);                     // cropped delta wing
        Part(c, l, 11, 70, 15, 70, 15, 104, 11, 104);                    // wing-tip rail
        c.Poly(l.Accent, 11, 64, 13, 60, 15, 64, 15, 70, 11, 70);       // missile seeker
        Part(c, l, 53, 110, 30, 124, 30, 133, 54, 131);                  // tailplane
        Body(c, l, 60, 3, 57, 12, 55, 24, 53.5f, 38, 52, 56, 52, 104, 53.5f, 122, 55, 134, 60, 134);
        Part(c, l, 56, 20, 52, 46, 49, 62, 53, 62);                      // wing root strake
        Fin(c, l, 98, 138);
        Nozzle(c, l, 60, 134, 5f, 3.5f);
        Stripe(c, l.Accent, 24, 88, 50, 66);
        Canopy(c, l, 60, 30, 5.5f, 11f);
    }

    public static void F22(ArtCanvas c, JetLivery l)
    {
        Part(c, l, 45, 48, 9, 90, 9, 99, 44, 96);                        // diamond wing
        Part(c, l, 45, 106, 19, 124, 21, 134, 48, 130);                  // tailplane
        Body(c, l, 60, 2, 56, 12, 50, 28, 45, 42, 44, 60, 45, 104, 48, 126, 52, 132, 60, 132);
        Intake(c, l, 44, 38, 48, 36, 47, 54, 44, 56);                     // caret intake
        CantedFin(c, l, [48, 82, 40, 104, 38, 118, 42, 118, 49, 100], 48, 84, 40.5f, 114);
        c.Poly(Tone.Shade(l.Dark, 0.55f), 52, 126, 60, 126, 60, 136, 52, 134); // flat nozzle
        Stripe(c, l.Accent, 22, 84, 42, 62);
        Canopy(c, l, 60, 26, 6f, 13f);
    }

    public static void F35(ArtCanvas c, JetLivery l)
    {
        Part(c, l, 43, 58, 12, 86, 12, 97, 43, 98);                      // trapezoid wing
        Part(c, l, 44, 106, 20, 122, 20, 134, 47, 130);                  // tailplane
        Body(c, l, 60, 4, 55, 14, 49, 28, 44, 44, 41, 60, 41, 106, 44, 124, 50, 132, 60, 134);
        Intake(c, l, 41, 40, 46, 36, 47, 56, 41, 58);                     // side intake
        CantedFin(c, l, [46, 90, 38, 108, 37, 119, 41, 119, 47, 104], 45.5f, 92, 38.5f, 115);
        Nozzle(c, l, 60, 134, 7.5f, 4.5f);
        Stripe(c, l.Accent, 18, 86, 40, 66);
        Canopy(c, l, 60, 28, 6.5f, 12.5f);
    }

    public static void Rafale(ArtCanvas c, JetLivery l)
    {
        Part(c, l, 52, 60, 32, 90, 10, 116, 9, 122, 52, 122);             // delta wing
        Part(c, l, 53, 40, 33, 55, 33, 59, 52, 54);                      // close canard
        Body(c, l, 60, 2, 57, 13, 54.5f, 30, 52.5f, 48, 51.5f, 68, 51.5f, 118, 53.5f, 128, 60, 128);
        Intake(c, l, 51, 46, 54, 44, 53.5f, 62, 51, 64);                  // intake
        Fin(c, l, 86, 132);
        Nozzle(c, l, 55.5f, 126, 3.5f, 3f);
        Stripe(c, l.Accent, 14, 114, 38, 112);
        Canopy(c, l, 60, 25, 5f, 11f);
    }

    public static void Typhoon(ArtCanvas c, JetLivery l)
    {
        Part(c, l, 52, 68, 28, 98, 9, 116, 9, 122, 44, 121, 52, 118);   // cranked delta
        Part(c, l, 54, 30, 37, 41, 36, 45, 53, 41);                      // forward canard
        Body(c, l, 60, 2, 57, 11, 54.5f, 26, 53, 44, 52, 68, 52, 120, 54, 128, 60, 128);
        Intake(c, l, 52.5f, 52, 55, 50, 55, 66, 52.5f, 68);               // intake lip
        Fin(c, l, 88, 132);
        Nozzle(c, l, 55.5f, 126, 3.5f, 3f);
        Stripe(c, l.Accent, 16, 112, 40, 104);
        Canopy(c, l, 60, 21, 5f, 10f);
    }

    /// <summary>A skin panel with its seam.</summary>
    private static void Part(ArtCanvas c, JetLivery l, params float[] xy) => Part(c, l.Body, l, xy);

    private static void Part(ArtCanvas c, Color tone, JetLivery l, params float[] xy)
    {
        c.Poly(Tone.Vertical(20, 140, Tone.Shade(tone, 1.08f), Tone.Shade(tone, 0.88f)), xy);
        c.Polyline(1.4f, l.Edge, true, xy);
    }

    /// <summary>The fuselage, symmetric, with a spine highlight.</summary>
    private static void Body(ArtCanvas c, JetLivery l, params float[] leftHalf)
    {
        c.Symmetric(l.Edge, Outset(leftHalf, 0.8f));
        c.Symmetric(l.Skin(0, 140), leftHalf);
        c.Poly(Tone.Alpha(Tone.Shade(l.Body, 1.35f), 0.35f), 58, 40, 60, 38, 60, 110, 58, 106);
    }

    /// <summary>An air intake: a dark opening beside the fuselage.</summary>
    private static void Intake(ArtCanvas c, JetLivery l, params float[] xy) => c.Poly(Tone.Shade(l.Dark, 0.6f), xy);

    /// <summary>One of a twin pair of tails leaning outward, with a lit leading edge from
    /// (<paramref name="x1"/>, <paramref name="y1"/>) to (<paramref name="x2"/>, <paramref name="y2"/>).</summary>
    private static void CantedFin(ArtCanvas c, JetLivery l, float[] blade, float x1, float y1, float x2, float y2)
    {
        Part(c, l.Dark, l, blade);
        c.Line(x1, y1, x2, y2, 1.2f, Tone.Shade(l.Body, 1.3f));
    }

    /// <summary>A single fin seen edge-on from above: a narrow lit blade on the centre line.</summary>
    private static void Fin(ArtCanvas c, JetLivery l, float top, float bottom)
    {
        c.RoundRect(57.3f, top, 5.4f, bottom - top, 2.5f, l.Edge);
        c.RoundRect(58.2f, top + 1, 3.6f, bottom - top - 2, 1.8f, Tone.Vertical(top, bottom, Tone.Shade(l.Body, 0.8f), l.Dark));
        c.Rect(58.6f, top + 3, 1.2f, bottom - top - 8, Tone.Alpha(Tone.Shade(l.Body, 1.4f), 0.8f));
    }

    private static void Nozzle(ArtCanvas c, JetLivery l, float cx, float cy, float rx, float ry)
    {
        c.Ellipse(cx, cy, rx + 1f, ry + 1f, l.Edge);
        c.Ellipse(cx, cy, rx, ry, Tone.Hex("#3a3f47"));
        c.Ellipse(cx, cy - ry * 0.3f, rx * 0.6f, ry * 0.5f, Tone.Hex("#1b1e23"));
    }

    /// <summary>A trim line painted along a wing.</summary>
    private static void Stripe(ArtCanvas c, Color accent, float x1, float y1, float x2, float y2) =>
        c.Line(x1, y1, x2, y2, 2.2f, Tone.Alpha(accent, 0.9f));

    private static void Canopy(ArtCanvas c, JetLivery l, float cx, float cy, float rx, float ry)
    {
        c.Ellipse(cx, cy, rx + 1.4f, ry + 1.6f, l.Edge);
        c.Ellipse(cx, cy, rx, ry, Tone.Vertical(cy - ry, cy + ry, Tone.Shade(l.Canopy, 1.3f), Tone.Shade(l.Canopy, 0.55f)));
    }

    /// <summary>The left half pushed outward from the centre line by <paramref name="d"/> (a rim).</summary>
    private static float[] Outset(float[] leftHalf, float d)
    {
        var o = (float[])leftHalf.Clone();
        for (int i = 0; i < o.Length; i += 2)
        {
            if (o[i] < 59.99f)
                o[i] -= d;
            o[i + 1] += i == 0 ? -d : i == o.Length - 2 ? d : 0f;
        }
        return o;
    }
}
