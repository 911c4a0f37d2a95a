/*
 * Paints each widget straight onto the canvas the caller supplies, in back-to-front order, and
 * returns nothing. Coordinates are fixed for a 64-unit box, so the caller must pass a canvas of
 * that size. Loading also needs two temporary canvases to trim its stripes, while Promo picks its
 * colours from a table and its pictogram from a switch, both by the same number.
 */
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// Coloured UI pieces in the 64-unit icon box: the highlight frame, the loading and health bars
/// (drawn edge to edge so they stretch across a bar's rectangle), and the six promotion tiles.
/// </summary>
internal static class WidgetArt
{
    /// <summary>A glowing gold frame laid over a level button to say "play this next".</summary>
    public static void Highlight(ArtCanvas c)
    {
        var frame = Shapes.RoundedRect(7, 7, 50, 50, 12);
        // Both strokes follow the same path, so the thin pale one leaves about 1.45 units of gold
        // on either side.
        c.Polyline(4.5f, Tone.Hex("#ffd54f"), true, frame);
        c.Polyline(1.6f, Tone.Hex("#fffbe6"), true, frame);
        c.Glow(4f, Tone.Hex("#ffb300"), 1.1f);
    }

    /// <summary>The loading bar's fill: a striped cyan-to-green capsule.</summary>
    public static void Loading(ArtCanvas c)
    {
        c.RoundRect(1, 16, 62, 32, 14, Tone.Hex("#0c3a4a"));
        c.RoundRect(2.5f, 17.5f, 59, 29, 12.5f, Tone.Linear(0, 0, 64, 0, Tone.Hex("#3fd8ff"), Tone.Hex("#7dff8a")));
        // Stripes get their own canvas so that clipping cuts only them and not the capsule already
        // painted. The same size and scale keep the images aligned pixel for pixel.
        var stripes = new ArtCanvas(c.Width, c.Height, c.Scale);
        // Each stripe leans 12 units to the right over its height, so the run starts left of the
        // box and ends beyond it to cover both ends of the capsule.
        for (int i = -2; i < 9; i++)
        {
            float x = i * 10f;
            stripes.Poly(Tone.Alpha(Color.white, 0.18f), x, 46, x + 5, 46, x + 17, 18, x + 12, 18);
        }
        var inside = new ArtCanvas(c.Width, c.Height, c.Scale);
        // Repeats the gradient capsule's rectangle and radius as a mask; change one and the other
        // must follow, or stripes spill over the rounded ends or stop short.
        inside.RoundRect(2.5f, 17.5f, 59, 29, 12.5f, Color.white);
        PixelOps.ClipTo(stripes.Image, inside.Image);
        PixelOps.Over(c.Image, stripes.Image);
        c.RoundRect(7, 20, 50, 8, 4, Tone.Alpha(Color.white, 0.45f));
    }

    public static void HealthBack(ArtCanvas c)
    {
        c.RoundRect(1, 14, 62, 36, 14, Tone.Alpha(Tone.Hex("#9fb7e0"), 0.55f));
        // This groove has the same rectangle and radius as the base of HealthFill, so a full bar
        // covers it exactly and leaves the rim showing.
        c.RoundRect(3, 16, 58, 32, 12, Tone.Vertical(16, 48, Tone.Alpha(Tone.Hex("#050914"), 0.85f), Tone.Alpha(Tone.Hex("#17233f"), 0.85f)));
    }

    public static void HealthFill(ArtCanvas c)
    {
        c.RoundRect(3, 16, 58, 32, 12, Tone.Vertical(16, 48, Tone.Hex("#b8ff7a"), Tone.Hex("#23a84a")));
        c.RoundRect(8, 19, 48, 9, 4.5f, Tone.Alpha(Color.white, 0.5f));
        // A shade along the bottom, ending at 48 where the fill itself ends.
        c.RoundRect(3, 42, 58, 6, 3, Tone.Alpha(Tone.Hex("#0b4a1c"), 0.35f));
    }

    /// <summary>
    /// Order matters: entry n - 1 colours the tile that the switch in Promo draws for n.
    /// </summary>
    private static readonly (string Top, string Bottom)[] PromoColours =
    {
        ("#8a5cff", "#3a2aa8"), ("#ff6a3a", "#c81e3a"), ("#4cd964", "#148a4a"),
        ("#ff5ab4", "#8a2ad8"), ("#2ad4e6", "#1f5fd0"), ("#ffd23a", "#ff7a1a"),
    };

    /// <summary>An app tile for another game: a glossy rounded square with a white pictogram.</summary>
    public static void Promo(ArtCanvas c, int n)
    {
        // Numbers start at 1, since 0 would give index -1 and throw. Colours wrap but pictograms
        // do not: 7 takes the first pair yet draws the crown.
        var (top, bottom) = PromoColours[(n - 1) % PromoColours.Length];
        c.RoundRect(2, 2, 60, 60, 14, Tone.Alpha(Tone.Hex("#0a1024"), 0.6f));
        c.RoundRect(3, 3, 58, 58, 13, Tone.Vertical(3, 61, Tone.Hex(top), Tone.Hex(bottom)));
        Color ink = Color.white;
        switch (n)
        {
            case 1: // rocket
                // Lists only the half left of x = 32, starting and ending on that axis.
                c.Symmetric(ink, 32, 10, 27, 18, 26, 38, 19, 46, 19, 51, 27, 46, 32, 46);
                // Details in the tile's lower colour look like holes cut through the white shape.
                c.Circle(32, 27, 4, Tone.Hex(bottom));
                c.Poly(Tone.Hex("#ffd23a"), 28, 47, 36, 47, 32, 56);
                break;
            case 2: // racing car
                c.RoundRect(10, 30, 44, 13, 5, ink);
                c.Poly(ink, 20, 30, 26, 21, 40, 21, 46, 30);
                c.Circle(20, 44, 6, Tone.Hex("#1a1a22"));
                c.Circle(44, 44, 6, Tone.Hex("#1a1a22"));
                c.Poly(Tone.Hex(bottom), 27, 24, 31, 24, 31, 30, 23, 30);
                break;
            case 3: // ball
                c.Circle(32, 32, 19, ink);
                c.Poly(Tone.Hex("#1a1a22"), Shapes.Regular(32, 32, 7, 5));
                // Spots centred 16 from the middle with radius 3.5 reach the ball's edge at 19, so
                // the pattern seems to wrap round it.
                foreach (var p in Shapes.Regular(32, 32, 16, 5, MathF.PI / 5f))
                    c.Circle(p.X, p.Y, 3.5f, Tone.Hex("#1a1a22"));
                break;
            case 4: // gem
                ItemGlyphs.Gem(c);
                break;
            case 5: // helicopter
                c.Ellipse(28, 36, 14, 10, ink);
                c.Poly(ink, 38, 33, 56, 30, 56, 36, 38, 40);
                c.Line(10, 20, 46, 20, 3.5f, ink);
                c.Line(28, 20, 28, 27, 3.5f, ink);
                c.Line(18, 50, 38, 50, 3, ink);
                c.Ellipse(23, 33, 5, 4, Tone.Hex(bottom));
                break;
            default: // crown
                c.Poly(ink, 12, 44, 10, 20, 22, 32, 32, 14, 42, 32, 54, 20, 52, 44);
                c.RoundRect(12, 44, 40, 7, 2, ink);
                c.Circle(32, 36, 3.5f, Tone.Hex(bottom));
                break;
        }
        // Comes after the switch so the shine lies over the pictogram too; it reaches zero alpha
        // at 29, where the rectangle ends, so no lower edge shows.
        c.RoundRect(6, 5, 52, 24, 11, Tone.Vertical(5, 29, Tone.Alpha(Color.white, 0.35f), Tone.Alpha(Color.white, 0f)));
    }
}
