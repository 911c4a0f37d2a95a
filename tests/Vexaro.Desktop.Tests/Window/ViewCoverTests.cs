using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Drawing;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>When the world's opaque pictures leave the view's clear unseen, and when they do not.</summary>
public sealed class ViewCoverTests
{
    private static readonly LetterboxViewport View = new(10, 0, 540, 960);

    // Each row: rectangles as "left,top,right,bottom;..." in window pixels, and whether they cover the view.
    [Theory]
    [InlineData("10,0,550,960", true)]                      // one picture, edge to edge
    [InlineData("0,-50,560,1000", true)]                    // larger than the view
    [InlineData("10,400.3,550,960;10,-300,550,400.3", true)] // two rows meeting exactly
    [InlineData("10,401.6,550,960;10,-300,550,400.3", false)] // a pixel row between them
    [InlineData("10,0,550,959.4", false)]                   // the last row's centre (959.5) left out
    [InlineData("10,0,550,959.5", false)]                   // an edge on a centre is not inside
    [InlineData("14,0,554,960", false)]                     // shaken 4 px right: a strip on the left
    [InlineData("10,0,300,960;300,0,550,960", false)]       // side by side: not rows of the full width
    [InlineData("10,500,550,960", false)]                   // the top half open
    [InlineData("", false)]
    public void Opaque_rows_cover_the_view_only_when_every_pixel_centre_is_inside_one(string rects, bool covered)
    {
        List<(float, float, float, float)> rows = rects.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(r => r.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
            .Select(v => (v[0], v[1], v[2], v[3])).ToList();

        Assert.Equal(covered, ViewCover.Covers(View, rows));
    }
}
