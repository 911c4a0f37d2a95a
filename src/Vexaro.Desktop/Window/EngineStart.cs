using Raylib_cs;
using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Audio;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Comforts;
using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Window;

/// <summary>
/// The game's half of the window's start-up, run on a thread of its own while raylib opens the window
/// on the main thread: the audio device, the engine with its store and configuration, the build of the
/// first scene laid out for the window's expected view, and the CPU half of its first draw (a
/// scripted run builds its first scene in its first frame, after the script's first commands).
/// None of it touches the window; the window loop takes the engine over once both halves are done,
/// and the scene's components start in its first frame as usual.
/// </summary>
internal sealed class EngineStart
{
    private readonly Task<Engine> work;
    private Task<bool>? audio;

    private EngineStart(RunOptions options, DesktopComforts comforts, Func<HostServices, Engine> createEngine)
    {
        Device = new DesktopDeviceServices(Raylib.GetTime, text => Raylib.SetClipboardText(text));
        Urls = new LateBoundUrlLauncher(Device.Say);
        // A thread of its own: the start's other work (the first scene's art, the window's icon)
        // fills the thread pool meanwhile, and the engine is what the first frame waits for.
        work = Task.Factory.StartNew(() => Make(options, comforts, createEngine), CancellationToken.None,
                                     TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public DesktopDeviceServices Device { get; }
    public LateBoundUrlLauncher Urls { get; }
    public RaylibScreenshotTaker Screenshots { get; } = new();

    /// <summary>The sound output; set by the time <see cref="Finish"/> returns.</summary>
    public RaylibAudioOutput? Audio { get; private set; }

    /// <summary>The renderer of the window, its first draw prepared; set by the time <see cref="Finish"/> returns.</summary>
    public FrameRenderer? Renderer { get; private set; }

    /// <summary>Whether the audio device was opened (and must be closed with the window); waits for the search.</summary>
    public bool AudioOpened => audio?.GetAwaiter().GetResult() ?? false;

    public static EngineStart Begin(RunOptions options, DesktopComforts comforts, Func<HostServices, Engine> createEngine) =>
        new(options, comforts, createEngine);

    /// <summary>Waits for the engine; an exception thrown while making it is thrown here, as it was.</summary>
    public Engine Finish() => work.GetAwaiter().GetResult();

    private Engine Make(RunOptions options, DesktopComforts comforts, Func<HostServices, Engine> createEngine)
    {
        // The device is looked for (a sound server asked, ALSA's cards tried) while the store and
        // the engine are made; the output waits for the answer only when it first plays.
        audio = options.Mute ? Task.FromResult(false)
            : Task.Factory.StartNew(() => WindowSetup.OpenAudio(quiet: !options.Verbose), CancellationToken.None,
                                    TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Audio = new RaylibAudioOutput(audio);
        Engine engine = createEngine(new HostServices(Audio, comforts.Device(Device), Urls, Screenshots)
        {
            WhenDisplayLost = X11Display.WhenLost,
        });
        Urls.Bind(engine.Log);
        Screenshots.Log = engine.Log;
        if (!options.Mute && !AudioOpened)
        {
            engine.Log.Log(WindowHost.NoAudioDeviceLine);
            // A quiet terminal still says it once: a player without sound should know why.
            if (!engine.Log.EchoToStderr)
                Console.Error.WriteLine(WindowHost.NoAudioDeviceLine);
        }
        LetterboxViewport view = LetterboxViewport.Fit(options.Width, options.Height);
        engine.ViewportSize = view.Size;
        Renderer = new FrameRenderer(engine.Log.Error);
        // A script's first commands may write the store for the first scene to read (its top
        // `store` lines), so a scripted run builds that scene in its first frame, after them.
        if (options.ScriptPath is null)
        {
            engine.LoadPendingSceneNow();
            Renderer.Prepare(engine, view);
        }
        return engine;
    }
}
