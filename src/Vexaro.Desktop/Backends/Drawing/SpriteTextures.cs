using Raylib_cs;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Uploads each sprite's pixels once, premultiplied and bilinear filtered, and keeps the texture in
/// the sprite's backend slot. Sprites are built once per process and shared by every scene, so the
/// cache lives as long as the window and is released when it closes.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    private readonly List<Texture2D> uploaded = new();
    private bool disposed;

    public int Count => uploaded.Count;

    public Texture2D For(Sprite sprite)
    {
        if (sprite.BackendHandle is UploadedTexture t && t.Owner == this)
            return t.Texture;
        Texture2D texture = Upload(sprite.image);
        sprite.BackendHandle = new UploadedTexture(this, texture);
        return texture;
    }

    public Texture2D Upload(PixelImage image)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        byte[] pixels = (byte[])image.Rgba.Clone();
        PremultipliedColor.Premultiply(pixels);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var img = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped, or bilinear filtering would pull the opposite edge into a border.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        uploaded.Add(texture);
        return texture;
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
}
