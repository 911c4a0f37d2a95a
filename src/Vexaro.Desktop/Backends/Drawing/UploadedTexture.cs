using Raylib_cs;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// What a sprite's backend slot holds once its pixels have been uploaded. A large picture not drawn
/// for a while is let go from the graphics card (<see cref="SpriteTextures"/>); asking for its
/// <see cref="Texture"/> uploads it again, and whether it is opaque stays known meanwhile.
/// </summary>
public sealed class UploadedTexture
{
    private Texture2D? texture;

    internal UploadedTexture(SpriteTextures owner, Sprite sprite, Texture2D texture, bool opaque, bool large)
    {
        Large = large;
        Owner = owner;
        Sprite = sprite;
        this.texture = texture;
        Opaque = opaque;
    }

    /// <summary>The cache that uploaded it: a texture of a closed window is never reused.</summary>
    internal SpriteTextures Owner { get; }

    internal Sprite Sprite { get; }

    /// <summary>The texture to draw, uploaded again now if it was let go; counts as a draw.</summary>
    public Texture2D Texture
    {
        get
        {
            LastUsed = Owner.Frame;
            return texture ??= Owner.Reload(this);
        }
    }

    /// <summary>Every pixel is fully opaque, so the picture may be drawn without blending.</summary>
    public bool Opaque { get; }

    /// <summary>Large enough to be let go when idle (<see cref="SpriteTextures.LargeBytes"/>).</summary>
    internal bool Large { get; }

    /// <summary>Whether the texture is on the graphics card now.</summary>
    public bool OnCard => texture is not null;

    /// <summary>The frame of the last draw (or upload).</summary>
    internal long LastUsed { get; set; }

    /// <summary>Kept on the card for a scene announced ahead, until it starts.</summary>
    internal bool Held { get; set; }

    /// <summary>A premultiplied copy made ahead for uploading it again, once let go.</summary>
    internal SpriteTextures.PreparedPixels? Ahead { get; set; }

    /// <summary>Unloads the texture from the graphics card.</summary>
    internal void LetGo()
    {
        if (texture is { } t)
            Raylib.UnloadTexture(t);
        texture = null;
    }
}
