using Raylib_cs;

namespace Vexaro.Desktop.Backends.Typography;

/// <summary>
/// The game's two typefaces (DejaVu Sans and its bold, built into the program from assets/fonts, so
/// that a single-file release need not unpack them) rasterised at a
/// ladder of pixel sizes on first use. Text is drawn from the smallest size at least as large as
/// asked and scaled down a little with bilinear filtering, which keeps it crisp at every window
/// size without one huge atlas. A missing font file falls back to raylib's built-in font, once logged.
/// A size's atlas can be rasterised ahead on any thread (<see cref="Prepare"/>); only its upload
/// waits for the first draw that needs it, on the window's thread.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The fonts' names among the program's resources (the project file sets them).</summary>
    private const string ResourcePrefix = "fonts/";

    private static readonly int[] Sizes = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128, 160];
    private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>Where a font's bytes come from: the program's resources, or a folder.</summary>
    private readonly Func<string, ReadOnlyMemory<byte>?> read;
    private readonly string source;
    private readonly Action<string> report;
    private readonly FontFace?[] regular = new FontFace?[Sizes.Length];
    private readonly FontFace?[] bold = new FontFace?[Sizes.Length];
    private readonly Lazy<FontAtlasImage?>[] regularAtlases;
    private readonly Lazy<FontAtlasImage?>[] boldAtlases;
    private readonly Lazy<ReadOnlyMemory<byte>?> regularFile;
    private readonly Lazy<ReadOnlyMemory<byte>?> boldFile;
    private FontFace? builtIn;
    private bool missingReported;

    /// <param name="report">Receives a line when a font cannot be loaded.</param>
    /// <param name="directory">Where the TTF files are; the fonts built into the program when null.</param>
    public FontLibrary(Action<string> report, string? directory = null)
    {
        read = directory is null ? ReadBuiltIn : file => ReadFile(Path.Combine(directory, file));
        source = directory ?? "the program's resources";
        this.report = report;
        regularFile = new Lazy<ReadOnlyMemory<byte>?>(() => read(RegularFile));
        boldFile = new Lazy<ReadOnlyMemory<byte>?>(() => read(BoldFile));
        regularAtlases = Atlases(regularFile);
        boldAtlases = Atlases(boldFile);
    }

    /// <summary>How many atlases have been uploaded so far.</summary>
    public int Uploaded { get; private set; }

    /// <summary>
    /// The bytes of a font built into the program (<see cref="RegularFile"/> or <see cref="BoldFile"/>),
    /// or null: read where the program's image lies mapped (a copy would hold 0.7 MB a font on the
    /// heap for the whole run, beside the mapped pages), copied only when the resource is not mapped.
    /// </summary>
    public static unsafe ReadOnlyMemory<byte>? ReadBuiltIn(string file)
    {
        using Stream? stream = typeof(FontLibrary).Assembly.GetManifestResourceStream(ResourcePrefix + file);
        if (stream is null)
            return null;
        if (stream is UnmanagedMemoryStream mapped)
            return new MappedBytes(mapped.PositionPointer, checked((int)mapped.Length)).Memory;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public FontFace Get(bool isBold, float pixelSize)
    {
        int bucket = Bucket(pixelSize);
        FontFace?[] faces = isBold ? bold : regular;
        return faces[bucket] ??= Load(isBold, bucket);
    }

    /// <summary>
    /// Rasterises the atlas that <see cref="Get"/> will want for this size, on the calling thread,
    /// unless it is rasterised already; it is uploaded when first drawn.
    /// </summary>
    public void Prepare(bool isBold, float pixelSize) => _ = (isBold ? boldAtlases : regularAtlases)[Bucket(pixelSize)].Value;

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
            Release(regularAtlases[i]);
            Release(boldAtlases[i]);
        }
        builtIn?.Unload(); // its own premultiplied copy; raylib's font is released by raylib
        builtIn = null;
    }

    private FontFace Load(bool isBold, int bucket)
    {
        Lazy<FontAtlasImage?> slot = (isBold ? boldAtlases : regularAtlases)[bucket];
        if (slot.Value is { } atlas)
        {
            Uploaded++;
            return atlas.Upload();
        }
        if (!missingReported)
        {
            missingReported = true;
            report($"font {(isBold ? BoldFile : RegularFile)} from {source} could not be loaded; using raylib's font");
        }
        if (builtIn is null)
        {
            // A premultiplied copy of raylib's font texture: the face's own, raylib keeps its original.
            builtIn = new FontFace(Raylib.GetFontDefault());
            builtIn.PremultiplyAtlas();
        }
        return builtIn;
    }

    private static Lazy<FontAtlasImage?>[] Atlases(Lazy<ReadOnlyMemory<byte>?> file)
    {
        var slots = new Lazy<FontAtlasImage?>[Sizes.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            int size = Sizes[i];
            slots[i] = new Lazy<FontAtlasImage?>(() => file.Value is { } ttf ? FontAtlasImage.Rasterise(ttf.Span, size, Codepoints) : null);
        }
        return slots;
    }

    private static ReadOnlyMemory<byte>? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Unload(ref FontFace? face)
    {
        if (face is not null && face != builtIn)
            face.Unload();
        face = null;
    }

    private static void Release(Lazy<FontAtlasImage?> slot)
    {
        if (slot.IsValueCreated)
            slot.Value?.Dispose();
    }

    /// <summary>
    /// Printable ASCII, the signs of Latin-1 (U+00A0–U+00BF, with × and ÷), and the few
    /// typographic signs the game's texts use. Latin-1's accented letters are left out: the game
    /// writes none, and each atlas is over a quarter smaller without them (they would draw as '?').
    /// </summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 0xA0; c <= 0xBF; c++)
            list.Add(c);
        list.AddRange([
            0x00D7, 0x00F7,
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2665, 0x266A, 0x25B6, 0x25C0, 0x2713, 0x2715, 0x20AC,
        ]);
        return list.ToArray();
    }
}
