using System.Buffers.Binary;
using Raylib_cs;

namespace Vexaro.Desktop.Backends.Typography;

/// <summary>
/// One font size rasterised on the CPU: the glyph table and an atlas of coverage, one byte a pixel,
/// uploaded so that it samples as premultiplied white (<see cref="CoverageTexture"/>). Making one
/// touches no graphics state, so any thread may; <see cref="Upload"/> must run on the window's
/// thread and consumes the image.
/// </summary>
internal sealed unsafe class FontAtlasImage : IDisposable
{
    /// <summary>Space around each glyph in the atlas, so bilinear filtering never reads a neighbour.</summary>
    public const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int width;
    private readonly int height;
    private readonly int count;
    private readonly int size;

    private FontAtlasImage(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int width, int height, int count, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.width = width;
        this.height = height;
        this.count = count;
        this.size = size;
    }

    /// <summary>The atlas of <paramref name="ttf"/> at <paramref name="size"/> pixels, or null when the font data cannot be read.</summary>
    public static FontAtlasImage? Rasterise(ReadOnlySpan<byte> ttf, int size, int[] codepoints)
    {
        // The rasteriser trusts the file's table directory and reads wherever it points: a damaged
        // or foreign file is turned away here rather than read out of bounds.
        if (!HasSoundTableDirectory(ttf))
            return null;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (atlas.Data != null)
                Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            return null;
        }
        // The packer makes the atlas a power of two on each side, often far larger than the rows
        // it fills; the empty part would be kept in memory for as long as the face is.
        (int usedWidth, int usedHeight) = UsedExtent(new ReadOnlySpan<Rectangle>(recs, codepoints.Length), Padding);
        if (usedWidth < atlas.Width || usedHeight < atlas.Height)
            Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, Math.Min(usedWidth, atlas.Width), Math.Min(usedHeight, atlas.Height)));
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        // One byte a pixel, in the packer's own (native) buffer: it is freed whole at the upload.
        CoverageInPlace(new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 2));
        atlas.Format = PixelFormat.UncompressedGrayscale;
        return new FontAtlasImage(glyphs, recs, atlas, atlas.Width, atlas.Height, codepoints.Length, size);
    }

    /// <summary>
    /// Whether <paramref name="data"/> starts as a TrueType or OpenType font (its version tag) and
    /// every table its directory lists lies inside it.
    /// </summary>
    internal static bool HasSoundTableDirectory(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            return false;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is not (0x00010000u or 0x74727565u /* true */ or 0x4F54544Fu /* OTTO */ or 0x74797031u /* typ1 */))
            return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12 + tables * 16 > data.Length)
            return false;
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = data.Slice(12 + i * 16, 16);
            ulong offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            ulong length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > (ulong)data.Length)
                return false;
        }
        return true;
    }

    /// <summary>The number of glyphs in the atlas.</summary>
    public int GlyphCount => count;

    /// <summary>The atlas's size in pixels.</summary>
    public (int Width, int Height) Size => (width, height);

    /// <summary>Where each glyph lies in the atlas, its padding not included.</summary>
    internal ReadOnlySpan<Rectangle> Boxes => new(recs, recs == null ? 0 : count);

    /// <summary>
    /// The width and height that hold every glyph with the padding around it (the part of the
    /// atlas drawn from; the packer starts at the top-left corner).
    /// </summary>
    internal static (int Width, int Height) UsedExtent(ReadOnlySpan<Rectangle> glyphs, int padding)
    {
        float right = 0f, bottom = 0f;
        foreach (Rectangle r in glyphs)
        {
            right = MathF.Max(right, r.X + r.Width);
            bottom = MathF.Max(bottom, r.Y + r.Height);
        }
        return ((int)MathF.Ceiling(right) + padding, (int)MathF.Ceiling(bottom) + padding);
    }

    /// <summary>
    /// Each pixel's coverage (the alpha of the packer's grey-and-alpha pixels; their grey is white
    /// throughout) moved to the first half of the buffer, one byte a pixel.
    /// </summary>
    internal static void CoverageInPlace(Span<byte> greyAlpha)
    {
        for (int i = 0; i < greyAlpha.Length / 2; i++)
            greyAlpha[i] = greyAlpha[2 * i + 1];
    }

    /// <summary>Uploads the atlas and returns the face; the CPU copies are released.</summary>
    public FontFace Upload()
    {
        ObjectDisposedException.ThrowIf(glyphs == null, this);
        Texture2D texture = CoverageTexture.Upload(new ReadOnlySpan<byte>(atlas.Data, width * height), width, height);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        var face = new FontFace(font);
        Dispose();
        return face;
    }

    public void Dispose()
    {
        if (glyphs == null)
            return;
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
