using Vexaro.Desktop.Backends.Audio;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Comforts;
using Vexaro.Desktop.Recording;
using Vexaro.Desktop.Replays;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Phone.Device;

namespace Vexaro.Desktop.Hosting;

/// <summary>
/// Runs the game without a window: sound, device calls and opened links are recorded, every frame
/// lasts exactly 1/fps, and the seed is the options' one, so the same options give the same run.
/// It stops at the frame or second limit, when the script ends, or on a quit; with none of these
/// given it stops after <see cref="DefaultSeconds"/>. Nothing on this path refers to raylib, so
/// the native library is never loaded.
/// </summary>
public sealed class HeadlessRunner
{
    /// <summary>How long a run with no limit and no script lasts, in seconds of unscaled time.</summary>
    public const float DefaultSeconds = 60f;

    private readonly RunOptions requested;
    private readonly SceneCatalog scenes;
    private readonly TextWriter output;
    private readonly TextWriter errors;

    /// <param name="output">Standard output: "--dump -" and the script's dump without a file.</param>
    /// <param name="errors">Standard error: script errors, failed expects.</param>
    public HeadlessRunner(RunOptions options, SceneCatalog scenes, TextWriter output, TextWriter errors)
    {
        requested = options;
        this.scenes = scenes;
        this.output = output;
        this.errors = errors;
    }

    /// <summary>The log to write to; a new one echoing to stderr when null.</summary>
    public GameLog? Log { get; init; }

    /// <summary>Makes the autoplay bot; the program's own (<see cref="AutoplaySupport.Factory"/>) by default.</summary>
    public Func<IFrameDriver>? CreateAutoplay { get; init; } = AutoplaySupport.Factory;

    /// <summary>Reads environment variables for the data folder's fallbacks.</summary>
    public Func<string, string?>? GetEnvironment { get; init; }

    /// <summary>Ends the run between two frames when cancelled (Ctrl+C); the dump is still written.</summary>
    public CancellationToken Stop { get; init; }

    /// <summary>
    /// Called once the script has been read, before the data folder is opened: the program takes
    /// the folder's lock here. A result ends the run at once with that exit code.
    /// </summary>
    public Func<int?>? Claim { get; init; }

    /// <summary>Called with the session once it is open, before its first frame.</summary>
    public Action<GameSession>? Started { get; init; }

    /// <summary>Called with the engine once the run is over, before the session closes (tests look at it).</summary>
    public Action<Engine>? Finished { get; init; }

    /// <summary>Runs to the end; the exit code is the driver's (1 for a script error or a failed expect).</summary>
    public int Run()
    {
        // A measured bot flies on past a met mission, so that a run's length is how long it survived.
        Func<IFrameDriver>? createAutoplay = requested.AutoplayReportPath is null || CreateAutoplay is null
            ? CreateAutoplay
            : static () => new Tooling.AutoplayDriver(new Tooling.AutoplayOptions { AfterMission = Tooling.MissionChoice.PlayOn });
        RunDrivers? drivers = RunDrivers.Create(requested, scenes.Names.ToList(), output, errors, createAutoplay);
        if (drivers is null)
            return 1;
        if (Claim?.Invoke() is { } refused)
            return refused;
        // A recording's own settings (seed, first scene, a store of its own) win over the flags.
        RunOptions options = drivers.Apply(requested);
        var mix = new AudioMix(new RecordingAudioOutput());
        var services = new HostServices(mix, new RecordingDeviceServices(), new RecordingUrlLauncher(), Screenshots: null);
        GameSession session = GameSession.Start(options, services, scenes, Log, GetEnvironment);
        Started?.Invoke(session);
        DesktopSettings.Install(session.Engine, mix);
        RunRecorder? recorder = options.RecordPath is { } recordPath ? RunRecorder.To(recordPath) : null;
        // The main menu's replay list, as in the window; a run that is itself a replay has nothing to list.
        using var theatre = new ReplayTheatre(session.DataFolder, scenes, () => recorder?.Path);
        theatre.Bind(services);
        session.Engine.Services.Add<Game.Menus.IReplayShelf>(options.MemoryStore ? EmptyShelf.Instance : theatre);
        try
        {
            int code = Play(session, drivers, services, options, recorder, theatre);
            // Closed before the scene is torn down: what the teardown writes is the game's, not the host's.
            recorder?.Dispose();
            int ended = session.End(code, errors);
            if (session.UnsavedChanges > 0)
                recorder?.KeepFor(errors);
            return ended;
        }
        catch (Exception)
        {
            recorder?.KeepFor(errors);
            throw;
        }
        finally
        {
            recorder?.Dispose();
            session.Dispose();
        }
    }

    private int Play(GameSession session, RunDrivers drivers, HostServices services, RunOptions options, RunRecorder? recorder,
                     ReplayTheatre theatre)
    {
        drivers.Attach(services);
        Engine engine = session.Engine;
        recorder?.Begin(engine, options, "headless", errors);
        if (options.ScreenshotPath is not null)
            engine.Log.Log("screenshot skipped: headless run");

        IFrameDriver? driver = drivers.Driver;
        RunOptions limits = options.Frames is null && options.Seconds is null && drivers.Script is null
            ? options with { Seconds = DefaultSeconds }
            : options;
        float frameTime = 1f / options.Fps;
        long frames = 0;
        while (!Stop.IsCancellationRequested && !limits.LimitReached(frames, engine.Time.unscaledTimeAsDouble))
        {
            if (driver is not null && !driver.BeforeFrame(engine))
                break;
            float length = driver?.NextFrameTime ?? frameTime;
            recorder?.BeforeFrame(length);
            engine.Frame(length);
            recorder?.AfterFrame();
            frames++;
            theatre.AfterHostFrame(engine);
            driver?.AfterFrame(engine);
            if (engine.QuitRequested)
                break;
        }

        theatre.Dispose();
        drivers.Report(errors);
        int code = driver?.ExitCode ?? 0;
        if (options.DumpPath is { } path && !StateDump.TryWrite(engine, path, output, errors))
            code = Math.Max(code, 1);
        if (options.AutoplayReportPath is { } report && driver is Tooling.AutoplayDriver bot
            && !Tooling.AutoplayReport.TryWrite(bot.Stats, report, errors))
            code = Math.Max(code, 1);
        Finished?.Invoke(engine);
        return code;
    }
}
