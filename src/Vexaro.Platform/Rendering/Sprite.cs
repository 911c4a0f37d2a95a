using System.Numerics;

namespace Vexaro.Platform.Rendering;

/// <summary>
/// A named picture with its size in world units. The pixels are rasterised once: either given at
/// construction, or drawn on first use from a painter whose size is known beforehand, so a scene
/// can lay out a picture it has not drawn yet (and a back end can have it drawn on another
/// thread). A sprite with a painter can also let go of its pixels once a back end holds them
/// elsewhere (<see cref="ReleasePixels"/>). Renderers draw the sprite scaled to
/// <see cref="worldSize"/> times the object's scale, centred on the pivot.
/// </summary>
public sealed class Sprite
{
    private readonly Func<PixelImage>? redraw;
    private readonly Func<Span<byte>, bool>? readInto;
    private volatile Lazy<PixelImage> pixels;

    public Sprite(string name, PixelImage image, float pixelsPerUnit, Vector2? pivot = null)
        : this(name, image.Width, image.Height, pixelsPerUnit, pivot, new Lazy<PixelImage>(image), redraw: null)
    {
    }

    /// <summary>
    /// A sprite of <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels drawn by
    /// <paramref name="draw"/> when its pixels are first asked for (once, whichever thread asks).
    /// </summary>
    /// <exception cref="InvalidOperationException">On first use, when the drawn picture is not of the size given.</exception>
    public Sprite(string name, int pixelWidth, int pixelHeight, Func<PixelImage> draw, float pixelsPerUnit, Vector2? pivot = null)
        : this(name, pixelWidth, pixelHeight, pixelsPerUnit, pivot, pixels: null, draw)
    {
    }

    /// <summary>
    /// A sprite drawn by <paramref name="draw"/> like the one above, whose pixels can also be read
    /// straight into a buffer of the caller's (<paramref name="readInto"/>, false when it could not:
    /// then they are drawn), as a picture kept in a file is.
    /// </summary>
    public Sprite(string name, int pixelWidth, int pixelHeight, Func<PixelImage> draw, Func<Span<byte>, bool> readInto,
                  float pixelsPerUnit, Vector2? pivot = null)
        : this(name, pixelWidth, pixelHeight, pixelsPerUnit, pivot, pixels: null, draw)
    {
        this.readInto = readInto;
    }

    /// <summary>
    /// A sprite shown <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels whose
    /// middle columns are all alike, so <paramref name="draw"/> draws only its ends and one middle
    /// column (<paramref name="stretch"/>), which a back end stretches across the middle.
    /// </summary>
    public Sprite(string name, int pixelWidth, int pixelHeight, ColumnStretch stretch, Func<PixelImage> draw, float pixelsPerUnit)
        : this(name, pixelWidth, pixelHeight, pixelsPerUnit, pivot: null, pixels: null, draw)
    {
        if (stretch.StoredWidth > pixelWidth)
            throw new ArgumentOutOfRangeException(nameof(stretch), $"sprite \"{name}\" is {pixelWidth} wide, narrower than its stretched ends ({stretch.StoredWidth})");
        this.stretch = stretch;
    }

    private Sprite(string name, int pixelWidth, int pixelHeight, float pixelsPerUnit, Vector2? pivot,
                   Lazy<PixelImage>? pixels, Func<PixelImage>? redraw)
    {
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        this.name = name;
        this.pixelWidth = pixelWidth;
        this.pixelHeight = pixelHeight;
        this.redraw = redraw;
        this.pixels = pixels ?? Painted();
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string name { get; }

    /// <summary>The pixels, drawn now if they have not been yet.</summary>
    public PixelImage image => pixels.Value;

    /// <summary>The shown size in pixels (for a stretched sprite, wider than its <see cref="image"/>).</summary>
    public int pixelWidth { get; }
    public int pixelHeight { get; }

    /// <summary>Set when only the ends and one middle column are stored (<see cref="image"/> is <see cref="ColumnStretch.StoredWidth"/> wide).</summary>
    public ColumnStretch? stretch { get; }

    /// <summary>The width of <see cref="image"/>: the shown width, or the stretched sprite's stored width.</summary>
    public int storedWidth => stretch?.StoredWidth ?? pixelWidth;

    /// <summary>Whether the pixels exist yet (asking for <see cref="image"/> draws them).</summary>
    public bool isDrawn => pixels.IsValueCreated;

    public float pixelsPerUnit { get; }

    /// <summary>Pivot in 0..1 of the image, (0,0) the bottom-left corner.</summary>
    public Vector2 pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 worldSize => new(pixelWidth / pixelsPerUnit, pixelHeight / pixelsPerUnit);

    /// <summary>A slot a back end may use to keep its texture handle for this sprite.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Whether the sprite can draw its pixels again after <see cref="ReleasePixels"/>.</summary>
    public bool canRedraw => redraw is not null;

    /// <summary>
    /// A sprite drawn now by <paramref name="make"/>, which draws it again the same way after its
    /// pixels have been let go (<see cref="ReleasePixels"/>).
    /// </summary>
    public static Sprite Redrawable(Func<Sprite> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        Sprite first = make();
        return new Sprite(first.name, first.pixelWidth, first.pixelHeight, first.pixelsPerUnit, first.pivot,
                          new Lazy<PixelImage>(first.image), () => make().image);
    }

    /// <summary>
    /// Lets go of the pixels when the sprite can draw them again, so that a back end that holds
    /// them elsewhere (a texture) does not keep them twice; the next use of <see cref="image"/>
    /// draws them anew. Returns whether they were let go. Call it from the thread that draws.
    /// </summary>
    public bool ReleasePixels()
    {
        if (redraw is null || !pixels.IsValueCreated)
            return false;
        pixels = Painted();
        return true;
    }

    /// <summary>
    /// Pixels of the caller's own, drawn anew (read again, for a cached picture) without the sprite
    /// keeping them, so they may be changed at will; null when the sprite cannot draw itself again
    /// or holds its pixels already (then copy <see cref="image"/>). A back end that uploads a
    /// converted copy (premultiplied) thus makes one picture's worth of pixels, not two.
    /// </summary>
    public PixelImage? DrawAnew() =>
        redraw is not null && !pixels.IsValueCreated ? Checked(name, storedWidth, pixelHeight, redraw()) : null;

    /// <summary>
    /// Writes the pixels (<see cref="storedWidth"/> × <see cref="pixelHeight"/> × 4 bytes) into
    /// <paramref name="rgba"/>: those held when there are any, else read straight into it when
    /// the sprite can (a picture kept in a file), else drawn anew and copied. Nothing is kept.
    /// </summary>
    /// <exception cref="ArgumentException">When <paramref name="rgba"/> is not of the pixels' length.</exception>
    public void CopyPixelsTo(Span<byte> rgba)
    {
        int length = storedWidth * pixelHeight * 4;
        if (rgba.Length != length)
            throw new ArgumentException($"sprite \"{name}\" has {length} bytes of pixels, not {rgba.Length}", nameof(rgba));
        if (!pixels.IsValueCreated && readInto is not null && readInto(rgba))
            return;
        (DrawAnew() ?? image).Rgba.CopyTo(rgba);
    }

    private Lazy<PixelImage> Painted() => new(() => Checked(name, storedWidth, pixelHeight, redraw!()));

    private static PixelImage Checked(string name, int width, int height, PixelImage drawn) =>
        drawn.Width == width && drawn.Height == height
            ? drawn
            : throw new InvalidOperationException(
                $"sprite \"{name}\" was drawn at {drawn.Width}x{drawn.Height}, not the {width}x{height} it was made with");
}
