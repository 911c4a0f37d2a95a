using Raylib_cs;
using Vexaro.Desktop.Backends.Drawing;

namespace Vexaro.Desktop.Backends.Typography;

/// <summary>
/// One font at one pixel size: its glyph atlas on the graphics card (premultiplied, bilinear) and
/// the glyph table copied into managed arrays, so layout and drawing look glyphs up without calls
/// into native code. Characters the atlas lacks are drawn as '?'.
/// </summary>
public sealed unsafe class FontFace : IGlyphMetrics
{
    private const int DirectLookup = 0x2800;
    private readonly short[] indexOf = new short[DirectLookup];
    private readonly Rectangle[] source;
    private readonly float[] offsetX;
    private readonly float[] offsetY;
    private readonly float[] advance;
    private readonly int fallback;

    /// <param name="font">The glyph table is copied and the caller keeps the native font data; the
    /// atlas texture is the face's own from here on (<see cref="Unload"/> releases it).</param>
    internal FontFace(Font font)
    {
        Texture = font.Texture;
        BaseSize = Math.Max(1, font.BaseSize);
        Padding = font.GlyphPadding;
        int n = font.GlyphCount;
        source = new Rectangle[n];
        offsetX = new float[n];
        offsetY = new float[n];
        advance = new float[n];
        Array.Fill(indexOf, (short)-1);
        for (int i = 0; i < n; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            source[i] = new Rectangle(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
            offsetX[i] = g.OffsetX - Padding;
            offsetY[i] = g.OffsetY - Padding;
            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            if (g.Value >= 0 && g.Value < DirectLookup && indexOf[g.Value] < 0)
                indexOf[g.Value] = (short)i;
        }
        fallback = Math.Max(0, Index('?'));
    }

    public Texture2D Texture { get; private set; }
    public int BaseSize { get; }
    public int Padding { get; }
    public uint TextureId => Texture.Id;
    public int AtlasWidth => Texture.Width;
    public int AtlasHeight => Texture.Height;

    public float Advance(char c) => advance[Glyph(c)];

    /// <summary>The glyph drawn for a character (the fallback for one the atlas lacks).</summary>
    public int Glyph(char c)
    {
        int i = Index(c);
        return i >= 0 ? i : fallback;
    }

    /// <summary>Where glyph <paramref name="g"/> sits in the atlas, padding included.</summary>
    public Rectangle Source(int g) => source[g];

    public float OffsetX(int g) => offsetX[g];
    public float OffsetY(int g) => offsetY[g];

    /// <summary>
    /// raylib's built-in font is white with coverage in alpha; premultiplied blending wants the
    /// coverage in the colour channels too, so its atlas is read back, converted and re-uploaded.
    /// </summary>
    internal void PremultiplyAtlas()
    {
        Image img = Raylib.LoadImageFromTexture(Texture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        PremultipliedColor.Premultiply(new Span<byte>(img.Data, img.Width * img.Height * 4));
        Texture2D texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Texture = texture;
    }

    /// <summary>Releases the atlas texture.</summary>
    internal void Unload()
    {
        Raylib.UnloadTexture(Texture);
        Texture = default;
    }

    private int Index(char c) => c < DirectLookup ? indexOf[c] : -1;
}
