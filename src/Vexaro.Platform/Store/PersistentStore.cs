using Vexaro.Platform.Services;

namespace Vexaro.Platform.Store;

/// <summary>
/// The game's key-value store of integers, floats and strings. Reads and writes are dictionary
/// operations on the in-memory table, so a write is visible at once; written keys are flushed
/// to the SQLite file in one transaction by <see cref="Save"/>, by <see cref="Tick"/> on a short
/// timer and by <see cref="Dispose"/>. Storage problems are logged and never reach the game.
/// </summary>
public sealed class PersistentStore : IDisposable
{
    /// <summary>Least unscaled time between two timer flushes.</summary>
    public const double FlushIntervalSeconds = 2.0;

    private readonly Dictionary<string, StoredValue> values = new();
    private readonly HashSet<string> dirty = new();
    private readonly GameLog log;
    private StoreDatabase? database;
    private bool flushFailureLogged;
    private double lastFlushTime = double.NaN;
    private double lastTickTime = double.NaN;

    private PersistentStore(GameLog log)
    {
        this.log = log;
    }

    /// <summary>Every key and value, sorted by key (ordinal), as a snapshot for dumps.</summary>
    public IEnumerable<KeyValuePair<string, StoredValue>> Entries =>
        values.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToArray();

    /// <summary>A store that lives in memory only (headless runs and tests).</summary>
    public static PersistentStore InMemory(GameLog log) => new(log);

    /// <summary>Opens or creates "store.db" in the data folder.</summary>
    public static PersistentStore Open(string dataFolder, GameLog log) =>
        Open(dataFolder, log, TimeProvider.System, readOnly: false);

    /// <param name="clock">Names the file a damaged store is moved to.</param>
    /// <param name="readOnly">Opens the file for reading only, as SQLite does with a write-protected file.</param>
    internal static PersistentStore Open(string dataFolder, GameLog log, TimeProvider clock, bool readOnly)
    {
        var store = new PersistentStore(log);
        string folder;
        try
        {
            folder = DataFolder.EnsureExists(dataFolder);
        }
        catch (IOException ex)
        {
            log.Error($"store: {ex.Message}; progress is kept in memory only this session");
            return store;
        }
        store.database = StoreOpener.Open(folder, log, clock, readOnly, store.values);
        return store;
    }

    /// <summary>True while written values reach a file; false for a memory-only session.</summary>
    internal bool IsPersistent => database != null;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out StoredValue value) && value.Type == StoredType.Int ? value.Int : defaultValue;

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out StoredValue value) && value.Type == StoredType.Float ? value.Float : defaultValue;

    public string GetString(string key) => GetString(key, string.Empty);

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out StoredValue value) && value.Type == StoredType.String
            ? value.Text ?? string.Empty
            : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.OfString(value ?? string.Empty));

    /// <summary>Writes every changed key to the file now, in one transaction.</summary>
    public void Save()
    {
        Flush();
        if (!double.IsNaN(lastTickTime))
            lastFlushTime = lastTickTime;
    }

    /// <summary>
    /// Called by the engine once a frame with the unscaled game clock (seconds since start, not
    /// the frame's delta). Flushes when something changed and at least
    /// <see cref="FlushIntervalSeconds"/> have passed since the last flush; otherwise it only
    /// compares numbers.
    /// </summary>
    public void Tick(double unscaledSeconds)
    {
        lastTickTime = unscaledSeconds;
        // The first tick starts the timer; a clock that went back (a new session clock) restarts it.
        if (double.IsNaN(lastFlushTime) || unscaledSeconds < lastFlushTime)
            lastFlushTime = unscaledSeconds;
        if (dirty.Count == 0 || unscaledSeconds - lastFlushTime < FlushIntervalSeconds)
            return;
        Flush();
        lastFlushTime = unscaledSeconds;
    }

    /// <summary>Flushes and closes the file; the values stay readable in memory afterwards.</summary>
    public void Dispose()
    {
        Flush();
        database?.Dispose();
        database = null;
        dirty.Clear();
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out StoredValue current) && current.Equals(value))
            return;
        values[key] = value;
        if (database != null)
            dirty.Add(key);
    }

    private void Flush()
    {
        if (database == null || dirty.Count == 0)
            return;
        try
        {
            database.Write(dirty, values);
            dirty.Clear();
            flushFailureLogged = false;
        }
        catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or IOException
                                       or UnauthorizedAccessException or InvalidOperationException)
        {
            // The keys stay dirty and the timer retries; one line per run of failures is enough.
            if (!flushFailureLogged)
                log.Error($"store: could not save ({ex.Message}); changes are kept in memory and retried");
            flushFailureLogged = true;
        }
    }
}
