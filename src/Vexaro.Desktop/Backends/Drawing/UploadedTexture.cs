using Raylib_cs;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>What a sprite's backend slot holds once its pixels are on the graphics card.</summary>
public sealed class UploadedTexture
{
    internal UploadedTexture(SpriteTextures owner, Texture2D texture, bool opaque)
    {
        Owner = owner;
        Texture = texture;
        Opaque = opaque;
    }

    /// <summary>The cache that uploaded it: a texture of a closed window is never reused.</summary>
    internal SpriteTextures Owner { get; }

    public Texture2D Texture { get; }

    /// <summary>Every pixel is fully opaque, so the picture may be drawn without blending.</summary>
    public bool Opaque { get; }
}
