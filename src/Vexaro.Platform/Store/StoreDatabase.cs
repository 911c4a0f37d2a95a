using Vexaro.Platform.Services;

namespace Vexaro.Platform.Store;

/// <summary>
/// The SQLite file behind the store: one table of key, type and value columns. Floats keep their
/// exact bits in int_value (SQLite cannot hold NaN in a REAL column) with a readable copy in
/// float_value. All SQL is fixed text with parameters. The file carries its schema version in
/// SQLite's user_version: a file of a later version, or a table with columns this version does
/// not know, is refused before anything is written; an older one is brought up to date in place,
/// in one transaction.
/// </summary>
internal sealed class StoreDatabase : IDisposable
{
    /// <summary>The schema this build reads and writes. 0 is the unversioned store of earlier builds, the same table.</summary>
    public const int SchemaVersion = 1;

    /// <summary>How long a write waits for another program's lock before the flush gives up and retries later.</summary>
    private const int BusyWaitMilliseconds = 5;

    /// <summary>How long opening and reading the file wait for another program's lock.</summary>
    private const int ReadWaitMilliseconds = 1000;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, " +
        "int_value INTEGER, float_value REAL, text_value TEXT)";

    private const string UpsertSql =
        "INSERT INTO entries (key, type, int_value, float_value, text_value) " +
        "VALUES ($key, $type, $int, $float, $text) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, int_value = excluded.int_value, " +
        "float_value = excluded.float_value, text_value = excluded.text_value";

    private static readonly string[] Columns = { "key", "type", "int_value", "float_value", "text_value" };

    private readonly StoreConnection connection;
    private readonly WalSync? sync;
    private Task? preparation;

    private StoreDatabase(StoreConnection connection, bool isReadOnly, WalSync? sync)
    {
        this.connection = connection;
        IsReadOnly = isReadOnly;
        this.sync = sync;
    }

    /// <summary>True when SQLite could only open the file for reading (or it was asked to).</summary>
    public bool IsReadOnly { get; }

    /// <summary>
    /// Opens the file and checks that it is a whole store. Throws <see cref="StoreDamagedException"/>
    /// or a corrupt/not-a-database <see cref="StoreSqliteException"/> for bad content, and other
    /// exceptions for files that cannot be reached.
    /// </summary>
    public static StoreDatabase Open(string path, bool readOnly) =>
        Connect(LinkFree(path), readOnly, walSync: new WalSync(path));

    /// <summary>
    /// Reads the main file as it stands, without the write-ahead files SQLite would otherwise
    /// need to create: the last resort for a store in a folder that cannot be written, and the
    /// way a later version's store is shown (its known columns only) without touching it.
    /// </summary>
    public static StoreDatabase OpenSnapshot(string path) =>
        Connect(new Uri(LinkFree(path)).AbsoluteUri + "?immutable=1", readOnly: true, showNewer: true);

    /// <summary>
    /// The file's path with its folder's links resolved: SQLite is told to follow no link (the data
    /// folder may be one, by the user's choice; the store file and its side files may not).
    /// </summary>
    private static string LinkFree(string path)
    {
        string full = Path.GetFullPath(path);
        return Path.Combine(UnixStat.Resolved(Path.GetDirectoryName(full)!), Path.GetFileName(full));
    }

    /// <summary>Opens and closes a store in memory (see <see cref="PersistentStore.WarmUp"/>).</summary>
    public static void WarmUp()
    {
        try
        {
            using StoreDatabase database = Connect(":memory:", readOnly: false);
            database.PrepareForWrites();
        }
        catch (Exception ex) when (ex is StoreSqliteException or TypeInitializationException)
        {
            // The real open meets the same (SQLite refusing, or its library missing) and says so;
            // on the thread pool it would end the program first.
        }
    }

    private static StoreDatabase Connect(string filename, bool readOnly, bool showNewer = false, WalSync? walSync = null)
    {
        var connection = StoreConnection.Open(filename, readOnly);
        try
        {
            // Reads at open may wait for another program's lock; writes use the short wait below.
            connection.SetBusyWait(ReadWaitMilliseconds);
            bool isReadOnly = readOnly || connection.IsReadOnly;
            // Checked before anything is changed, so a file that is not ours stays exactly as found.
            CheckIntegrity(connection);
            CheckSchema(connection, isReadOnly, showNewer);
            if (!isReadOnly)
            {
                // WAL keeps every committed flush whole if the process is killed at any moment;
                // the log's sync after each flush (off the game thread) keeps it across a power cut.
                connection.Execute("PRAGMA journal_mode=WAL");
                connection.Execute("PRAGMA synchronous=NORMAL");
                // A flush must never hold a frame up: a lock held elsewhere fails it at once and the
                // store retries later.
                connection.SetBusyWait(BusyWaitMilliseconds);
            }
            return new StoreDatabase(connection, isReadOnly, isReadOnly ? null : walSync);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static bool IsDamage(StoreSqliteException ex) =>
        ex.PrimaryCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    /// <summary>Adds every readable row to <paramref name="values"/>; returns how many rows were not readable.</summary>
    public int LoadInto(Dictionary<string, StoredValue> values)
    {
        AwaitPreparation();
        // Part of opening: it may wait for another program's lock as long as the open did.
        connection.SetBusyWait(ReadWaitMilliseconds);
        try
        {
            if (!HasTable(connection))
                return 0;
            using StoreStatement rows = connection.Prepare("SELECT key, type, int_value, float_value, text_value FROM entries");
            int skipped = 0;
            while (rows.Step())
            {
                if (TryRead(rows, out string key, out StoredValue value))
                    values[key] = value;
                else
                    skipped++;
            }
            return skipped;
        }
        finally
        {
            if (!IsReadOnly)
                connection.SetBusyWait(BusyWaitMilliseconds);
        }
    }

    /// <summary>
    /// Writes the named keys' current values in one transaction. Throws <see cref="StoreSqliteException"/>
    /// (busy, full, I/O) with nothing written when it cannot.
    /// </summary>
    public void Write(IEnumerable<string> keys, Dictionary<string, StoredValue> values)
    {
        AwaitPreparation();
        // BEGIN IMMEDIATE takes the write lock first, under the short busy wait, so a lock held by
        // another program fails here rather than in a later statement.
        connection.Execute("BEGIN IMMEDIATE");
        bool committed = false;
        try
        {
            Upsert(keys, values);
            connection.Execute("COMMIT");
            committed = true;
            sync?.Request();
        }
        finally
        {
            if (!committed)
                connection.RollBack();
        }
    }

    /// <summary>
    /// The first save of a process would cost several milliseconds that later ones do not, inside
    /// the scene load that saves: the first commit into a fresh write-ahead log syncs the log's
    /// header to disk, and SQLite compiles its first upsert. Both are paid ahead, on the thread
    /// pool once the store has been read (<see cref="PrepareForWritesAhead"/>): a commit that
    /// changes nothing (the version the file already has) starts the log, and a write of one row,
    /// rolled back at once, runs the upsert and keeps nothing. Either failing (a full disk,
    /// another program's lock) is left for the first save to meet and report.
    /// </summary>
    private void PrepareForWrites()
    {
        _ = connection.TryExecute($"PRAGMA user_version = {SchemaVersion}");
        if (connection.TryExecute("BEGIN IMMEDIATE") != SQLitePCL.raw.SQLITE_OK)
            return;
        try
        {
            Upsert([string.Empty], new Dictionary<string, StoredValue> { [string.Empty] = StoredValue.OfInt(0) });
        }
        catch (StoreSqliteException)
        {
            // Left for the first save, as above.
        }
        finally
        {
            connection.RollBack();
        }
    }

    /// <summary>
    /// Readies the first write (<see cref="PrepareForWrites"/>) on the thread pool, so that neither
    /// the open nor the start that waits for it pays for it; every later use of the file waits for
    /// it first. A read-only store has nothing to ready.
    /// </summary>
    public void PrepareForWritesAhead()
    {
        if (!IsReadOnly && preparation is null)
            preparation = Task.Run(PrepareForWrites);
    }

    private void AwaitPreparation()
    {
        if (preparation is not { } pending)
            return;
        preparation = null;
        try
        {
            pending.Wait();
        }
        catch (AggregateException)
        {
            // The first save meets whatever stopped it, and reports it.
        }
    }

    private void Upsert(IEnumerable<string> keys, Dictionary<string, StoredValue> values)
    {
        using StoreStatement upsert = connection.Prepare(UpsertSql);
        int key = upsert.Parameter("$key");
        int type = upsert.Parameter("$type");
        int intValue = upsert.Parameter("$int");
        int floatValue = upsert.Parameter("$float");
        int textValue = upsert.Parameter("$text");
        foreach (string name in keys)
        {
            StoredValue value = values[name];
            upsert.Bind(key, name);
            upsert.Bind(type, (long)value.Type);
            switch (value.Type)
            {
                case StoredType.Int:
                    upsert.Bind(intValue, value.Int);
                    break;
                case StoredType.Float:
                    upsert.Bind(intValue, BitConverter.SingleToInt32Bits(value.Float));
                    break;
                default:
                    upsert.BindNull(intValue);
                    break;
            }
            if (value.Type == StoredType.Float && !float.IsNaN(value.Float))
                upsert.Bind(floatValue, (double)value.Float);
            else
                upsert.BindNull(floatValue);
            if (value.Type == StoredType.String)
                upsert.Bind(textValue, value.Text ?? string.Empty);
            else
                upsert.BindNull(textValue);
            upsert.Step();
            upsert.Reset();
        }
    }

    /// <summary>Closes the file; SQLite checkpoints the log into it, synced, as the last connection goes.</summary>
    public void Dispose()
    {
        AwaitPreparation();
        sync?.Wait();
        connection.Dispose();
    }

    private static bool TryRead(StoreStatement row, out string key, out StoredValue value)
    {
        key = string.Empty;
        value = default;
        if (row.IsNull(0) || !row.IsInteger(1))
            return false;
        key = row.Text(0);
        bool hasInt = row.IsInteger(2);
        switch (row.Int64(1))
        {
            case (long)StoredType.Int:
                if (!hasInt)
                    return false;
                long whole = row.Int64(2);
                if (whole is < int.MinValue or > int.MaxValue)
                    return false;
                value = StoredValue.OfInt((int)whole);
                return true;
            case (long)StoredType.Float:
                if (hasInt)
                    value = StoredValue.OfFloat(BitConverter.Int32BitsToSingle(unchecked((int)row.Int64(2))));
                else if (row.IsFloat(3))
                    value = StoredValue.OfFloat((float)row.Double(3));
                else
                    return false;
                return true;
            case (long)StoredType.String:
                if (!row.IsText(4))
                    return false;
                value = StoredValue.OfString(row.Text(4));
                return true;
            default:
                return false;
        }
    }

    private static void CheckIntegrity(StoreConnection connection)
    {
        using StoreStatement check = connection.Prepare("PRAGMA quick_check");
        string? verdict = check.Step() && check.IsText(0) ? check.Text(0) : null;
        if (verdict != "ok")
            throw new StoreDamagedException($"integrity check failed: {verdict ?? "no answer"}");
    }

    private static void CheckSchema(StoreConnection connection, bool isReadOnly, bool showNewer)
    {
        long version = connection.ScalarInt64("PRAGMA user_version");
        if (version > SchemaVersion && !showNewer)
            throw StoreTooNewException.LaterVersion(version);
        var tables = new List<string>();
        using (StoreStatement rows = connection.Prepare("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name"))
        {
            while (rows.Step())
                tables.Add(rows.Text(0));
        }
        if (tables.Count == 0)
        {
            if (!isReadOnly)
                Upgrade(connection, CreateTable);
            return;
        }
        if (!tables.Contains("entries"))
            throw new StoreDamagedException($"another schema: tables {string.Join(", ", tables)}");

        var columns = new List<string>();
        bool keyIsPrimary = false;
        using (StoreStatement rows = connection.Prepare("SELECT name, pk FROM pragma_table_info('entries')"))
        {
            while (rows.Step())
            {
                string name = rows.Text(0);
                columns.Add(name);
                keyIsPrimary |= name == "key" && rows.Int64(1) == 1;
            }
        }
        if (!keyIsPrimary || !Columns.All(columns.Contains))
            throw new StoreDamagedException($"another schema: table entries has columns {string.Join(", ", columns)}");
        // Ours with more besides: a later version's table, which this one must not write to.
        string[] unknown = columns.Except(Columns).ToArray();
        if (unknown.Length > 0 && !showNewer)
            throw new StoreTooNewException($"has columns this version of the game does not know ({string.Join(", ", unknown)})");
        if (version < SchemaVersion && !isReadOnly)
            Upgrade(connection, null);
    }

    /// <summary>Makes the table when asked and stamps the version, both in one transaction.</summary>
    private static void Upgrade(StoreConnection connection, string? createTable)
    {
        connection.Execute("BEGIN IMMEDIATE");
        try
        {
            if (createTable is not null)
                connection.Execute(createTable);
            connection.Execute($"PRAGMA user_version = {SchemaVersion}");
            connection.Execute("COMMIT");
        }
        catch
        {
            connection.RollBack();
            throw;
        }
    }

    private static bool HasTable(StoreConnection connection) =>
        connection.ScalarInt64("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'entries'") > 0;
}
