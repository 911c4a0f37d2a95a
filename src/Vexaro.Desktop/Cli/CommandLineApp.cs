using System.Reflection;
using Vexaro.Desktop.Backends.Audio;
using Vexaro.Desktop.Comforts;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Recording;
using Vexaro.Desktop.Modes;
using Vexaro.Desktop.Replays;
using Vexaro.Game.Menus;
using Vexaro.Desktop.Window;
using Vexaro.Game.Content;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Cli;

/// <summary>
/// The program behind Main: parses the command line, answers --help and --version, and starts the
/// run in the window or headless, holding the data folder's lock for the whole run. Exit codes:
/// 0 all went well, 1 the run failed (a script error or a failed expect, an unwritable dump, no
/// window, the data folder in use by another game), 2 bad arguments, 3 the run ended with
/// progress it could not save.
/// </summary>
public sealed class CommandLineApp
{
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly SceneCatalog scenes;
    private readonly Func<string, string?> getEnv;
    private DataFolderLock? held;

    /// <param name="scenes">The build order; the game's own when null.</param>
    /// <param name="getEnv">Reads environment variables (the data folder's fallbacks).</param>
    public CommandLineApp(TextWriter output, TextWriter errors, SceneCatalog? scenes = null,
                          Func<string, string?>? getEnv = null)
    {
        this.output = output;
        this.errors = errors;
        this.scenes = scenes ?? GameScenes.Create();
        this.getEnv = getEnv ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>
    /// Let Ctrl+C, SIGTERM, SIGHUP and SIGQUIT end a run between two frames, so that it still
    /// dumps and flushes the store (a second signal ends the process at once).
    /// </summary>
    public bool HandleInterrupt { get; init; }

    public static string Version =>
        typeof(CommandLineApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CommandLineApp).Assembly.GetName().Version?.ToString()
        ?? "0.0.0";

    public int Run(IReadOnlyList<string> args)
    {
        CommandLineResult parsed = new CommandLine(scenes.Names.ToList()).Parse(args);
        switch (parsed.Request)
        {
            case CommandLineRequest.Help:
                output.Write(parsed.Usage);
                return 0;
            case CommandLineRequest.Version:
                output.WriteLine($"vexaro {Version}");
                return 0;
            case CommandLineRequest.Error:
                return UsageError(parsed.Error!, parsed.Usage);
        }

        RunOptions options = parsed.Options!;
        try
        {
            // Resolved once here, so the window and headless runs agree and a bad folder is an argument error.
            string folder = DataFolder.Resolve(options.DataDir, getEnv);
            // The flag was checked by the parser; a folder from the environment gets the same checks.
            if (options.DataDir is null && OptionValues.FolderPath(folder) is { } problem)
                return UsageError($"{FolderSource()}: {problem}", parsed.Usage);
            options = options with { DataDir = folder };
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            return UsageError(ex.Message, parsed.Usage);
        }

        using StopSignals? signals = HandleInterrupt ? StopSignals.Listen() : null;
        CancellationToken stop = signals?.Token ?? CancellationToken.None;
        try
        {
            int code = options.Headless ? RunHeadless(options, stop) : RunWindow(options, stop);
            if (signals?.Received is { } signal)
                errors.WriteLine($"vexaro: ended by {signal}");
            return code;
        }
        finally
        {
            held?.Dispose();
            held = null;
        }
    }

    /// <summary>Which setting named the data folder when no --data-dir was given.</summary>
    private string FolderSource() =>
        !string.IsNullOrWhiteSpace(getEnv(DataFolder.EnvironmentVariable)) ? DataFolder.EnvironmentVariable
        : getEnv("XDG_DATA_HOME") is { } xdg && Path.IsPathFullyQualified(xdg) ? "XDG_DATA_HOME"
        : "the data folder";

    /// <summary>
    /// Takes the data folder for this run, once its script has been read (a run refused for its
    /// arguments touches nothing); the exit code to end with when another game holds it.
    /// </summary>
    private int? Claim(RunOptions options)
    {
        held = DataFolderLock.TryTake(options.DataDir!, out string? refusal);
        if (refusal is null)
            return null;
        errors.WriteLine($"vexaro: {refusal}");
        return DataFolderLock.InUseExitCode;
    }

    /// <summary>Takes the folder again when it was made again under the run (see <see cref="DataFolderLock.TakeAgain"/>).</summary>
    private void KeepFolder(GameSession session) => session.Engine.Store.WrittenAnew += () =>
    {
        if (held is null)
            return;
        held = held.TakeAgain(out string? refusal);
        if (refusal is not null)
            session.Log.Error($"vexaro: {refusal}");
    };

    private int RunHeadless(RunOptions options, CancellationToken stop) =>
        new HeadlessRunner(options, scenes, output, errors)
        {
            GetEnvironment = getEnv,
            Stop = stop,
            Claim = () => Claim(options),
            Started = KeepFolder,
        }.Run();

    // The window path is its own method: the headless path never makes the runtime compile a call
    // into the raylib back end, so a headless run neither loads nor needs it.
    private int RunWindow(RunOptions options, CancellationToken stop)
    {
        if (options.BenchRender is { } sprites)
        {
            output.WriteLine(RenderBenchmark.Run(sprites, options.Frames ?? RunOptions.DefaultBenchFrames));
            return 0;
        }
        if (options.SoundCheck)
            return SoundCheck.Run(output);
        RunDrivers? drivers = RunDrivers.Create(options, scenes.Names.ToList(), output, errors, AutoplaySupport.Factory);
        if (drivers is null)
            return 1;
        RunRecorder? recorder = null;
        // A recording that cannot be played is refused as a script with errors is: before anything is touched.
        using ReplayTheatre theatre = new(options.DataDir!, scenes, () => recorder?.Path) { ReadAheadAfter = 3, ReadOffThread = true };
        (ReplayEntry Entry, ReplaySource Source)? asked = options.ReplayPath is { } replayPath ? theatre.Library.ForFile(replayPath) : null;
        if (asked is { Entry.Problem: { } unplayable })
        {
            errors.WriteLine($"vexaro: --replay: '{options.ReplayPath}' cannot be played: {unplayable}");
            return 1;
        }
        // A run that can have no window says so before it takes or touches anything.
        if (!WindowSetup.CanOpen())
            return WindowHost.NoWindowExitCode;
        if (Claim(options) is { } refused)
            return refused;
        options = drivers.Apply(options);
        // Every window run is recorded: to --record's file, or beside the log for the last few runs.
        recorder = options.RecordPath is { } recordPath ? RunRecorder.To(recordPath)
            : options.NoRecord ? null : RunRecorder.InRecordings(options.DataDir!);
        // The runs kept beside the log are summed up for the replay list as they go.
        RunWatcher? watcher = recorder is not null && options.RecordPath is null ? new RunWatcher(DateTime.UtcNow) : null;
        GameSession? session = null;
        bool replayDumped = false;
        if (asked is not null && options.DumpPath is { } replayDump)
        {
            // The state of the replay at its end, as the same recording replayed headless dumps it.
            theatre.Finished = show =>
            {
                if (replayDumped || show.Entry != asked.Value.Entry)
                    return;
                replayDumped = true;
                StateDump.TryWrite(show.Engine, replayDump, output, errors);
                // Watched and dumped, as --headless --script FILE --dump replays and dumps: the run is done.
                session?.Engine.Quit();
            };
        }
        // The same ending for a run that stops and for one whose display went away mid-frame.
        int Finish(int code)
        {
            drivers.Report(errors);
            if (code == 0)
                code = drivers.Driver?.ExitCode ?? 0;
            if (session is not null && asked is null && options.DumpPath is { } path
                && !StateDump.TryWrite(session.Engine, path, output, errors))
                code = Math.Max(code, 1);
            theatre.Dispose();
            // Closed before the scene is torn down: what the teardown writes is the game's, not the host's.
            recorder?.Dispose();
            if (watcher is not null && recorder?.Path is { } recorded)
                watcher.Keep(recorded, theatre.Library.Kept);
            int ended = session?.End(code, errors) ?? code;
            // Progress that could not be saved is a fault to report, and the recording shows the run.
            if (session is { UnsavedChanges: > 0 })
                recorder?.KeepFor(errors);
            return ended;
        }
        try
        {
            int code = WindowHost.Run(options, services =>
            {
                var mix = new AudioMix(services.Audio);
                services = services with { Audio = mix };
                session = GameSession.Start(options, services, scenes, WindowLog(options), getEnv);
                KeepFolder(session);
                DesktopSettings.Install(session.Engine, mix);
                theatre.Bind(services);
                session.Engine.Services.Add<IReplayShelf>(options.MemoryStore ? EmptyShelf.Instance : theatre);
                if (asked is { } replay)
                    theatre.Watch(replay.Entry, replay.Source);
                recorder?.Begin(session.Engine, options, "window", errors);
                drivers.Attach(services);
                services.WhenDisplayLost?.Invoke(() =>
                {
                    errors.WriteLine("vexaro: the display went away; the game ends here");
                    Environment.Exit(Finish(1));
                });
                return session.Engine;
            }, new StoppableDriver(new ReplayHostDriver(drivers.Driver, theatre, watcher), stop), recorder,
               () => theatre.Showing?.Engine);
            return Finish(code);
        }
        catch (Exception ex)
        {
            // The log file keeps the error too: a window's terminal is often not there to read.
            session?.Log.Error($"unexpected error: {ex}");
            recorder?.KeepFor(errors);
            throw;
        }
        finally
        {
            recorder?.Dispose();
            session?.Dispose();
        }
    }

    /// <summary>
    /// A window run's log goes to the log file only (the terminal stays quiet), unless --verbose
    /// or VEXARO_LOG=stderr asks for it there too.
    /// </summary>
    private GameLog WindowLog(RunOptions options) => new()
    {
        EchoToStderr = options.Verbose || string.Equals(getEnv(LogEnvironmentVariable), "stderr", StringComparison.OrdinalIgnoreCase),
    };

    /// <summary>Set to "stderr" to have a window run's log on the terminal too.</summary>
    public const string LogEnvironmentVariable = "VEXARO_LOG";

    private int UsageError(string message, string usage)
    {
        errors.WriteLine($"vexaro: {message}");
        errors.WriteLine();
        errors.Write(usage);
        return CommandLineResult.UsageExitCode;
    }
}
