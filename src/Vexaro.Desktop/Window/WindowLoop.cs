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
/// new scene's first, draws it without building it too. What is prepared ahead and when memory is
/// given back is the <see cref="ISceneUpkeep"/>'s.
/// </summary>
internal sealed class WindowLoop
{
    private readonly Engine engine;
    private readonly FrameRenderer renderer;
    private readonly ISceneUpkeep upkeep;
    private readonly DesktopDeviceServices device;
    private readonly RaylibScreenshotTaker screenshots;
    private readonly ReplayCanvas replayCanvas = new();
    private readonly RaylibInputSource input;
    private LetterboxViewport view;

    public WindowLoop(Engine engine, FrameRenderer renderer, ISceneUpkeep upkeep, DesktopDeviceServices device,
                      RaylibScreenshotTaker screenshots, RaylibInputSource input)
    {
        this.engine = engine;
        this.renderer = renderer;
        this.upkeep = upkeep;
        this.device = device;
        this.screenshots = screenshots;
        this.input = input;
    }

    /// <summary>Records each pass of the loop for --frame-times; null in normal runs.</summary>
    public FrameTimeRecorder? FrameTimes { get; init; }

    /// <summary>Writes the run as a replayable script; null when it is not recorded.</summary>
    public RunRecorder? Recorder { get; init; }

    /// <summary>A replay being watched, drawn above the game's own UI (its controls); null when none is.</summary>
    public Func<Engine?>? Replay { get; init; }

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
                // Clamped as the engine clamps it, so a clock that jumped is recorded as what was played.
                float length = GameTime.ClampFrame(driver?.NextFrameTime ?? Raylib.GetFrameTime());
                Recorder?.BeforeFrame(length);
                engine.Frame(length);
                Recorder?.AfterFrame();
                upkeep.BeforeDraw(view, sceneStarts);
                if (sceneStarts)
                    FrameTimes?.SceneStarted(engine.ActiveScene.name);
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
                upkeep.FrameShown();
                driver?.AfterFrame(engine);
                bool sceneBuilt = !last && engine.SceneLoadPending;
                if (sceneBuilt)
                    engine.LoadPendingSceneNow();
                upkeep.PassEnded(view, sceneBuilt);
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
            replayCanvas.Dispose();
            engine.Store.Save();
        }
    }

    private void DrawFrame()
    {
        double now = Raylib.GetTime();
        Vector2 shake = device.Shake.Offset(now, ViewShake.AmplitudeFor(view.Width));
        Raylib.BeginDrawing();
        device.Toast.Drawn(now);
        if (Replay?.Invoke() is { } replay)
        {
            // The replay above its controls' strip, the game's own UI (the strip) over the whole view.
            replayCanvas.Draw(renderer, replay, view, shake, now);
            renderer.DrawOver(engine, view, device.Toast, now);
        }
        else
        {
            renderer.Draw(engine, view, shake, device.Toast, now);
        }
        screenshots.CaptureDrawnFrame();
        Raylib.EndDrawing();
    }
}
