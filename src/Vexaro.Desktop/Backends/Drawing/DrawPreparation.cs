using Vexaro.Desktop.Backends.Typography;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;
using Image = Vexaro.Platform.UI.Image;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// The CPU half of drawing a scene's pictures and texts for the first time, done ahead on the
/// thread pool: sprites drawn (and premultiplied), font sizes rasterised. What is left for the
/// window's thread is uploading them. Whatever is not prepared (a size missed, an object made
/// later) is simply done when first drawn, as always.
/// </summary>
internal static class DrawPreparation
{
    /// <summary>
    /// Threads that draw a scene's hidden pictures ahead: one, so that the garbage their drawing
    /// leaves comes slowly and its collections fall one at a time into the frames meanwhile,
    /// rather than two or three into one frame.
    /// </summary>
    private const int HiddenThreads = 1;

    /// <summary>
    /// Prepares what <paramref name="engine"/>'s scene shows now in <paramref name="view"/>, on every
    /// core, and returns when it is done; call it while nothing draws.
    /// </summary>
    public static void Run(Engine engine, LetterboxViewport view, SpriteTextures textures, FontLibrary fonts)
    {
        (HashSet<Sprite> sprites, HashSet<(bool Bold, int Bucket)> faces) = Collect(engine, view, hiddenToo: false);
        List<Action> work = FontWork(faces, fonts, sprites.Count);
        foreach (Sprite s in sprites)
            work.Add(() => textures.Prepare(s));
        Parallel.Invoke(work.ToArray());
    }

    /// <summary>
    /// Starts drawing on the thread pool the pixels of the pictures and the atlases of the font
    /// sizes that the scene shows (<paramref name="hiddenToo"/> false: on every core, for a scene
    /// built ahead of its first frame, which <see cref="Run"/> then finds done) or holds at all
    /// (true: the graphics of its hidden panels and the objects it has hidden again too, on one
    /// thread, once it runs; the panel shown later then only uploads them; an object hidden from
    /// its build on is made only when first shown, so it is not there to be found). Call it on the window's thread, which reads the scene;
    /// the work touches only what any thread may draw (a sprite's pixels, a size's atlas), never a
    /// sprite's texture slot, and skips a picture uploaded meanwhile. Returns the work, for tests.
    /// </summary>
    public static Task Ahead(Engine engine, LetterboxViewport view, FontLibrary fonts, bool hiddenToo)
    {
        (HashSet<Sprite> sprites, HashSet<(bool Bold, int Bucket)> faces) = Collect(engine, view, hiddenToo);
        List<Action> work = FontWork(faces, fonts, sprites.Count);
        foreach (Sprite s in sprites)
            if (s.BackendHandle is null && !s.isDrawn)
                work.Add(() => DrawUnlessUploaded(s));
        if (work.Count == 0)
            return Task.CompletedTask;
        var options = new ParallelOptions { MaxDegreeOfParallelism = hiddenToo ? HiddenThreads : -1 };
        return Task.Run(() => Parallel.ForEach(work, options, Attempt));
    }

    private static (HashSet<Sprite>, HashSet<(bool Bold, int Bucket)>) Collect(Engine engine, LetterboxViewport view, bool hiddenToo)
    {
        var sprites = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (SpriteRenderer r in engine.Rendering.Sprites)
            if (r.sprite is { } s && (hiddenToo || r.isActiveAndEnabled))
                sprites.Add(s);

        var faces = new HashSet<(bool Bold, int Bucket)>();
        var graphics = new List<Graphic>();
        if (hiddenToo)
            engine.Ui.CollectEveryGraphic(graphics);
        else
            engine.Ui.CollectGraphics(graphics);
        foreach (Graphic g in graphics)
        {
            if (g is Image { sprite: { } s })
                sprites.Add(s);
            // A hidden text is often empty until its panel is shown; its size is known all the same.
            else if (g is Text t && (hiddenToo || t.text.Length > 0))
                faces.Add((t.bold, FontLibrary.Bucket(t.fontSize * UiRenderer.ScaleOf(t, view))));
        }
        return (sprites, faces);
    }

    /// <summary>A list of work that rasterises the font sizes, with room for as many more items.</summary>
    private static List<Action> FontWork(HashSet<(bool Bold, int Bucket)> faces, FontLibrary fonts, int more)
    {
        var work = new List<Action>(faces.Count + more);
        foreach ((bool bold, int bucket) in faces)
            work.Add(() => fonts.Prepare(bold, FontLibrary.SizeOfBucket(bucket)));
        return work;
    }

    private static void DrawUnlessUploaded(Sprite sprite)
    {
        // Checked again when its turn comes: the window may have shown and uploaded it since (in
        // the moment between this check and the drawing it would be drawn once more and kept,
        // which costs one picture's pixels and nothing else).
        if (sprite.BackendHandle is null)
            _ = sprite.image;
    }

    private static void Attempt(Action work)
    {
        try
        {
            work();
        }
        catch (Exception)
        {
            // What cannot be drawn ahead fails again, and is handled, when it is first drawn.
        }
    }
}
