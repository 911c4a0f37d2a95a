/*
 * Checks how TextLayout splits text into lines and measures them, using a fake font whose widths
 * can be worked out by hand. The layout yields start and length ranges into the source text, which
 * the test cuts out and compares.
 */
using Vexaro.Desktop.Backends.Typography;

namespace Vexaro.Desktop.Tests.Window;

public sealed class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide at size 10.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        /// <summary>
        /// Equal to the size used in the first test, so widths there are unscaled.
        /// </summary>
        public int BaseSize => 10;
        public float Advance(char c) => 10f;
    }

    [Theory]
    [InlineData("PLAY", 1000f, new[] { "PLAY" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]     // "one two" is 70 wide
    [InlineData("one two three", 65f, new[] { "one", "two", "three" })]
    [InlineData("unbreakable word", 50f, new[] { "unbreakable", "word" })] // a long word stays whole
    [InlineData("a\nb c\n\nd", 1000f, new[] { "a", "b c", "", "d" })]     // line feeds, an empty line
    [InlineData("", 100f, new[] { "" })]
    public void Lines_break_at_line_feeds_and_at_spaces_before_the_box_overflows(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Layout(text, new Monospace(), 10f, width);
        string[] lines = Enumerable.Range(0, layout.LineCount)
            .Select(i => text.Substring(layout[i].Start, layout[i].Length)).ToArray();
        Assert.Equal(expected, lines);
        // A line's width must leave out the space it broke at: "one two" measures 70, not 80.
        for (int i = 0; i < layout.LineCount; i++)
            Assert.Equal(layout[i].Length * 10f, layout[i].Width);
    }

    [Fact]
    public void Widths_and_block_height_scale_with_the_font_size()
    {
        var layout = new TextLayout();
        layout.Layout("ab\ncde", new Monospace(), 20f, float.PositiveInfinity);
        Assert.Equal(60f, layout.WidestLine);                           // 3 characters of 20
        // Two lines are one font size plus one line step, not two full steps.
        Assert.Equal(20f * (1f + TextLayout.LineSpacing), layout.BlockHeight(20f));
    }
}
