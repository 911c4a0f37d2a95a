using Raylib_cs;

namespace Vexaro.Desktop.Backends.Typography;

/// <summary>
/// The game's two typefaces (DejaVu Sans and its bold, shipped in assets/fonts) rasterised at a
/// ladder of pixel sizes on first use. Text is drawn from the smallest size at least as large as
/// asked and scaled down a little with bilinear filtering, which keeps it crisp at every window
/// size without one huge atlas. A missing font file falls back to raylib's built-in font, once logged.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly int[] Sizes = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128, 160];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string directory;
    private readonly Action<string> report;
    private readonly FontFace?[] regular = new FontFace?[Sizes.Length];
    private readonly FontFace?[] bold = new FontFace?[Sizes.Length];
    private FontFace? builtIn;
    private bool missingReported;

    /// <param name="directory">Where the TTF files are.</param>
    /// <param name="report">Receives a line when a font cannot be loaded.</param>
    public FontLibrary(string directory, Action<string> report)
    {
        this.directory = directory;
        this.report = report;
    }

    /// <summary>The fonts shipped beside the program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public FontFace Get(bool isBold, float pixelSize)
    {
        int bucket = Bucket(pixelSize);
        FontFace?[] faces = isBold ? bold : regular;
        return faces[bucket] ??= Load(isBold ? BoldFile : RegularFile, Sizes[bucket]);
    }

    /// <summary>The index of the smallest rasterised size that is at least <paramref name="pixelSize"/>.</summary>
    public static int Bucket(float pixelSize)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.96f)
                return i;
        return Sizes.Length - 1;
    }

    public static int SizeOfBucket(int bucket) => Sizes[bucket];

    public void Dispose()
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            Unload(ref regular[i]);
            Unload(ref bold[i]);
        }
        builtIn = null; // raylib's own font is released by raylib when the window closes
    }

    private FontFace Load(string file, int size)
    {
        string path = Path.Combine(directory, file);
        if (File.Exists(path))
        {
            Font font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                var face = new FontFace(font);
                face.PremultiplyAtlas();
                return face;
            }
        }
        if (!missingReported)
        {
            missingReported = true;
            report($"font {path} could not be loaded; using the built-in font");
        }
        if (builtIn is null)
        {
            builtIn = new FontFace(Raylib.GetFontDefault());
            builtIn.PremultiplyAtlas();
        }
        return builtIn;
    }

    private void Unload(ref FontFace? face)
    {
        if (face is not null && face != builtIn)
            Raylib.UnloadFont(face.Font);
        face = null;
    }

    /// <summary>Printable ASCII, Latin-1, and the few typographic signs the game's texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2665, 0x266A, 0x25B6, 0x25C0, 0x2713, 0x2715, 0x20AC,
        ]);
        return list.ToArray();
    }
}
