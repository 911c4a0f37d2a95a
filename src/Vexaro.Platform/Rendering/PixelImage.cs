namespace Vexaro.Platform.Rendering;

/// <summary>
/// An RGBA8 picture in memory (row-major, top row first, straight alpha). Procedural art is
/// rasterised into one of these once at start-up; a back end uploads it as a texture.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} must be positive");
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes per pixel: red, green, blue, alpha.</summary>
    public byte[] Rgba { get; }
}
