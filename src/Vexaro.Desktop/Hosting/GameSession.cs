using Vexaro.Desktop.Cli;
using Vexaro.Game.Content;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Hosting;

/// <summary>
/// Everything one run of the game owns besides its host: the data folder with its log file, the
/// store and the configuration, and the engine made from them with the host's services, with the
/// first scene asked for (it loads in the engine's first frame). Disposing it flushes the store.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>The log file kept in the data folder.</summary>
    public const string LogFileName = "vexaro.log";

    /// <summary>The exit code of a run that ended with progress it could not save.</summary>
    public const int UnsavedExitCode = 3;

    private bool disposed;

    private GameSession(Engine engine, GameLog log, string dataFolder)
    {
        Engine = engine;
        Log = log;
        DataFolder = dataFolder;
    }

    public Engine Engine { get; }
    public GameLog Log { get; }

    /// <summary>The full path of the data folder (it may be unusable; the store then lives in memory).</summary>
    public string DataFolder { get; }

    /// <summary>
    /// Opens the data folder named by the options (or the user's), and makes the engine.
    /// A data folder that cannot be created is logged; the game still starts, with its progress
    /// kept in memory for this session.
    /// </summary>
    /// <param name="scenes">The build order; the game's own when null.</param>
    /// <param name="log">The log to write to; a new one echoing to stderr when null.</param>
    /// <param name="getEnv">Reads environment variables (the data folder's fallbacks).</param>
    /// <exception cref="InvalidOperationException">No data folder can be named at all (no flag, no HOME).</exception>
    public static GameSession Start(RunOptions options, HostServices services, SceneCatalog? scenes = null,
                                    GameLog? log = null, Func<string, string?>? getEnv = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(services);
        string folder = Platform.Services.DataFolder.Resolve(options.DataDir, getEnv ?? Environment.GetEnvironmentVariable);
        log ??= new GameLog();
        bool folderReady = TryCreate(folder, log);
        if (folderReady)
            log.AttachFile(Path.Combine(folder, LogFileName));

        // Opening the store reports a folder it cannot use itself and falls back to memory.
        PersistentStore store = options.MemoryStore ? PersistentStore.InMemory(log) : PersistentStore.Open(folder, log);
        // Read once per run; a missing or broken file is logged and gives the defaults.
        GameConfig config = GameConfig.Load(Path.Combine(folder, GameConfig.FileName), log);

        Engine engine = CreateEngine(options, services, scenes, log, store, config);
        if (options.Scene is { } name)
            engine.LoadScene(name);
        else
            engine.LoadScene(0);
        return new GameSession(engine, log, folder);
    }

    /// <summary>
    /// The engine of a run from its parts, with no scene asked for yet: what a session makes, and
    /// what a replay watched inside another run makes with a store and log of its own.
    /// </summary>
    public static Engine CreateEngine(RunOptions options, HostServices services, SceneCatalog? scenes, GameLog log,
                                      PersistentStore store, GameConfig config) =>
        new(GameComposition.Options(config, services.Device, services.Urls, options.Ads, scenes,
                                    options.AdPace?.FirstSeconds, options.AdPace?.CapSeconds) with
        {
            Seed = options.Seed,
            Log = log,
            Store = store,
            AudioOutput = services.Audio,
        });

    /// <summary>
    /// Tears the scene down, flushes and closes the store, and closes the log file. Changes that
    /// could not be saved are logged and counted in <see cref="UnsavedChanges"/>.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Engine.Dispose();
        Log.Dispose();
    }

    /// <summary>Changes of this run not in the store's file; after <see cref="Dispose"/>, what was lost.</summary>
    public int UnsavedChanges => Engine.Store.UnsavedChanges;

    /// <summary>
    /// Closes the session and gives the exit code the run ends with: <paramref name="code"/>, or
    /// <see cref="UnsavedExitCode"/> (said on <paramref name="errors"/>) when progress was lost.
    /// </summary>
    public int End(int code, TextWriter errors)
    {
        Dispose();
        if (UnsavedChanges == 0)
            return code;
        errors.WriteLine($"vexaro: {UnsavedChanges} changes of progress could not be saved " +
                         $"({Engine.Store.SaveProblem ?? "see the log"}); the log names them");
        return Math.Max(code, UnsavedExitCode);
    }

    private static bool TryCreate(string folder, GameLog log)
    {
        try
        {
            Platform.Services.DataFolder.EnsureExists(folder);
            return true;
        }
        catch (IOException ex)
        {
            log.Error($"data folder: {ex.Message}; no log file this session");
            return false;
        }
    }
}
