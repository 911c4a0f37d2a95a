using System.Numerics;

namespace Vexaro.Platform.Rendering;

/// <summary>
/// A named picture with its size in world units. The pixels are rasterised once: either given at
/// construction, or drawn on first use from a painter whose size is known beforehand, so a scene
/// can lay out a picture it has not drawn yet (and a back end can have it drawn on another
/// thread). Renderers draw the sprite scaled to <see cref="worldSize"/> times the object's scale,
/// centred on the pivot.
/// </summary>
public sealed class Sprite
{
    private readonly Lazy<PixelImage> pixels;

    public Sprite(string name, PixelImage image, float pixelsPerUnit, Vector2? pivot = null)
        : this(name, image.Width, image.Height, pixelsPerUnit, pivot, new Lazy<PixelImage>(image))
    {
    }

    /// <summary>
    /// A sprite of <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels drawn by
    /// <paramref name="draw"/> when its pixels are first asked for (once, whichever thread asks).
    /// </summary>
    /// <exception cref="InvalidOperationException">On first use, when the drawn picture is not of the size given.</exception>
    public Sprite(string name, int pixelWidth, int pixelHeight, Func<PixelImage> draw, float pixelsPerUnit, Vector2? pivot = null)
        : this(name, pixelWidth, pixelHeight, pixelsPerUnit, pivot, new Lazy<PixelImage>(() => Checked(name, pixelWidth, pixelHeight, draw())))
    {
    }

    private Sprite(string name, int pixelWidth, int pixelHeight, float pixelsPerUnit, Vector2? pivot, Lazy<PixelImage> pixels)
    {
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        this.name = name;
        this.pixelWidth = pixelWidth;
        this.pixelHeight = pixelHeight;
        this.pixels = pixels;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string name { get; }

    /// <summary>The pixels, drawn now if they have not been yet.</summary>
    public PixelImage image => pixels.Value;

    public int pixelWidth { get; }
    public int pixelHeight { get; }

    /// <summary>Whether the pixels exist yet (asking for <see cref="image"/> draws them).</summary>
    public bool isDrawn => pixels.IsValueCreated;

    public float pixelsPerUnit { get; }

    /// <summary>Pivot in 0..1 of the image, (0,0) the bottom-left corner.</summary>
    public Vector2 pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 worldSize => new(pixelWidth / pixelsPerUnit, pixelHeight / pixelsPerUnit);

    /// <summary>A slot a back end may use to keep its texture handle for this sprite.</summary>
    public object? BackendHandle { get; set; }

    private static PixelImage Checked(string name, int width, int height, PixelImage drawn) =>
        drawn.Width == width && drawn.Height == height
            ? drawn
            : throw new InvalidOperationException(
                $"sprite \"{name}\" was drawn at {drawn.Width}x{drawn.Height}, not the {width}x{height} it was made with");
}
