/*
 * Checks FontAtlasImage on the built-in fonts that FontLibrary.ReadBuiltIn returns, and on small
 * hand-made inputs. Font bytes go through Rasterise, which yields an atlas the caller must
 * dispose, or null when the bytes are no whole font. The last two tests feed its helpers,
 * UsedExtent and CoverageInPlace, numbers that can be worked out by hand.
 */
using Vexaro.Desktop.Backends.Typography;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>Font atlases are rasterised on the CPU (no window needed) and uploaded later.</summary>
public sealed class FontAtlasTests
{
    /// <summary>
    /// Code points 32 to 126, the printable ASCII characters.
    /// </summary>
    private static readonly int[] Letters = Enumerable.Range(32, 95).ToArray();

    [Fact]
    public void The_shipped_font_rasterises_on_any_thread_with_a_glyph_for_every_letter()
    {
        // Read where the program's image lies mapped, not copied onto the heap.
        ReadOnlyMemory<byte> ttf = FontLibrary.ReadBuiltIn(FontLibrary.BoldFile)!.Value;
        // TryGetArray succeeds only for memory backed by a managed array, so false shows the font
        // was not copied into one.
        Assert.False(System.Runtime.InteropServices.MemoryMarshal.TryGetArray(ttf, out _));

        FontAtlasImage?[] atlases = new FontAtlasImage?[3];
        // Sizes 24, 32 and 40 are rasterised in parallel from the same bytes, each iteration
        // writing only its own slot.
        Parallel.For(0, atlases.Length, i => atlases[i] = FontAtlasImage.Rasterise(ttf.Span, 24 + 8 * i, Letters));

        Assert.All(atlases, a => Assert.Equal(Letters.Length, Assert.IsType<FontAtlasImage>(a).GlyphCount));
        foreach (FontAtlasImage? a in atlases)
        {
            a!.Dispose();
            a.Dispose(); // a second release is harmless
        }
    }

    [Fact]
    public void Bytes_that_are_no_whole_font_give_no_atlas_and_are_never_handed_to_the_rasteriser()
    {
        byte[] font = FontLibrary.ReadBuiltIn(FontLibrary.RegularFile)!.Value.ToArray();
        byte[] text = System.Text.Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a font file. ", 200)));
        byte[] cut = font[..(font.Length / 2)];          // a table directory pointing past the end
        byte[] tagOnly = font[..12];                      // no room for the directory it announces

        // The whole font must pass first, otherwise a check that refused everything would satisfy
        // the loop below.
        Assert.True(FontAtlasImage.HasSoundTableDirectory(font));
        foreach (byte[] bad in new[] { text, cut, tagOnly, Array.Empty<byte>() })
        {
            Assert.False(FontAtlasImage.HasSoundTableDirectory(bad));
            Assert.Null(FontAtlasImage.Rasterise(bad, 24, Letters));
        }
    }

    [Theory]
    [InlineData(12), InlineData(56), InlineData(64), InlineData(160)]
    public void An_atlas_is_only_as_large_as_its_padded_glyphs(int size)
    {
        ReadOnlyMemory<byte> ttf = FontLibrary.ReadBuiltIn(FontLibrary.RegularFile)!.Value;
        using FontAtlasImage atlas = FontAtlasImage.Rasterise(ttf.Span, size, Letters)!;

        // The size must equal the extent of the boxes, so rounding it up, say to a power of two,
        // would fail.
        Assert.Equal(FontAtlasImage.UsedExtent(atlas.Boxes, FontAtlasImage.Padding), atlas.Size);
        foreach (Raylib_cs.Rectangle box in atlas.Boxes)
            Assert.True(box.X >= FontAtlasImage.Padding && box.Y >= FontAtlasImage.Padding
                        && box.X + box.Width + FontAtlasImage.Padding <= atlas.Size.Width
                        && box.Y + box.Height + FontAtlasImage.Padding <= atlas.Size.Height, $"glyph box {box} of {atlas.Size}");
    }

    [Fact]
    public void The_used_extent_reaches_the_farthest_glyph_edge_and_its_padding()
    {
        Raylib_cs.Rectangle[] boxes = [new(4, 4, 10, 20), new(18, 4, 7.5f, 12), new(4, 32, 30, 9)];

        // The right edges are 14, 25.5 and 34, the bottom edges 24, 16 and 41; the largest of each
        // plus padding 4 gives 38 by 45.
        Assert.Equal((38, 45), FontAtlasImage.UsedExtent(boxes, 4));
    }

    [Fact]
    public void The_coverage_is_the_alpha_of_the_packers_grey_and_alpha_pixels()
    {
        // Four grey and alpha pairs; the second byte of each is kept and packed into the first
        // half of the same buffer. The last pair, 7 and 3, has an unusual grey, so picking the
        // wrong byte shows.
        byte[] pixels = [255, 0, 255, 128, 255, 255, 7, 3];

        FontAtlasImage.CoverageInPlace(pixels);

        Assert.Equal(new byte[] { 0, 128, 255, 3 }, pixels[..4]);
    }
}
