using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Window;

/// <summary>
/// The window's preparation and memory policy, scene by scene:
/// <list type="bullet">
/// <item>a scene's first frame finds what it shows drawn on every core at once, and a scene built
/// at the end of a pass has that drawing started on the thread pool right away;</item>
/// <item>while a scene plays, the pictures of the scene it announced are uploaded a few a frame;</item>
/// <item>after a frame that uploaded something new the C heap gives back what the uploads freed;</item>
/// <item>a second into each scene its heap is given back (<see cref="SceneHeapRelease"/>), and then
/// what it holds hidden (its panels) is drawn on one pool thread, so that showing it later only
/// uploads it; that drawing's garbage is given back in turn once it is done.</item>
/// </list>
/// The C heap's settings for a long run are made once the first frame is shown (earlier they slow
/// the start's burst of allocations, docs/perf-window.md).
/// </summary>
internal sealed class SceneUpkeep : ISceneUpkeep
{
    /// <summary>
    /// When a scene's hidden panels start being drawn ahead (unscaled seconds after its start): once
    /// its heap has been given back, so that the garbage of their drawing is collected from a
    /// compact heap, in the quiet frames after the scene's first ones rather than beside them.
    /// </summary>
    private const double HiddenAfterSeconds = SceneHeapRelease.AfterSeconds;

    private readonly Engine engine;
    private readonly FrameRenderer renderer;
    private readonly SceneHeapRelease heapRelease;
    private bool heapSettled;
    private int uploadsTrimmed;
    private double hiddenDue = double.NaN;

    /// <summary>The drawing of a scene's hidden panels ahead, until its garbage has been given back.</summary>
    private Task? hiddenDrawing;

    /// <param name="heapRelease">The scene's heap release; by default the collection and the trim.</param>
    public SceneUpkeep(Engine engine, FrameRenderer renderer, SceneHeapRelease? heapRelease = null)
    {
        this.engine = engine;
        this.renderer = renderer;
        this.heapRelease = heapRelease ?? new SceneHeapRelease();
    }

    public void BeforeDraw(LetterboxViewport view, bool sceneStarts)
    {
        if (!sceneStarts)
        {
            renderer.UploadAhead(engine);
            return;
        }
        // What a new scene shows for the first time is made ready on every core at once, rather
        // than one picture and font after another as the frame draws them.
        renderer.Prepare(engine, view);
        renderer.SceneStarted();
        double now = engine.Time.unscaledTimeAsDouble;
        heapRelease.SceneStarted(now);
        hiddenDue = now + HiddenAfterSeconds;
        // The scene before's drawing ahead ends in its own release, not in this one's start.
        hiddenDrawing = null;
    }

    public void FrameShown()
    {
        if (!heapSettled)
        {
            heapSettled = true;
            NativeHeap.KeepCompact();
        }
        // After a frame that uploaded something new, the C heap gives back what the uploads freed
        // (pixel copies, glyph bitmaps, atlas buffers) before the next burst can pile on top of it.
        if (renderer.Uploads != uploadsTrimmed)
        {
            uploadsTrimmed = renderer.Uploads;
            NativeHeap.Trim();
        }
        heapRelease.AfterFrame(engine.Time.unscaledTimeAsDouble);
    }

    public void PassEnded(LetterboxViewport view, bool sceneBuilt)
    {
        if (sceneBuilt)
        {
            renderer.PrepareAhead(engine, view, hiddenToo: false);
        }
        else if (engine.Time.unscaledTimeAsDouble >= hiddenDue)
        {
            hiddenDue = double.NaN;
            hiddenDrawing = renderer.PrepareAhead(engine, view, hiddenToo: true);
        }
        else if (hiddenDrawing is { IsCompleted: true })
        {
            // Drawing the hidden panels leaves garbage (the faces' coverage buffers are large
            // objects, collected only by a full collection) that the scene would carry for the
            // rest of its run: it is given back as the scene's start was.
            hiddenDrawing = null;
            heapRelease.ReleaseNow();
        }
    }
}
