/*
 * Paints each symbol straight onto the caller's ArtCanvas, which scales the 64-unit design
 * coordinates (y down) to pixels. The methods are independent and share only the ink colour, so a
 * caller picks one per canvas. Within a method order matters where Erase is used: it cuts through
 * everything drawn so far, so solid shapes come before it and anything that must survive comes
 * after.
 */
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Rendering.Raster;

namespace Vexaro.Game.Content.Art;

/// <summary>White control symbols in a 64-unit box: playback, sound, navigation, system.</summary>
internal static class ControlGlyphs
{
    private static readonly Color Ink = Color.white;

    public static void Pause(ArtCanvas c)
    {
        c.RoundRect(17, 13, 11, 38, 3.5f, Ink);
        c.RoundRect(36, 13, 11, 38, 3.5f, Ink);
    }

    public static void Play(ArtCanvas c)
    {
        // The 6-unit closed stroke with round joins pushes the outline out by 3 units, so the left
        // edge lands at x = 20 and the corners are rounded; the fill then covers the middle.
        c.Polyline(6, Ink, true, 23, 15, 49, 32, 23, 49);
        c.Poly(Ink, 23, 15, 49, 32, 23, 49);
    }

    public static void Speaker(ArtCanvas c, bool on)
    {
        c.RoundRect(9, 24, 11, 16, 2.5f, Ink);
        c.Polyline(3, Ink, true, 19, 24, 32, 13, 32, 51, 19, 40);
        c.Poly(Ink, 19, 24, 32, 13, 32, 51, 19, 40);
        if (on)
        {
            // Angles are in radians with 0 pointing right, so a range balanced around 0 opens the
            // waves away from the cone.
            c.Polyline(4.5f, Ink, false, Shapes.Arc(33, 32, 9, -0.85f, 0.85f, 12));
            c.Polyline(4.5f, Ink, false, Shapes.Arc(33, 32, 18, -0.8f, 0.8f, 16));
        }
        else
        {
            c.Line(40, 24, 55, 40, 5, Ink);
            c.Line(55, 24, 40, 40, 5, Ink);
        }
    }

    public static void Note(ArtCanvas c, bool on)
    {
        c.Ellipse(21, 46, 8, 6, Ink);
        c.Ellipse(45, 41, 8, 6, Ink);
        // Butt caps keep the stem tops flat under the beam. This stem spans x 25.25 to 29.75,
        // flush with the beam's left edge at 25.3.
        c.Line(27.5f, 46, 27.5f, 16, 4.5f, Ink, LineCap.Butt);
        c.Line(51.5f, 41, 51.5f, 11, 4.5f, Ink, LineCap.Butt);
        c.Poly(Ink, 25.3f, 14, 53.7f, 8, 53.7f, 17, 25.3f, 23);
        if (!on)
        {
            // The 10-unit cut comes before the 4.5-unit slash, leaving a clear gap of about 2.75
            // units on either side of it.
            c.Erase(m => m.Line(10, 8, 56, 56, 10, Color.white));
            c.Line(12, 10, 54, 54, 4.5f, Ink);
        }
    }

    public static void Restart(ArtCanvas c)
    {
        c.Polyline(6.5f, Ink, false, Shapes.Arc(32, 33, 17, -1.1f, 3.9f, 30));
        // Must equal the arc's start angle above, since the arrowhead is placed around that end,
        // near (39.7, 17.9).
        float a = -1.1f;
        float x = 32 + MathF.Cos(a) * 17, y = 33 + MathF.Sin(a) * 17;
        c.Poly(Ink, x + 11, y - 4, x - 3, y - 9, x + 1, y + 9);
    }

    public static void Home(ArtCanvas c)
    {
        c.Polyline(5, Ink, true, 32, 10, 55, 31, 9, 31);
        c.Poly(Ink, 32, 10, 55, 31, 9, 31);
        c.RoundRect(15, 28, 34, 25, 3, Ink);
        // The door runs to y = 54, one unit past the wall's bottom at 53, so no sliver is left
        // beneath it.
        c.Erase(m => m.RoundRect(27, 38, 10, 16, 2, Color.white));
    }

    public static void List(ArtCanvas c)
    {
        for (int i = 0; i < 3; i++)
            c.RoundRect(12, 15 + i * 14, 40, 7, 3.5f, Ink);
    }

    public static void Back(ArtCanvas c)
    {
        c.Line(50, 32, 16, 32, 8, Ink);
        c.Polyline(8, Ink, false, 31, 16, 15, 32, 31, 48);
    }

    public static void Chevron(ArtCanvas c, bool right)
    {
        if (right)
            c.Polyline(9, Ink, false, 24, 13, 43, 32, 24, 51);
        else
            c.Polyline(9, Ink, false, 40, 13, 21, 32, 40, 51);
    }

    public static void Close(ArtCanvas c)
    {
        c.Line(17, 17, 47, 47, 8.5f, Ink);
        c.Line(47, 17, 17, 47, 8.5f, Ink);
    }

    public static void Power(ArtCanvas c)
    {
        // With y down the sweep passes through the bottom, leaving a gap of about 1.04 radians
        // centred at the top for the bar.
        c.Polyline(6.5f, Ink, false, Shapes.Arc(32, 34, 18, -1.05f, MathF.PI + 1.05f, 30));
        c.Line(32, 10, 32, 31, 6.5f, Ink);
    }

    public static void Video(ArtCanvas c)
    {
        c.RoundRect(7, 18, 36, 28, 6, Ink);
        c.Polyline(3, Ink, true, 44, 28, 57, 19, 57, 45, 44, 36);
        c.Poly(Ink, 44, 28, 57, 19, 57, 45, 44, 36);
        c.Erase(m => m.Poly(Color.white, 20, 24, 32, 32, 20, 40));
    }

    public static void Share(ArtCanvas c)
    {
        c.Line(45, 17, 19, 32, 4.5f, Ink);
        c.Line(19, 32, 45, 47, 4.5f, Ink);
        c.Circle(46, 16, 7.5f, Ink);
        c.Circle(18, 32, 7.5f, Ink);
        c.Circle(46, 48, 7.5f, Ink);
    }

    public static void Gear(ArtCanvas c)
    {
        var teeth = new float[8 * 4 * 2];
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            // Four corners per tooth: root, tip, tip, root. Tips are narrower than roots, which
            // tapers the tooth.
            float[] angles = { a - 0.3f, a - 0.18f, a + 0.18f, a + 0.3f };
            float[] radii = { 19f, 25f, 25f, 19f };
            for (int k = 0; k < 4; k++)
            {
                teeth[(i * 4 + k) * 2] = 32 + MathF.Cos(angles[k]) * radii[k];
                teeth[(i * 4 + k) * 2 + 1] = 32 + MathF.Sin(angles[k]) * radii[k];
            }
        }
        c.Poly(Ink, teeth);
        // Radius 20 covers the tooth roots at 19, so the valleys are round and teeth stand out by
        // 5. The hub hole must follow, or this disc would fill it.
        c.Circle(32, 32, 20, Ink);
        c.Erase(m => m.Circle(32, 32, 8.5f, Color.white));
    }

    public static void Check(ArtCanvas c) => c.Polyline(9, Ink, false, 13, 33, 27, 47, 52, 18);
}
