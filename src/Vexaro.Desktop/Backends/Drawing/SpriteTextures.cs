using Raylib_cs;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Uploads each sprite's pixels once, premultiplied and bilinear filtered, and keeps the texture in
/// the sprite's backend slot; the sprite then lets go of its own pixels if it can draw them again.
/// The premultiplied copy can be made ahead on any thread (<see cref="Prepare"/>), so that the
/// upload is all the window's thread does; copies live in native memory and are freed as soon as
/// they are uploaded. Sprites are built once per process and shared by every scene, so the cache
/// lives as long as the window and is released when it closes; but a large picture (a level's
/// ground, the title) that has not been drawn for <see cref="IdleFrames"/> frames is let go from
/// the graphics card, and uploaded again if it is ever drawn again: a scene holds the large
/// pictures it shows, not those of every scene before it.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>Pictures of at least this many bytes are let go when idle; smaller ones stay for the run.</summary>
    public const int LargeBytes = 256 * 1024;

    /// <summary>Frames without a draw after which a large picture is let go.</summary>
    public const int IdleFrames = 120;

    private readonly List<UploadedTexture> all = new();
    private readonly List<UploadedTexture> large = new();
    private readonly List<Texture2D> loose = new(); // uploaded from pictures of no sprite's
    private bool disposed;
    private long sceneFirstFrame = -1;

    /// <summary>Uploads made so far (a picture let go and drawn again counts again): it grows when a scene shows something new.</summary>
    public int Count { get; private set; }

    /// <summary>Frames begun so far (<see cref="NextFrame"/>): the clock of <see cref="IdleFrames"/>.</summary>
    internal long Frame { get; private set; }

    public Texture2D For(Sprite sprite) => Uploaded(sprite).Texture;

    /// <summary>The sprite's texture, uploaded now if it is not yet, and whether it is opaque.</summary>
    public UploadedTexture Uploaded(Sprite sprite)
    {
        if (sprite.BackendHandle is UploadedTexture t && t.Owner == this)
            return t;
        PreparedPixels pixels = sprite.BackendHandle is PreparedPixels p && p.Owner == this ? p : Premultiplied(sprite);
        bool isLarge = pixels.Pixels.Length >= LargeBytes;
        var uploaded = new UploadedTexture(this, sprite, Upload(pixels), pixels.Opaque, isLarge) { LastUsed = Frame };
        all.Add(uploaded);
        if (isLarge)
            large.Add(uploaded);
        sprite.BackendHandle = uploaded;
        // The texture holds the picture now; a sprite that can draw itself again need not too.
        sprite.ReleasePixels();
        return uploaded;
    }

    /// <summary>
    /// Draws the sprite's pixels if need be and premultiplies a copy for its upload (or for its
    /// upload again, when it was let go). Any thread may call it, for sprites no other thread is
    /// preparing or drawing with this cache at the time.
    /// </summary>
    public void Prepare(Sprite sprite)
    {
        if (sprite.BackendHandle is UploadedTexture t && t.Owner == this)
        {
            if (!t.OnCard && t.Ahead is null)
                t.Ahead = Premultiplied(sprite);
            return;
        }
        if (sprite.BackendHandle is PreparedPixels)
            return;
        sprite.BackendHandle = Premultiplied(sprite);
    }

    /// <summary>Whether the sprite's texture is on the graphics card now.</summary>
    public bool OnCard(Sprite sprite) => sprite.BackendHandle is UploadedTexture { OnCard: true } t && t.Owner == this;

    public Texture2D Upload(PixelImage image)
    {
        using var copy = new NativePixels(image.Width, image.Height);
        image.Rgba.CopyTo(copy.Span);
        PremultipliedColor.Premultiply(copy.Span);
        Texture2D texture = Track(Load(copy.Span, image.Width, image.Height, TextureFilter.Bilinear));
        loose.Add(texture);
        return texture;
    }

    /// <summary>
    /// A premultiplied copy of the sprite's pixels (drawn if need be) for <see cref="Upload(Sprite, PreparedPixels)"/>,
    /// leaving the sprite's slot alone, so any thread may call it at any time; null when the sprite
    /// is on the graphics card already.
    /// </summary>
    public PreparedPixels? PremultipliedCopy(Sprite sprite) => OnCard(sprite) ? null : Premultiplied(sprite);

    /// <summary>
    /// Uploads a sprite from a copy made ahead (<see cref="PremultipliedCopy"/>), unless it is on the
    /// graphics card already; on the window's thread, outside a frame's drawing or within it. The
    /// copy is freed either way.
    /// </summary>
    public void Upload(Sprite sprite, PreparedPixels pixels)
    {
        if (sprite.BackendHandle is UploadedTexture t && t.Owner == this)
        {
            if (!t.OnCard)
            {
                t.Ahead?.Pixels.Dispose();
                t.Ahead = pixels;
                t.LastUsed = Frame;
                _ = t.Texture;
                return;
            }
            // The copy was made from pixels drawn again after the upload let them go: let them go again.
            pixels.Pixels.Dispose();
            sprite.ReleasePixels();
            return;
        }
        if (sprite.BackendHandle is PreparedPixels earlier && earlier != pixels)
            earlier.Pixels.Dispose();
        sprite.BackendHandle = pixels;
        _ = Uploaded(sprite);
    }

    /// <summary>
    /// Keeps the large pictures among <paramref name="sprites"/> (those of a scene announced ahead)
    /// on the graphics card until the next scene starts, however long its announcement waits.
    /// </summary>
    public void Hold(IEnumerable<Sprite> sprites)
    {
        foreach (Sprite sprite in sprites)
            Hold(sprite);
    }

    /// <inheritdoc cref="Hold(IEnumerable{Sprite})"/>
    public void Hold(Sprite sprite)
    {
        if (sprite.BackendHandle is UploadedTexture { Large: true } t && t.Owner == this)
            t.Held = true;
    }

    /// <summary>
    /// A scene starts with the next frame: what was held for it is held no more, and once that frame
    /// is drawn the large pictures it did not draw (those of the scenes before) are let go at once.
    /// </summary>
    public void SceneStarted()
    {
        sceneFirstFrame = Frame + 1;
        foreach (UploadedTexture t in large)
            if (t.Held)
            {
                t.Held = false;
                t.LastUsed = Frame;
            }
    }

    /// <summary>Lets go of the sprite's texture now (it is uploaded again if drawn again); on the window's thread.</summary>
    public void LetGo(Sprite sprite)
    {
        if (sprite.BackendHandle is UploadedTexture t && t.Owner == this)
            t.LetGo();
    }

    /// <summary>Starts a frame: lets go of the large pictures not drawn lately (on the window's thread).</summary>
    public void NextFrame()
    {
        Frame++;
        long drawnSince = Frame == sceneFirstFrame + 1 ? sceneFirstFrame : Frame - IdleFrames;
        foreach (UploadedTexture t in large)
            if (t.OnCard && !t.Held && t.LastUsed < drawnSince)
                t.LetGo();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (UploadedTexture t in all)
        {
            t.LetGo();
            t.Ahead?.Pixels.Dispose();
        }
        foreach (Texture2D t in loose)
            Raylib.UnloadTexture(t);
        all.Clear();
        large.Clear();
        loose.Clear();
    }

    /// <summary>Uploads a let-go picture again, from its copy made ahead when there is one.</summary>
    internal Texture2D Reload(UploadedTexture texture)
    {
        PreparedPixels pixels = texture.Ahead ?? Premultiplied(texture.Sprite);
        texture.Ahead = null;
        texture.Sprite.ReleasePixels();
        return Upload(pixels);
    }

    /// <summary>Uploads and frees a premultiplied copy.</summary>
    private Texture2D Upload(PreparedPixels pixels)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        using NativePixels copy = pixels.Pixels;
        return Track(Load(copy.Span, copy.Width, copy.Height, TextureFilter.Bilinear));
    }

    private Texture2D Track(Texture2D texture)
    {
        Count++;
        return texture;
    }

    /// <summary>A texture of premultiplied RGBA8 pixels, clamped at its edges, sampled with <paramref name="filter"/>; the caller unloads it.</summary>
    public static Texture2D Load(ReadOnlySpan<byte> premultiplied, int width, int height, TextureFilter filter)
    {
        if (premultiplied.Length != width * height * 4)
            throw new ArgumentException($"{premultiplied.Length} bytes are not a {width}x{height} RGBA picture", nameof(premultiplied));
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
    /// The sprite's pixels premultiplied in a native copy of their own: read straight into it for a
    /// picture kept in a file, else drawn anew (or copied from those the sprite holds).
    /// </summary>
    private PreparedPixels Premultiplied(Sprite sprite)
    {
        var copy = new NativePixels(sprite.storedWidth, sprite.pixelHeight);
        sprite.CopyPixelsTo(copy.Span);
        bool opaque = PremultipliedColor.Premultiply(copy.Span);
        return new PreparedPixels(this, copy, opaque);
    }

    /// <summary>What a sprite's backend slot holds between <see cref="Prepare"/> and its upload.</summary>
    public sealed record PreparedPixels(SpriteTextures Owner, NativePixels Pixels, bool Opaque);
}
