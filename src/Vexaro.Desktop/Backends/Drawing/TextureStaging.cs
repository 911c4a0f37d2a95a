using System.Collections.Concurrent;
using System.Diagnostics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Uploads the pictures of a scene announced ahead (<see cref="Platform.Loop.Engine.PreparedPictures"/>)
/// while the scene before it still plays, so that the frame which loads it finds them on the
/// graphics card: their premultiplied copies are made on the thread pool, and each frame the
/// window's thread uploads those that are ready within a small time budget. Only the window's
/// thread writes a sprite's slot; a picture uploaded meanwhile by a draw is simply skipped. The
/// large ones among them stay on the graphics card until the next scene starts, however long that
/// takes (<see cref="SpriteTextures.Hold(Sprite)"/>).
/// </summary>
internal sealed class TextureStaging : IDisposable
{
    /// <summary>Upload time a frame may spend on pictures ahead; a picture takes about 0.1–1 ms.</summary>
    private static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(2);

    private readonly SpriteTextures textures;
    private readonly ConcurrentQueue<(Sprite Sprite, SpriteTextures.PreparedPixels Pixels)> ready = new();
    private Task<IReadOnlyCollection<Sprite>>? seen;
    private volatile bool disposed;

    public TextureStaging(SpriteTextures textures) => this.textures = textures;

    /// <summary>
    /// Takes up the pictures of a newly finished preparation, and uploads what is ready within the
    /// budget (at least one picture when any is). Call it on the window's thread, once a frame.
    /// </summary>
    public void Frame(Task<IReadOnlyCollection<Sprite>> prepared)
    {
        if (prepared != seen && prepared.IsCompletedSuccessfully)
        {
            seen = prepared;
            textures.Hold(prepared.Result);
            Sprite[] wanted = prepared.Result.Where(s => !textures.OnCard(s)).ToArray();
            if (wanted.Length > 0)
                _ = Task.Run(() => Premultiply(wanted));
        }
        long start = Stopwatch.GetTimestamp();
        while (ready.TryDequeue(out var item))
        {
            textures.Upload(item.Sprite, item.Pixels);
            textures.Hold(item.Sprite);
            if (Stopwatch.GetElapsedTime(start) >= Budget)
                break;
        }
    }

    /// <summary>Stops making copies: the window is closing.</summary>
    public void Dispose()
    {
        disposed = true;
        while (ready.TryDequeue(out var item))
            item.Pixels.Pixels.Dispose();
    }

    private void Premultiply(Sprite[] sprites)
    {
        foreach (Sprite sprite in sprites)
        {
            // One after another, so that the copies waiting for their upload stay few.
            while (ready.Count > 4 && !disposed)
                Thread.Sleep(1);
            if (disposed)
                return;
            if (textures.PremultipliedCopy(sprite) is { } pixels)
            {
                ready.Enqueue((sprite, pixels));
                if (disposed && ready.TryDequeue(out var late))
                    late.Pixels.Pixels.Dispose();
            }
        }
    }
}
