using Raylib_cs;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Desktop.Backends.Input;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Comforts;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Recording;
using Vexaro.Game.Content.Art;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Rendering.Cache;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Window;

/// <summary>
/// The game in a native window. Opens the window (or takes the one opened ahead at the start) while
/// the audio device, the engine with the window's services and its first scene are made on threads
/// of their own, then runs frames until the window is closed, the game quits, the driver says stop
/// or a frame/second limit is reached. Each frame: letterbox, the person's input, the driver, the
/// engine's frame, drawing, the driver again.
/// </summary>
public static class WindowHost
{
    public const string Title = "Vexaro";
    public const string NoAudioDeviceLine = "No audio device: the game runs silent";

    /// <summary>Exit code when no window can be opened (no display).</summary>
    public const int NoWindowExitCode = 1;

    /// <param name="recorder">Writes the run as a replayable script; none when null.</param>
    /// <param name="replay">The replay being watched, drawn under the game's own UI; null when none is.</param>
    public static int Run(RunOptions options, Func<HostServices, Engine> createEngine, IFrameDriver? driver,
                          RunRecorder? recorder = null, Func<Engine?>? replay = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(createEngine);
        // Asked before anything starts, so a run that cannot have a window touches nothing.
        if (!WindowSetup.CanOpen())
            return NoWindowExitCode;
        // A frame-time measurement paces the frames itself, so raylib's wait is not counted in them.
        WindowSetup.QuietNativeMessages(options);
        FrameTimeRecorder? frameTimes = options.FrameTimesPath is { } timesPath ? new FrameTimeRecorder(timesPath) : null;
        // Before any art is asked for: the first scene's pictures may be in the cache already, or
        // shipped with a release for its first start.
        if (GameArt.Cache == PixelCache.None)
        {
            string? cacheFolder = CacheFolder.Resolve(Environment.GetEnvironmentVariable);
            ArtCacheSeed.Plant(cacheFolder, AppContext.BaseDirectory);
            GameArt.Cache = PixelCache.Open(cacheFolder, GameArt.BuildStamp);
        }
        _ = ContentWarmUp.Start(options.Scene, options.Mute);
        var comforts = new DesktopComforts(options, WindowSetup.MinWidth, WindowSetup.MinHeight);
        // The engine and its first scene are made on a thread of their own while the window opens.
        EngineStart start = EngineStart.Begin(options, comforts, createEngine);
        // The window may have been opened ahead on the main thread: what needs it runs there.
        return EarlyWindow.OnWindowThread(() => Play(options, start, comforts, frameTimes, driver, recorder, replay));
    }

    private static int Play(RunOptions options, EngineStart start, DesktopComforts comforts, FrameTimeRecorder? frameTimes,
                            IFrameDriver? driver, RunRecorder? recorder, Func<Engine?>? replay)
    {
        bool windowOpen = WindowSetup.Open(options.Width, options.Height, vsync: frameTimes is null);
        try
        {
            Engine engine = start.Finish();
            GameArt.Cache.ReportTo(engine.Log.Log);
            if (!windowOpen)
                return NoWindowExitCode;
            start.Renderer!.Layers = DrawLayers.All & ~options.SkippedLayers;
            var loop = new WindowLoop(engine, start.Renderer!, new SceneUpkeep(engine, start.Renderer!), start.Device,
                                      start.Screenshots, new RaylibInputSource())
            {
                FrameTimes = frameTimes,
                Recorder = recorder,
                Replay = replay,
                FirstFrameShown = () => _ = ContentWarmUp.Rest(options.Mute),
            };
            IFrameDriver driving = comforts.Drive(engine, driver);
            // Shown once it is at its remembered place, with its first frame about to be drawn.
            WindowSetup.Show();
            loop.Run(options, driving);
            frameTimes?.Write(engine.Log.Error);
            return driver?.ExitCode ?? 0;
        }
        finally
        {
            start.Renderer?.Dispose();
            start.Audio?.Dispose();
            if (start.AudioOpened)
                Raylib.CloseAudioDevice();
            if (windowOpen)
                Raylib.CloseWindow();
        }
    }
}
