using Raylib_cs;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Uploads each sprite's pixels once, premultiplied and bilinear filtered, and keeps the texture in
/// the sprite's backend slot; the sprite then lets go of its own pixels if it can draw them again.
/// The premultiplied copy can be made ahead on any thread (<see cref="Prepare"/>), so that the
/// upload is all the window's thread does. Sprites are built once per process and shared by every
/// scene, so the cache lives as long as the window and is released when it closes.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    private readonly List<Texture2D> uploaded = new();
    private bool disposed;

    public int Count => uploaded.Count;

    public Texture2D For(Sprite sprite) => Uploaded(sprite).Texture;

    /// <summary>The sprite's texture, uploaded now if it is not yet, and whether it is opaque.</summary>
    public UploadedTexture Uploaded(Sprite sprite)
    {
        if (sprite.BackendHandle is UploadedTexture t && t.Owner == this)
            return t;
        PreparedPixels pixels = sprite.BackendHandle is PreparedPixels p && p.Owner == this ? p : Premultiplied(sprite);
        var uploaded = new UploadedTexture(this, Upload(pixels.Rgba, sprite.storedWidth, sprite.pixelHeight), pixels.Opaque);
        sprite.BackendHandle = uploaded;
        // The texture holds the picture now; a sprite that can draw itself again need not too.
        sprite.ReleasePixels();
        return uploaded;
    }

    /// <summary>
    /// Draws the sprite's pixels if need be and premultiplies a copy for its upload. Any thread may
    /// call it, for sprites no other thread is preparing or drawing with this cache at the time.
    /// </summary>
    public void Prepare(Sprite sprite)
    {
        if (sprite.BackendHandle is UploadedTexture or PreparedPixels)
            return;
        sprite.BackendHandle = Premultiplied(sprite);
    }

    public Texture2D Upload(PixelImage image) => Upload(Premultiplied((byte[])image.Rgba.Clone()).Rgba, image.Width, image.Height);

    /// <summary>
    /// A premultiplied copy of the sprite's pixels (drawn if need be) for <see cref="Upload(Sprite, PreparedPixels)"/>,
    /// leaving the sprite's slot alone, so any thread may call it at any time; null when the sprite
    /// is uploaded already.
    /// </summary>
    public PreparedPixels? PremultipliedCopy(Sprite sprite) =>
        sprite.BackendHandle is UploadedTexture t && t.Owner == this ? null : Premultiplied(sprite);

    /// <summary>
    /// Uploads a sprite from a copy made ahead (<see cref="PremultipliedCopy"/>), unless it has been
    /// uploaded since; on the window's thread, outside a frame's drawing or within it.
    /// </summary>
    public void Upload(Sprite sprite, PreparedPixels pixels)
    {
        if (sprite.BackendHandle is UploadedTexture t && t.Owner == this)
        {
            // The copy was made from pixels drawn again after the upload let them go: let them go again.
            sprite.ReleasePixels();
            return;
        }
        sprite.BackendHandle = pixels;
        _ = Uploaded(sprite);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (Texture2D t in uploaded)
            Raylib.UnloadTexture(t);
        uploaded.Clear();
    }

    private Texture2D Upload(byte[] premultiplied, int width, int height)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Texture2D texture = Load(premultiplied, width, height, TextureFilter.Bilinear);
        uploaded.Add(texture);
        return texture;
    }

    /// <summary>A texture of premultiplied RGBA8 pixels, clamped at its edges, sampled with <paramref name="filter"/>; the caller unloads it.</summary>
    public static Texture2D Load(byte[] premultiplied, int width, int height, TextureFilter filter)
    {
        Texture2D texture;
        fixed (byte* data = premultiplied)
        {
            var img = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(texture, filter);
        // Clamped, or bilinear filtering would pull the opposite edge into a border.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// The sprite's pixels premultiplied: drawn (or read) anew for the upload when the sprite can
    /// do that and holds none, so that they are not in memory twice; else a copy of those it holds.
    /// </summary>
    private PreparedPixels Premultiplied(Sprite sprite) =>
        Premultiplied(sprite.DrawAnew()?.Rgba ?? (byte[])sprite.image.Rgba.Clone());

    /// <summary>Premultiplies <paramref name="pixels"/> in place: they must be the caller's own.</summary>
    private PreparedPixels Premultiplied(byte[] pixels)
    {
        bool opaque = PremultipliedColor.Premultiply(pixels);
        return new PreparedPixels(this, pixels, opaque);
    }

    /// <summary>What a sprite's backend slot holds between <see cref="Prepare"/> and its upload.</summary>
    public sealed record PreparedPixels(SpriteTextures Owner, byte[] Rgba, bool Opaque);
}
