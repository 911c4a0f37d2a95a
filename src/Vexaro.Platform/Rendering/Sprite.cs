using System.Numerics;

namespace Vexaro.Platform.Rendering;

/// <summary>
/// A named picture with its size in world units. The pixels are rasterised once; renderers
/// draw the sprite scaled to <see cref="worldSize"/> times the object's scale, centred on the pivot.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, float pixelsPerUnit, Vector2? pivot = null)
    {
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        this.name = name;
        this.image = image;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string name { get; }
    public PixelImage image { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Pivot in 0..1 of the image, (0,0) the bottom-left corner.</summary>
    public Vector2 pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 worldSize => new(image.Width / pixelsPerUnit, image.Height / pixelsPerUnit);

    /// <summary>A slot a back end may use to keep its texture handle for this sprite.</summary>
    public object? BackendHandle { get; set; }
}
