/*
 * Pins down how a window is fitted with a 9:16 area and how points convert between window pixels,
 * with y down, and viewport pixels, with y up.
 */
using System.Numerics;
using Vexaro.Desktop.Backends;

namespace Vexaro.Desktop.Tests.Window;

public sealed class LetterboxViewportTests
{
    /// <summary>
    /// At 1921 x 1080 the width 1080 * 9 / 16 = 607.5 becomes 608, and the left bar (1921 - 608) /
    /// 2 = 656.5 becomes 656.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // exactly 9:16: no bars
    [InlineData(720, 640, 180, 0, 360, 640)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // tall: bars above and below
    [InlineData(1921, 1080, 656, 0, 608, 1080)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_largest_centred_9_16_area_fits_the_window(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new LetterboxViewport(x, y, vw, vh), LetterboxViewport.Fit(w, h));
    }

    [Fact]
    public void Window_pixels_map_to_viewport_pixels_with_y_up_from_the_bottom_left()
    {
        LetterboxViewport view = LetterboxViewport.Fit(720, 640); // (180, 0, 360, 640)
        Assert.Equal(new Vector2(0, 640), view.WindowToViewport(new Vector2(180, 0)));    // top-left corner
        Assert.Equal(new Vector2(360, 0), view.WindowToViewport(new Vector2(540, 640)));  // bottom-right corner
        // Points in a bar are not clamped: 80 - 180 = -100.
        Assert.Equal(new Vector2(-100, 320), view.WindowToViewport(new Vector2(80, 320))); // in the left bar
        var p = new Vector2(123.5f, 456.25f);
        Assert.Equal(p, view.ViewportToWindow(view.WindowToViewport(p)));
    }
}
