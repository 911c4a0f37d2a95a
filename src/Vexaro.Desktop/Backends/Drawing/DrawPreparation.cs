using Vexaro.Desktop.Backends.Typography;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;
using Image = Vexaro.Platform.UI.Image;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// The CPU half of the first draw of a scene, done ahead and side by side on the thread pool: the
/// shown sprites drawn and premultiplied, the font sizes of the shown texts rasterised. What is left
/// for the window's thread is uploading them. Whatever is not prepared (a size missed, an object
/// shown later) is simply done when first drawn, as always.
/// </summary>
internal static class DrawPreparation
{
    /// <summary>Prepares for drawing <paramref name="engine"/>'s scene in <paramref name="view"/>; call it while nothing draws.</summary>
    public static void Run(Engine engine, LetterboxViewport view, SpriteTextures textures, FontLibrary fonts)
    {
        var sprites = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (SpriteRenderer r in engine.Rendering.Sprites)
            if (r.sprite is { } s && r.isActiveAndEnabled)
                sprites.Add(s);

        var faces = new HashSet<(bool Bold, int Bucket)>();
        var graphics = new List<Graphic>();
        engine.Ui.CollectGraphics(graphics);
        foreach (Graphic g in graphics)
        {
            if (g is Image { sprite: { } s })
                sprites.Add(s);
            else if (g is Text { text.Length: > 0 } t)
                faces.Add((t.bold, FontLibrary.Bucket(t.fontSize * UiRenderer.ScaleOf(t, view))));
        }

        var work = new List<Action>(sprites.Count + faces.Count);
        foreach ((bool bold, int bucket) in faces)
            work.Add(() => fonts.Prepare(bold, FontLibrary.SizeOfBucket(bucket)));
        foreach (Sprite s in sprites)
            work.Add(() => textures.Prepare(s));
        Parallel.Invoke(work.ToArray());
    }
}
