using System.Numerics;
using Raylib_cs;
using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Desktop.Backends.Input;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Recording;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Window;

/// <summary>
/// The window's frame loop. Order per frame: the letterboxed viewport is measured and given to the
/// engine; the person's input is read (only changes are written); the driver runs and may overwrite
/// any of it; the engine runs its frame with raylib's frame time; the frame is drawn (requested
/// screenshots read it back before it is shown); the driver sees the drawn frame; then a scene that
/// the frame asked for is built, in what is left of this frame's time, so that the next frame, the
/// new scene's first, draws it without building it too.
/// </summary>
internal sealed class WindowLoop
{
    private readonly Engine engine;
    private readonly FrameRenderer renderer;
    private readonly DesktopDeviceServices device;
    private readonly RaylibScreenshotTaker screenshots;
    private readonly RaylibInputSource input;
    private LetterboxViewport view;
    private int uploadsTrimmed;
    private readonly SceneHeapRelease heapRelease = new();

    /// <summary>
    /// When a scene's hidden panels start being drawn ahead (unscaled seconds after its start): once
    /// its heap has been given back, so that the garbage of their drawing is collected from a
    /// compact heap, in the quiet frames after the scene's first ones rather than beside them.
    /// </summary>
    private const double HiddenAfterSeconds = SceneHeapRelease.AfterSeconds;

    private double hiddenDue = double.NaN;

    /// <summary>The drawing of a scene's hidden panels ahead, until its garbage has been given back.</summary>
    private Task? hiddenDrawing;

    public WindowLoop(Engine engine, FrameRenderer renderer, DesktopDeviceServices device,
                      RaylibScreenshotTaker screenshots, RaylibInputSource input)
    {
        this.engine = engine;
        this.renderer = renderer;
        this.device = device;
        this.screenshots = screenshots;
        this.input = input;
    }

    /// <summary>Records each pass of the loop for --frame-times; null in normal runs.</summary>
    public FrameTimeRecorder? FrameTimes { get; init; }

    /// <summary>Writes the run as a replayable script; null when it is not recorded.</summary>
    public RunRecorder? Recorder { get; init; }

    /// <summary>Runs once, when the first frame has been shown.</summary>
    public Action? FirstFrameShown { get; init; }

    public void Run(RunOptions options, IFrameDriver? driver)
    {
        long frames = 0;
        bool finalShotTaken = false;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                FrameTimes?.BeginFrame();
                view = LetterboxViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                engine.ViewportSize = view.Size;
                input.Poll(engine, view);
                if (driver is not null && !driver.BeforeFrame(engine))
                    break;
                bool sceneStarts = frames == 0 || engine.SceneChanging; // built after the last frame, or loads in this one
                // A replayed recording sets each frame's length; otherwise it is raylib's measured one.
                float length = driver?.NextFrameTime ?? Raylib.GetFrameTime();
                Recorder?.BeforeFrame(length);
                engine.Frame(length);
                Recorder?.AfterFrame();
                if (sceneStarts)
                {
                    // What a new scene shows for the first time is made ready on every core at once,
                    // rather than one picture and font after another as the frame draws them.
                    renderer.Prepare(engine, view);
                    FrameTimes?.SceneStarted(engine.ActiveScene.name);
                    heapRelease.SceneStarted(engine.Time.unscaledTimeAsDouble);
                    hiddenDue = engine.Time.unscaledTimeAsDouble + HiddenAfterSeconds;
                    // The scene before's drawing ahead ends in its own release, not in this one's start.
                    hiddenDrawing = null;
                }
                else
                {
                    renderer.UploadAhead(engine);
                }
                frames++;
                bool last = engine.QuitRequested || options.LimitReached(frames, engine.Time.unscaledTimeAsDouble);
                if (last && options.ScreenshotPath is { } path)
                {
                    screenshots.Request(path);
                    finalShotTaken = true;
                }
                DrawFrame();
                FrameTimes?.FrameShown();
                if (frames == 1)
                    FirstFrameShown?.Invoke();
                TrimAfterUploads();
                heapRelease.AfterFrame(engine.Time.unscaledTimeAsDouble);
                driver?.AfterFrame(engine);
                PrepareNextScene(last);
                FrameTimes?.EndFrame();
                if (last)
                    break;
            }
            if (!finalShotTaken && options.ScreenshotPath is { } end)
                screenshots.Request(end);
            if (screenshots.HasPending)
                DrawFrame(); // the run ended between frames: the state is unchanged, so this is the last frame again
        }
        finally
        {
            engine.Store.Save();
        }
    }

    /// <summary>
    /// At the end of a pass: a scene asked for in this frame is built now, and what it shows starts
    /// being drawn on the thread pool right away, for its first frame to find ready. Otherwise,
    /// once a scene has run for <see cref="HiddenAfterSeconds"/>, what it holds but does not show
    /// (its hidden panels) starts being drawn there, so that showing it later only uploads it.
    /// </summary>
    private void PrepareNextScene(bool last)
    {
        if (!last && engine.SceneLoadPending)
        {
            engine.LoadPendingSceneNow();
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

    /// <summary>
    /// After a frame that uploaded something new, the C heap gives back what the uploads freed
    /// (pixel copies, glyph bitmaps, atlas buffers) before the next burst can pile on top of it.
    /// </summary>
    private void TrimAfterUploads()
    {
        if (renderer.Uploads == uploadsTrimmed)
            return;
        uploadsTrimmed = renderer.Uploads;
        NativeHeap.Trim();
    }

    private void DrawFrame()
    {
        double now = Raylib.GetTime();
        Vector2 shake = device.Shake.Offset(now, ViewShake.AmplitudeFor(view.Width));
        Raylib.BeginDrawing();
        device.Toast.Drawn(now);
        renderer.Draw(engine, view, shake, device.Toast, now);
        screenshots.CaptureDrawnFrame();
        Raylib.EndDrawing();
    }
}
