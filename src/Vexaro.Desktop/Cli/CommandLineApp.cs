using System.Reflection;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Modes;
using Vexaro.Desktop.Window;
using Vexaro.Game.Content;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Cli;

/// <summary>
/// The program behind Main: parses the command line, answers --help and --version, and starts the
/// run in the window or headless. Exit codes: 0 all went well, 1 the run failed (a script error or
/// a failed expect, an unwritable dump, no window), 2 bad arguments.
/// </summary>
public sealed class CommandLineApp
{
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly SceneCatalog scenes;
    private readonly Func<string, string?> getEnv;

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
    /// Let Ctrl+C end a headless run between two frames, so that it still dumps and flushes the
    /// store (a second Ctrl+C ends the process at once). The window handles its own closing.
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
            options = options with { DataDir = DataFolder.Resolve(options.DataDir, getEnv) };
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            return UsageError(ex.Message, parsed.Usage);
        }
        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    private int RunHeadless(RunOptions options)
    {
        using var stop = new CancellationTokenSource();
        ConsoleCancelEventHandler onInterrupt = (_, e) =>
        {
            e.Cancel = !stop.IsCancellationRequested;
            stop.Cancel();
        };
        if (HandleInterrupt)
            Console.CancelKeyPress += onInterrupt;
        try
        {
            return new HeadlessRunner(options, scenes, output, errors) { GetEnvironment = getEnv, Stop = stop.Token }.Run();
        }
        finally
        {
            if (HandleInterrupt)
                Console.CancelKeyPress -= onInterrupt;
        }
    }

    // The window path is its own method: the headless path never makes the runtime compile a call
    // into the raylib back end, so a headless run neither loads nor needs it.
    private int RunWindow(RunOptions options)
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
        GameSession? session = null;
        try
        {
            int code = WindowHost.Run(options, services =>
            {
                session = GameSession.Start(options, services, scenes, WindowLog(options), getEnv);
                drivers.Attach(services);
                return session.Engine;
            }, drivers.Driver);
            drivers.Report(errors);
            if (code == 0)
                code = drivers.Driver?.ExitCode ?? 0;
            if (session is not null && options.DumpPath is { } path
                && !StateDump.TryWrite(session.Engine, path, output, errors))
                code = Math.Max(code, 1);
            return code;
        }
        finally
        {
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
