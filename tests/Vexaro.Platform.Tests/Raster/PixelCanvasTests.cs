/*
 * Paints small canvases and checks the resulting RGBA bytes, either pixel by pixel or as a summed
 * area compared with the geometric one. Alpha stands for coverage when the paint is opaque white,
 * which is why most shape tests use it and read only the alpha through Alpha and Area. Tests about
 * blending, gradients and glow read whole pixels through Pixel. Expected numbers are worked out by
 * hand from the shape, with a small range where edges are antialiased or values are rounded.
 */
using System.Numerics;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Rendering.Raster;

namespace Vexaro.Platform.Tests.Raster;

public class PixelCanvasTests
{
    /// <summary>
    /// Rows follow one another with four bytes a pixel, alpha last: on a canvas 32 wide, pixel (1,
    /// 2) has its alpha at (2 * 32 + 1) * 4 + 3 = 263.
    /// </summary>
    private static byte Alpha(PixelCanvas canvas, int x, int y) => canvas.Image.Rgba[(y * canvas.Width + x) * 4 + 3];

    private static (byte r, byte g, byte b, byte a) Pixel(PixelCanvas canvas, int x, int y)
    {
        int i = (y * canvas.Width + x) * 4;
        byte[] p = canvas.Image.Rgba;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Total coverage in pixels: the alpha sum over 255.</summary>
    private static double Area(PixelCanvas canvas)
    {
        double sum = 0;
        // Starting at 3 and stepping by 4 visits just the alpha bytes. Two half covered pixels
        // count as about one whole one.
        for (int i = 3; i < canvas.Image.Rgba.Length; i += 4)
            sum += canvas.Image.Rgba[i];
        return sum / 255.0;
    }

    [Fact]
    public void A_polygon_filled_a_colour_a_row_is_the_mask_blended_a_row_at_a_time_without_the_mask()
    {
        Vector2[] shape = [new(3.3f, 1.7f), new(28.6f, 4.2f), new(24.1f, 27.9f), new(6.8f, 22.45f)];
        // Every channel stays within 0 to 1 over the 30 rows: at row 29 red is 0.32 and alpha
        // 0.925, so no clamping hides a difference.
        Color Row(int y) => new(0.9f - y * 0.02f, 0.3f + y * 0.01f, 0.55f, 0.2f + y * 0.025f);
        PixelCanvas Under()
        {
            var c = new PixelCanvas(32, 30);
            // The band runs from y 10 to 19.5, so the polygon is blended over clear, filled and
            // half covered rows alike.
            c.FillRect(0f, 10f, 32f, 9.5f, new Color(0.1f, 0.6f, 0.2f, 0.8f)); // something to blend over
            return c;
        }

        // The way it was painted: the polygon white into a cleared mask, each row blended through its alpha.
        PixelCanvas expected = Under(), mask = new(32, 30);
        mask.FillPolygon(shape, Color.white);
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 32; x++)
            {
                int i = (y * 32 + x) * 4;
                byte m = mask.Image.Rgba[i + 3];
                // The mask's alpha scales the row's own: m = 128 in row 0 gives 0.2 * 128 / 255,
                // about 0.1. Pixels the mask leaves at zero are not touched.
                if (m != 0)
                    PixelCanvas.BlendOver(expected.Image.Rgba, i, Row(y), Row(y).a * m / 255f);
            }
        PixelCanvas actual = Under();
        actual.FillPolygonByRow(shape, Row);

        // The bytes must match exactly, so FillPolygonByRow has to round coverage and blend just
        // as FillPolygon and BlendOver do together.
        Assert.Equal(expected.Image.Rgba, actual.Image.Rgba);
        actual.FillPolygonByRow([new(40f, 40f), new(50f, 40f), new(45f, 50f)], Row); // off the canvas: nothing
        Assert.Equal(expected.Image.Rgba, actual.Image.Rgba);
    }

    [Theory]
    [InlineData(32.0f, 32.0f, 20.0f)]
    [InlineData(31.3f, 30.7f, 5.5f)]
    [InlineData(10.0f, 10.0f, 1.5f)]
    public void FilledCircleCoversItsArea(float cx, float cy, float r)
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.FillCircle(cx, cy, r, Color.white);
        // Two percent either way leaves room for edge rounding: for r = 1.5 the area is 7.07 and
        // the slack only 0.14 of a pixel.
        Assert.InRange(Area(canvas), Math.PI * r * r * 0.98, Math.PI * r * r * 1.02);
    }

    [Fact]
    public void EdgesAreAntialiasedByCoveredArea()
    {
        var canvas = new PixelCanvas(16, 16);
        // The last two sizes are width and height, so the rectangle spans x 2.5 to 12.5 and y 2 to
        // 12.25. Row 12 is covered by 0.25, an alpha near 64.
        canvas.FillRect(2.5f, 2f, 10f, 10.25f, Color.white);
        Assert.InRange(Alpha(canvas, 2, 5), 126, 129);    // left column half covered
        Assert.InRange(Alpha(canvas, 12, 5), 126, 129);   // right column half covered
        Assert.InRange(Alpha(canvas, 6, 12), 62, 66);     // bottom row a quarter covered
        Assert.Equal(255, Alpha(canvas, 6, 6));
        Assert.Equal(0, Alpha(canvas, 1, 5));

        var disc = new PixelCanvas(32, 32);
        disc.FillCircle(16f, 16f, 10f, Color.white);
        int partial = 0;
        for (int i = 3; i < disc.Image.Rgba.Length; i += 4)
            if (disc.Image.Rgba[i] is > 0 and < 255)
                partial++;
        // The circumference is about 63 pixels, so a ring of partly covered ones falls well inside
        // these bounds, while a hard edge would give none.
        Assert.InRange(partial, 40, 200);                 // a ring of edge pixels, not a hard cut
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConcavePolygonLeavesItsNotchEmptyInEitherWinding(bool reversed)
    {
        // A "U": two arms joined at the bottom, the notch between them open at the top.
        Vector2[] u =
        [
            new(4, 4), new(12, 4), new(12, 20), new(20, 20),
            new(20, 4), new(28, 4), new(28, 28), new(4, 28),
        ];
        // The same outline walked the other way round must fill the same pixels, so the fill may
        // not depend on the direction of the points.
        if (reversed)
            Array.Reverse(u);
        var canvas = new PixelCanvas(32, 32);
        canvas.FillPolygon(u, Color.white);
        Assert.Equal(0, Alpha(canvas, 16, 10));
        Assert.Equal(255, Alpha(canvas, 8, 10));
        Assert.Equal(255, Alpha(canvas, 24, 10));
        Assert.Equal(255, Alpha(canvas, 16, 24));
        // The outer box is 24 by 24 and the notch 8 wide and 16 deep: 576 - 128 = 448 pixels.
        Assert.InRange(Area(canvas), 24 * 24 - 8 * 16 - 0.5, 24 * 24 - 8 * 16 + 0.5);
    }

    [Fact]
    public void ShapesBeyondTheBordersAreClipped()
    {
        var canvas = new PixelCanvas(20, 20);
        canvas.FillCircle(0f, 0f, 10f, Color.white);              // a quarter disc shows
        // A quarter of the disc's π * 100 is π * 25, about 78.5 pixels.
        Assert.InRange(Area(canvas), Math.PI * 25 * 0.98, Math.PI * 25 * 1.02);

        // A long sliver crossing both side borders: inside, between y = (x + 20) / 3 and y = 20,
        // it covers exactly ∫₀²⁰ (40 − x) / 3 dx = 200 pixels.
        var sliver = new PixelCanvas(20, 20);
        sliver.FillPolygon([new(-20, 0), new(40, 20), new(-20, 20)], Color.white);
        Assert.Equal(200, Area(sliver), 0);

        var other = new PixelCanvas(20, 20);
        other.FillRect(-50f, -50f, 200f, 200f, Color.white);       // covers everything exactly once
        Assert.Equal(400, Area(other), 3);

        var stray = new PixelCanvas(20, 20);
        // Everything up to the rounded rectangle misses the canvas: the stroke spans x 23.5 to
        // 26.5, and the ring of radius 40 passes outside the corners, which lie only 14.1 from its
        // centre. The ellipse lies below the last row. Any extra area therefore comes from a shape
        // that was clipped wrongly.
        stray.FillCircle(100f, -40f, 15f, Color.white);
        stray.FillPolygon([new(-30, -30), new(-5, 50), new(-10, 60)], Color.white);
        stray.StrokeLine(new Vector2(25, 0), new Vector2(25, 20), 3f, Color.white);
        stray.StrokeCircle(10f, 10f, 40f, 2f, Color.white);
        stray.FillRoundedRect(15f, 15f, 30f, 30f, 6f, Color.white);
        stray.FillEllipse(10f, 30f, 30f, 5f, Color.white);
        Assert.Equal(Area(ExpectedCorner()), Area(stray), 1);

        static PixelCanvas ExpectedCorner()
        {
            var c = new PixelCanvas(20, 20);
            c.FillRoundedRect(15f, 15f, 30f, 30f, 6f, Color.white);
            return c;
        }
    }

    [Fact]
    public void SourceOverKeepsStraightAlpha()
    {
        var onOpaque = new PixelCanvas(4, 4);
        onOpaque.Clear(new Color(0f, 0f, 1f));
        onOpaque.FillRect(0f, 0f, 4f, 4f, new Color(1f, 0f, 0f, 0.5f));
        // Half red over opaque blue gives 127.5 in each of the two channels, and rounding may go
        // either way. The alpha must stay full.
        var p = Pixel(onOpaque, 1, 1);
        Assert.InRange(p.r, 127, 128);
        Assert.Equal(0, p.g);
        Assert.InRange(p.b, 127, 128);
        Assert.Equal(255, p.a);

        // Over nothing the colour stays pure red; only the alpha says "half".
        var onClear = new PixelCanvas(4, 4);
        onClear.FillRect(0f, 0f, 4f, 4f, new Color(1f, 0f, 0f, 0.5f));
        Assert.Equal((255, 0, 0, 128), Pixel(onClear, 2, 2));

        // Two half layers: 0.5 + 0.5 × 0.5.
        onClear.FillRect(0f, 0f, 4f, 4f, new Color(0f, 1f, 0f, 0.5f));
        // Red now weighs 0.5 * 0.5 = 0.25 and green 0.5 out of a total alpha of 0.75. Stored
        // unmultiplied that is 85 red, 170 green and an alpha of 191.
        var q = Pixel(onClear, 2, 2);
        Assert.InRange(q.a, 190, 192);
        Assert.InRange(q.r, 84, 86);   // red keeps a third of the colour
        Assert.InRange(q.g, 169, 171);
    }

    [Fact]
    public void RingAndOpenStrokeLeaveTheirInsidesEmpty()
    {
        var canvas = new PixelCanvas(40, 40);
        canvas.StrokeCircle(20f, 20f, 12f, 4f, Color.white);
        Assert.Equal(0, Alpha(canvas, 20, 20));
        Assert.Equal(255, Alpha(canvas, 32, 20));
        // A stroke 4 wide centred on radius 12 reaches from 10 to 14, hence 14² - 10² = 196 - 100.
        Assert.InRange(Area(canvas), Math.PI * (196 - 100) * 0.98, Math.PI * (196 - 100) * 1.02);

        // A closed triangle outline drawn as one mask: its joins are no darker than its sides.
        var outline = new PixelCanvas(40, 40);
        outline.StrokePolygon([new(8, 8), new(32, 8), new(20, 32)], 3f, new Color(1f, 1f, 1f, 0.5f));
        Assert.Equal(0, Alpha(outline, 20, 16));
        // Half alpha is at most 128. Sides blended one after another would reach 0.75, about 191,
        // where they overlap at the corners.
        for (int i = 3; i < outline.Image.Rgba.Length; i += 4)
            Assert.True(outline.Image.Rgba[i] <= 128);
        Assert.InRange(Alpha(outline, 8, 8), 127, 128);
    }

    [Fact]
    public void GradientsRunFromFirstToSecondColour()
    {
        var canvas = new PixelCanvas(8, 100);
        // The end colour is blue but fully clear. Colours have to be mixed by their alpha, or blue
        // would creep into the middle rows.
        canvas.FillRectVerticalGradient(0f, 0f, 8f, 100f, Color.red, new Color(0f, 0f, 1f, 0f));
        var top = Pixel(canvas, 4, 0);
        var middle = Pixel(canvas, 4, 50);
        Assert.True(top.r > 250 && top.a > 250);
        Assert.InRange(middle.a, 120, 135);
        Assert.Equal(255, middle.r);                               // fading to clear keeps the hue
        Assert.True(Pixel(canvas, 4, 99).a < 5);

        var disc = new PixelCanvas(40, 40);
        disc.FillCircleRadialGradient(20f, 20f, 18f, Color.white, Color.black);
        Assert.True(Pixel(disc, 20, 20).r > 240);
        // This pixel's centre is about 16.5 out of 18 from the middle, where an even ramp from
        // white to black has fallen to about 21.
        Assert.True(Pixel(disc, 36, 20).r < 40);
    }

    [Fact]
    public void GlowSpreadsOutsideAndLeavesOpaqueArtAlone()
    {
        var canvas = new PixelCanvas(40, 40);
        canvas.FillCircle(20f, 20f, 8f, Color.white);
        canvas.ApplyGlow(6f, Color.cyan, 2f);
        // The disc ends at x = 28, so this pixel lies about 3.5 beyond it, within the glow's reach
        // of 6. The corner at (0, 0) is far outside it and stays clear.
        var halo = Pixel(canvas, 31, 20);
        Assert.True(halo.a > 10);
        Assert.Equal((0, 255, 255), (halo.r, halo.g, halo.b));
        Assert.Equal((255, 255, 255, 255), Pixel(canvas, 20, 20));
        Assert.Equal(0, Alpha(canvas, 0, 0));
    }

    [Fact]
    public void MirrorCopiesTheLeftHalfOntoTheRight()
    {
        var canvas = new PixelCanvas(10, 4);
        canvas.FillRect(0f, 0f, 2f, 4f, Color.red);
        canvas.MirrorLeftToRight();
        // Column x is copied to 9 - x: the red columns 0 and 1 land on 9 and 8, while column 6
        // takes the empty column 3.
        Assert.Equal((255, 0, 0, 255), Pixel(canvas, 9, 1));
        Assert.Equal(0, Alpha(canvas, 6, 1));
    }
}
