using Raylib_cs;
using Vexaro.Desktop.Backends.Audio;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Desktop.Backends.Input;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Comforts;
using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Backends;

/// <summary>
/// The game in a native window. Opens the window and the audio device, makes the engine with the
/// window's services, then runs frames until the window is closed, the game quits, the driver says
/// stop or a frame/second limit is reached. Each frame: letterbox, the person's input, the driver,
/// the engine's frame, drawing, the driver again. The render benchmark and the sound check are
/// window-side modes of their own.
/// </summary>
public static class WindowHost
{
    public const string Title = "Vexaro";
    public const string NoAudioDeviceLine = "No audio device: the game runs silent";

    /// <summary>Exit code when no window can be opened (no display).</summary>
    public const int NoWindowExitCode = 1;

    public static int Run(RunOptions options, Func<HostServices, Engine> createEngine, IFrameDriver? driver)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(createEngine);
        // A frame-time measurement paces the frames itself, so raylib's wait is not counted in them.
        FrameTimeRecorder? frameTimes = options.FrameTimesPath is { } timesPath ? new FrameTimeRecorder(timesPath) : null;
        _ = ContentWarmUp.Start(options.Scene);
        if (!WindowSetup.Open(options.Width, options.Height, vsync: frameTimes is null, quiet: options.DumpToStdout))
            return NoWindowExitCode;

        bool audioOpened = !options.Mute && WindowSetup.OpenAudio();
        var audio = new RaylibAudioOutput(audioOpened);
        var device = new DesktopDeviceServices(Raylib.GetTime, text => Raylib.SetClipboardText(text));
        var urls = new LateBoundUrlLauncher();
        var screenshots = new RaylibScreenshotTaker();
        var comforts = new DesktopComforts(options, WindowSetup.MinWidth, WindowSetup.MinHeight);
        FrameRenderer? renderer = null;
        try
        {
            Engine engine = createEngine(new HostServices(audio, comforts.Device(device), urls, screenshots));
            urls.Bind(engine.Log);
            screenshots.Log = engine.Log;
            if (!options.Mute && !audioOpened)
                engine.Log.Log(NoAudioDeviceLine);
            renderer = new FrameRenderer(engine.Log.Error);
            var loop = new WindowLoop(engine, renderer, device, screenshots, new RaylibInputSource()) { FrameTimes = frameTimes };
            loop.Run(options, comforts.Drive(engine, driver));
            frameTimes?.Write(engine.Log.Error);
            return driver?.ExitCode ?? 0;
        }
        finally
        {
            renderer?.Dispose();
            audio.Dispose();
            if (audioOpened)
                Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Draws <paramref name="sprites"/> world sprites for <paramref name="frames"/> frames through the
    /// game's renderer and the same sprites with bare raylib calls, in one window, and reports both.
    /// Throws <see cref="InvalidOperationException"/> when no window can be opened.
    /// </summary>
    public static RenderBenchmarkReport RunRenderBenchmark(int sprites, int frames) =>
        RenderBenchmark.Run(sprites, frames);

    /// <summary>
    /// Plays the game's fire and coin sounds through the audio device for about a second (the sound
    /// test records them). Writes one line to <paramref name="output"/>; 0 when they played, 1 when
    /// there is no audio device.
    /// </summary>
    public static int RunSoundCheck(TextWriter output) => SoundCheck.Run(output);
}
