using Raylib_cs;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Large opaque pictures drawn upright at a size other than their own (a level's ground, magnified
/// to the view), kept a second time already scaled to the size they are shown at, with nearest
/// sampling: drawn 1:1 that way, a software renderer copies texels instead of filtering four of them
/// at every pixel of every frame. The scaling is done once on the thread pool; until it is ready, or
/// while the shown size is still changing (a window being resized), the picture's own texture is
/// drawn. A picture not drawn for a while is let go, so only the scene's own pictures stay held.
/// The scaling reads the picture and writes its copy in native memory, freed once uploaded: the
/// copies leave nothing on the managed heap for a collection to find later.
/// </summary>
public sealed class ShownSizeTextures : IDisposable
{
    /// <summary>Smaller pictures are cheap to filter and not worth a second texture.</summary>
    public const int MinimumArea = 128 * 128;

    /// <summary>Larger than any window's view: beyond it the picture's own texture is drawn.</summary>
    public const int MaximumSide = 4096;

    /// <summary>Asks at one size before it is scaled to it, so a window being dragged wider makes no work at each step.</summary>
    public const int SteadyAsks = 3;

    /// <summary>Frames without an ask after which a scaled picture is let go.</summary>
    public const int IdleFrames = 120;

    private readonly Upload upload;
    private readonly Action<Texture2D> unload;
    private readonly Func<Func<NativePixels>, Task<NativePixels>> run;
    private readonly Action<Sprite>? copied;
    private readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> idle = new();
    private long frame;
    private long sceneFirstFrame = -1;

    /// <param name="upload">Uploads RGBA8 pixels of the given size as a texture sampled nearest.</param>
    /// <param name="unload">Releases a texture <paramref name="upload"/> made.</param>
    /// <param name="run">Runs the scaling; the thread pool by default.</param>
    /// <param name="copied">Told of a picture whose copy is about to be uploaded: its own texture is drawn no more while the copy lasts.</param>
    public ShownSizeTextures(Upload upload, Action<Texture2D> unload,
                             Func<Func<NativePixels>, Task<NativePixels>>? run = null, Action<Sprite>? copied = null)
    {
        this.copied = copied;
        this.upload = upload;
        this.unload = unload;
        this.run = run ?? Task.Run;
    }

    /// <summary>Scaled pictures held now.</summary>
    public int Count => entries.Values.Count(e => e.Texture is not null);

    /// <summary>
    /// A scene starts with the next frame: once that frame is drawn, the pictures it did not ask
    /// for are let go at once (those of the scene before), not after <see cref="IdleFrames"/>.
    /// </summary>
    public void SceneStarted() => sceneFirstFrame = frame + 1;

    /// <summary>Starts a frame: lets go of the pictures not asked for lately.</summary>
    public void NextFrame()
    {
        frame++;
        long askedSince = frame == sceneFirstFrame + 1 ? sceneFirstFrame : frame - IdleFrames;
        idle.Clear();
        foreach ((Sprite sprite, Entry e) in entries)
            if (e.LastAsked < askedSince)
                idle.Add(sprite);
        foreach (Sprite sprite in idle)
        {
            Release(entries[sprite]);
            entries.Remove(sprite);
        }
    }

    /// <summary>
    /// The picture scaled to <paramref name="quad"/>'s size when it is ready, else null (draw the
    /// sprite's own texture). <paramref name="quad"/> must be upright and unturned, the picture opaque.
    /// </summary>
    public Texture2D? For(Sprite sprite, in ScreenQuad quad)
    {
        if (sprite.stretch is not null)
            return null;
        int width = (int)MathF.Round(quad.MaxX - quad.MinX), height = (int)MathF.Round(quad.MaxY - quad.MinY);
        if (width * height < MinimumArea || width > MaximumSide || height > MaximumSide
            || Math.Abs(width - sprite.storedWidth) <= 1 && Math.Abs(height - sprite.pixelHeight) <= 1)
            return null;
        if (!entries.TryGetValue(sprite, out Entry? e))
            entries[sprite] = e = new Entry();
        e.LastAsked = frame;
        if (e.Texture is { } held && held.Width == width && held.Height == height)
            return held;
        if (e.Scaling is { } scaling)
        {
            if (!scaling.IsCompleted)
                return null;
            e.Scaling = null;
            if (scaling.IsCompletedSuccessfully)
            {
                using NativePixels scaled = scaling.Result;
                if (e.ScalingTo == (width, height))
                {
                    Release(e);
                    copied?.Invoke(sprite);
                    e.Texture = upload(scaled.Span, width, height);
                    return e.Texture;
                }
            }
        }
        e.Steady = e.Wanted == (width, height) ? e.Steady + 1 : 1;
        e.Wanted = (width, height);
        if (e.Steady >= SteadyAsks)
        {
            e.ScalingTo = (width, height);
            e.Scaling = run(() => Scaled(sprite, width, height));
        }
        return null;
    }

    public void Dispose()
    {
        foreach (Entry e in entries.Values)
            Release(e);
        entries.Clear();
    }

    /// <summary>The sprite's pixels scaled; read anew when the sprite let go of them after its upload.</summary>
    private static NativePixels Scaled(Sprite sprite, int width, int height)
    {
        using var source = new NativePixels(sprite.storedWidth, sprite.pixelHeight);
        sprite.CopyPixelsTo(source.Span);
        var scaled = new NativePixels(width, height);
        BilinearResample.Resize(source.Span, source.Width, source.Height, scaled.Span, width, height);
        return scaled;
    }

    private void Release(Entry e)
    {
        if (e.Texture is { } t)
            unload(t);
        e.Texture = null;
        // A scaling still under way frees its copy when it ends.
        e.Scaling?.ContinueWith(done => done.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        e.Scaling = null;
    }

    /// <summary>Uploads premultiplied RGBA8 pixels of the given size as a texture sampled nearest.</summary>
    public delegate Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height);

    private sealed class Entry
    {
        public Texture2D? Texture;
        public Task<NativePixels>? Scaling;
        public (int, int) ScalingTo;
        public (int, int) Wanted;
        public int Steady;
        public long LastAsked;
    }
}
