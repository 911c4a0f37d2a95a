using Vexaro.Desktop.Backends.Typography;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>Font atlases are rasterised on the CPU (no window needed) and uploaded later.</summary>
public sealed class FontAtlasTests
{
    private static readonly int[] Letters = Enumerable.Range(32, 95).ToArray();

    [Fact]
    public void The_shipped_font_rasterises_on_any_thread_with_a_glyph_for_every_letter()
    {
        byte[] ttf = File.ReadAllBytes(Path.Combine(FontLibrary.DefaultDirectory, FontLibrary.BoldFile));

        FontAtlasImage?[] atlases = new FontAtlasImage?[3];
        Parallel.For(0, atlases.Length, i => atlases[i] = FontAtlasImage.Rasterise(ttf, 24 + 8 * i, Letters));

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
        byte[] font = File.ReadAllBytes(Path.Combine(FontLibrary.DefaultDirectory, FontLibrary.RegularFile));
        byte[] text = System.Text.Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a font file. ", 200)));
        byte[] cut = font[..(font.Length / 2)];          // a table directory pointing past the end
        byte[] tagOnly = font[..12];                      // no room for the directory it announces

        Assert.True(FontAtlasImage.HasSoundTableDirectory(font));
        foreach (byte[] bad in new[] { text, cut, tagOnly, Array.Empty<byte>() })
        {
            Assert.False(FontAtlasImage.HasSoundTableDirectory(bad));
            Assert.Null(FontAtlasImage.Rasterise(bad, 24, Letters));
        }
    }

    [Fact]
    public void Coverage_becomes_the_grey_too_so_the_atlas_samples_as_premultiplied_white()
    {
        byte[] pixels = [255, 0, 255, 128, 255, 255, 7, 3];

        FontAtlasImage.CoverageAsGrey(pixels);

        Assert.Equal(new byte[] { 0, 0, 128, 128, 255, 255, 3, 3 }, pixels);
    }
}
