using Vexaro.Platform.Services;

namespace Vexaro.Platform.Store;

/// <summary>
/// The game's key-value store of integers, floats and strings. Reads and writes are dictionary
/// operations on the in-memory table, so a write is visible at once; written keys are flushed
/// to the SQLite file in one transaction by <see cref="Save"/>, by <see cref="Tick"/> on a short
/// timer and by <see cref="Dispose"/>. Storage problems never reach the game and are never silent:
/// they are logged, <see cref="SaveProblem"/> says what keeps progress from being saved (for the
/// player), and what could not be written stays pending and is retried. A flush never waits for
/// another program's lock for more than a few milliseconds.
/// </summary>
public sealed class PersistentStore : IDisposable
{
    /// <summary>Least unscaled time between two timer flushes.</summary>
    public const double FlushIntervalSeconds = 2.0;

    /// <summary>
    /// After a failed flush the keys are written in batches of about this many bytes, smallest
    /// values first, so that one value too large for the disk cannot keep the others out.
    /// </summary>
    internal const int BatchBytes = 4096;

    /// <summary>How long the player is told, in unscaled seconds, that the store was written anew.</summary>
    public const double RewrittenNoticeSeconds = 8.0;

    /// <summary>How long closing the store keeps retrying a write that another program's lock holds up.</summary>
    private static readonly TimeSpan CloseRetryTime = TimeSpan.FromSeconds(2);

    private readonly Dictionary<string, StoredValue> values = new();
    private readonly HashSet<string> dirty = new();
    private readonly GameLog log;
    private TimeProvider clock = TimeProvider.System;
    private StoreDatabase? database;
    private StoreFileWatch? watch;
    private string? folder;
    private string? memoryOnlyReason;
    private string? flushProblem;
    private bool closed;
    private double lastFlushTime = double.NaN;
    private double lastTickTime = double.NaN;
    private double rewrittenAt = double.NaN;

    private PersistentStore(GameLog log)
    {
        this.log = log;
    }

    /// <summary>
    /// Raised after the store's file had gone and a new one was made at its path (its folder made
    /// again where needed): what else lived in the folder (the host's lock) may want making again too.
    /// </summary>
    public event Action? WrittenAnew;

    /// <summary>Raised after a key took a new value (a write of the value it holds raises nothing).</summary>
    public event Action<string, StoredValue>? Written;

    /// <summary>Every key and value, sorted by key (ordinal), as a snapshot for dumps.</summary>
    public IEnumerable<KeyValuePair<string, StoredValue>> Entries =>
        values.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToArray();

    /// <summary>A store that lives in memory only by design (tests): nothing is pending, nothing is a problem.</summary>
    public static PersistentStore InMemory(GameLog log) => new(log);

    /// <summary>
    /// A session whose progress cannot be kept (the data folder is unusable, another game holds
    /// it...): it plays on memory, and its changes count as unsaved.
    /// </summary>
    public static PersistentStore MemoryOnly(GameLog log, string reason) => new(log) { memoryOnlyReason = reason };

    /// <summary>
    /// Readies the store's code (SQLite loaded, a store opened and closed in memory) without
    /// touching any file: most of the first open's time, which a start can spend on another thread
    /// before it may claim its data folder.
    /// </summary>
    public static void WarmUp() => StoreDatabase.WarmUp();

    /// <summary>Opens or creates "store.db" in the data folder.</summary>
    public static PersistentStore Open(string dataFolder, GameLog log) =>
        Open(dataFolder, log, TimeProvider.System, readOnly: false);

    /// <param name="clock">Names the file a damaged store is moved to.</param>
    /// <param name="readOnly">Opens the file for reading only, as SQLite does with a write-protected file.</param>
    internal static PersistentStore Open(string dataFolder, GameLog log, TimeProvider clock, bool readOnly)
    {
        var store = new PersistentStore(log) { clock = clock };
        string folder;
        try
        {
            folder = DataFolder.EnsureExists(dataFolder);
        }
        catch (IOException ex)
        {
            log.Error($"store: {ex.Message}; progress is kept in memory only this session");
            store.memoryOnlyReason = "the data folder cannot be made";
            return store;
        }
        store.folder = folder;
        store.Attach(StoreOpener.Open(folder, log, clock, readOnly, store.values, out string? reason), reason);
        return store;
    }

    private void Attach(StoreDatabase? opened, string? reason)
    {
        database = opened;
        watch = null;
        if (opened is null)
        {
            memoryOnlyReason = reason;
            return;
        }
        watch = new StoreFileWatch(Path.Combine(folder!, StoreOpener.FileName));
        watch.Remember();
    }

    /// <summary>True while written values reach a file; false for a memory-only session.</summary>
    internal bool IsPersistent => database != null;

    /// <summary>
    /// Why this session's progress is not being saved, in a few words for the player ("disk
    /// full"); null while saving works.
    /// </summary>
    public string? SaveProblem => memoryOnlyReason ?? flushProblem;

    /// <summary>
    /// For a few seconds after the store's file went missing (or was replaced) and the whole progress
    /// was written anew at its path, what the player is told of it; null otherwise.
    /// </summary>
    public string? Rewritten =>
        lastTickTime - rewrittenAt is >= 0 and < RewrittenNoticeSeconds
            ? "The save file had gone; all progress is saved again"
            : null;

    /// <summary>Keys changed in this session whose values are not in the file (yet).</summary>
    public int UnsavedChanges => dirty.Count;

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
        if (closed)
            return;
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
        // A flush with nothing to write still looks whether the file is where it was.
        if (unscaledSeconds - lastFlushTime < FlushIntervalSeconds)
            return;
        Flush();
        lastFlushTime = unscaledSeconds;
    }

    /// <summary>
    /// Flushes (retrying a little while another program's lock holds it up) and closes the file;
    /// the values stay readable in memory afterwards. Changes that could not be saved are logged
    /// by name and stay counted in <see cref="UnsavedChanges"/>, so the program can say so.
    /// </summary>
    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        Flush();
        var retrying = System.Diagnostics.Stopwatch.StartNew();
        while (dirty.Count > 0 && database != null && flushProblem == StoreProblem.Busy && retrying.Elapsed < CloseRetryTime)
        {
            Thread.Sleep(50);
            Flush();
        }
        database?.Dispose();
        database = null;
        if (dirty.Count > 0)
        {
            string names = string.Join(", ", dirty.Order(StringComparer.Ordinal).Take(12)) + (dirty.Count > 12 ? ", ..." : "");
            log.Error($"store: {dirty.Count} changes of this session were not saved ({SaveProblem}): {names}");
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out StoredValue current) && current.Equals(value))
            return;
        values[key] = value;
        if (!closed && (database != null || memoryOnlyReason != null))
            dirty.Add(key);
        Written?.Invoke(key, value);
    }

    private void Flush()
    {
        if (database == null)
            return;
        if (watch?.Lost() is { } lost)
            Rewrite(lost);
        if (database == null || dirty.Count == 0)
            return;
        string? problem = TryWrite(dirty.ToArray());
        if (problem != null && !IsBusy(problem))
        {
            // Something in the batch does not fit (a full disk, a value too big): the rest goes in
            // small batches, smallest first, and only what still fails stays pending.
            foreach (string[] batch in Batches())
                problem = TryWrite(batch) ?? problem;
        }
        if (dirty.Count == 0)
        {
            if (flushProblem != null)
                log.Log("store: saving works again; every change is saved");
            flushProblem = null;
            return;
        }
        // One line per run of failures is enough; the keys stay pending and the timer retries.
        if (flushProblem == null)
            log.Error($"store: could not save {dirty.Count} changes ({problem}); they are kept in memory and retried");
        flushProblem = problem;
    }

    /// <summary>
    /// The store's file is no longer at its path (deleted, gone with its folder, replaced): flushing
    /// on would write where no one will read. What stands at the path instead is moved aside, never
    /// written into; the old file is let go; and a fresh store at the path (its folder made again)
    /// takes the whole progress, written before and after alike.
    /// </summary>
    private void Rewrite(string lost)
    {
        string path = Path.Combine(folder!, StoreOpener.FileName);
        string? aside = null;
        string? failure = null;
        try
        {
            aside = watch!.MoveAsideForeign(clock);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = $"what is there now could not be moved aside ({ex.Message})";
        }
        // Closed only now: SQLite removes the side files at the path, which are ours or nothing by now.
        database!.Dispose();
        database = null;
        watch = null;
        string movedAside = aside is null ? "" : $"; the file found in its place was moved aside to {aside}";
        if (failure is null)
        {
            try
            {
                DataFolder.EnsureExists(folder!);
            }
            catch (IOException ex)
            {
                failure = ex.Message;
            }
        }
        StoreDatabase? fresh = null;
        if (failure is null)
        {
            var found = new Dictionary<string, StoredValue>();
            fresh = StoreOpener.Open(folder!, log, clock, readOnly: false, found, out string? reason);
            if (fresh is null)
                failure = reason;
        }
        if (fresh is null)
        {
            log.Error($"store: {path} {lost}{movedAside}; a new one cannot be made there ({failure}), " +
                      "so progress is kept in memory only this session");
            memoryOnlyReason = "the save file is gone and cannot be made again";
            dirty.UnionWith(values.Keys);
            return;
        }
        Attach(fresh, null);
        dirty.UnionWith(values.Keys);
        rewrittenAt = lastTickTime;
        log.Error($"store: {path} {lost}{movedAside}; the whole progress is written there anew");
        WrittenAnew?.Invoke();
    }

    /// <summary>Writes the keys in one transaction; null when done, else the problem in a few words.</summary>
    private string? TryWrite(IReadOnlyCollection<string> keys)
    {
        try
        {
            database!.Write(keys, values);
            dirty.ExceptWith(keys);
            watch?.Remember();
            return null;
        }
        catch (Exception ex) when (ex is StoreSqliteException or IOException
                                       or UnauthorizedAccessException or InvalidOperationException)
        {
            return StoreProblem.Describe(ex, folder);
        }
    }

    private IEnumerable<string[]> Batches()
    {
        var batch = new List<string>();
        int bytes = 0;
        foreach (string key in dirty.OrderBy(k => Size(k, values[k])).ThenBy(k => k, StringComparer.Ordinal).ToArray())
        {
            int size = Size(key, values[key]);
            if (batch.Count > 0 && bytes + size > BatchBytes)
            {
                yield return batch.ToArray();
                batch.Clear();
                bytes = 0;
            }
            batch.Add(key);
            bytes += size;
        }
        if (batch.Count > 0)
            yield return batch.ToArray();
    }

    private static int Size(string key, StoredValue value) =>
        key.Length + 16 + (value.Type == StoredType.String ? (value.Text?.Length ?? 0) * 3 : 0);

    private static bool IsBusy(string problem) => problem == StoreProblem.Busy;
}
