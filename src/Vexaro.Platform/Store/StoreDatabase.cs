using Microsoft.Data.Sqlite;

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

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, " +
        "int_value INTEGER, float_value REAL, text_value TEXT)";

    private const string UpsertSql =
        "INSERT INTO entries (key, type, int_value, float_value, text_value) " +
        "VALUES ($key, $type, $int, $float, $text) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, int_value = excluded.int_value, " +
        "float_value = excluded.float_value, text_value = excluded.text_value";

    private static readonly string[] Columns = { "key", "type", "int_value", "float_value", "text_value" };

    private readonly SqliteConnection connection;
    private readonly WalSync? sync;
    private Task? preparation;

    private StoreDatabase(SqliteConnection connection, bool isReadOnly, WalSync? sync)
    {
        this.connection = connection;
        IsReadOnly = isReadOnly;
        this.sync = sync;
    }

    /// <summary>True when SQLite could only open the file for reading (or it was asked to).</summary>
    public bool IsReadOnly { get; }

    /// <summary>
    /// Opens the file and checks that it is a whole store. Throws <see cref="StoreDamagedException"/>
    /// or a corrupt/not-a-database <see cref="SqliteException"/> for bad content, and other
    /// exceptions for files that cannot be reached.
    /// </summary>
    public static StoreDatabase Open(string path, bool readOnly) => Connect(path, readOnly, walSync: new WalSync(path));

    /// <summary>
    /// Reads the main file as it stands, without the write-ahead files SQLite would otherwise
    /// need to create: the last resort for a store in a folder that cannot be written, and the
    /// way a later version's store is shown (its known columns only) without touching it.
    /// </summary>
    public static StoreDatabase OpenSnapshot(string path) =>
        Connect(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", readOnly: true, showNewer: true);

    /// <summary>Opens and closes a store in memory (see <see cref="PersistentStore.WarmUp"/>).</summary>
    public static void WarmUp()
    {
        try
        {
            using StoreDatabase database = Connect(":memory:", readOnly: false);
            database.PrepareForWrites();
        }
        catch (SqliteException)
        {
            // The real open meets the same and says so.
        }
    }

    private static StoreDatabase Connect(string dataSource, bool readOnly, bool showNewer = false, WalSync? walSync = null)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // Closing must release the file at once so a damaged one can be moved aside.
            Pooling = false,
            // Reads at open may wait for another program's lock; writes use the short wait below.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            bool isReadOnly = readOnly || SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            // Checked before anything is changed, so a file that is not ours stays exactly as found.
            CheckIntegrity(connection);
            CheckSchema(connection, isReadOnly, showNewer);
            if (!isReadOnly)
            {
                // A flush must never hold a frame up: a lock held elsewhere fails it at once and the
                // store retries later.
                SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, BusyWaitMilliseconds);
                // WAL keeps every committed flush whole if the process is killed at any moment;
                // the log's sync after each flush (off the game thread) keeps it across a power cut.
                Execute(connection, "PRAGMA journal_mode=WAL");
                Execute(connection, "PRAGMA synchronous=NORMAL");
            }
            return new StoreDatabase(connection, isReadOnly, isReadOnly ? null : walSync);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static bool IsDamage(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) is 11 or 26; // CORRUPT, NOTADB

    /// <summary>Adds every readable row to <paramref name="values"/>; returns how many rows were not readable.</summary>
    public int LoadInto(Dictionary<string, StoredValue> values)
    {
        AwaitPreparation();
        if (!HasTable(connection))
            return 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, int_value, float_value, text_value FROM entries";
        using var reader = command.ExecuteReader();
        int skipped = 0;
        while (reader.Read())
        {
            if (TryRead(reader, out string key, out StoredValue value))
                values[key] = value;
            else
                skipped++;
        }
        return skipped;
    }

    /// <summary>
    /// Writes the named keys' current values in one transaction. Throws <see cref="SqliteException"/>
    /// (busy, full, I/O) with nothing written when it cannot.
    /// </summary>
    public void Write(IEnumerable<string> keys, Dictionary<string, StoredValue> values)
    {
        AwaitPreparation();
        // BEGIN IMMEDIATE takes the write lock first, under the short busy wait, so a lock held by
        // another program fails here rather than in the retry loop of a later statement.
        ExecuteOrThrow("BEGIN IMMEDIATE");
        bool committed = false;
        try
        {
            Upsert(keys, values);
            ExecuteOrThrow("COMMIT");
            committed = true;
            sync?.Request();
        }
        finally
        {
            if (!committed)
                RollBack();
        }
    }

    /// <summary>
    /// The first save of a process would cost several milliseconds that later ones do not, inside
    /// the scene load that saves: the first commit into a fresh write-ahead log syncs the log's
    /// header to disk, and the data provider sets up its first parameterised statement. Both are
    /// paid ahead, on the thread pool once the store has been read (<see cref="PrepareForWritesAhead"/>):
    /// a commit that changes nothing (the version the file already has) starts the log, and a write
    /// of one row, rolled back at once, sets the statement up and keeps nothing. Either failing (a
    /// full disk, another program's lock) is left for the first save to meet and report.
    /// </summary>
    private void PrepareForWrites()
    {
        _ = SQLitePCL.raw.sqlite3_exec(connection.Handle, $"PRAGMA user_version = {SchemaVersion}");
        if (SQLitePCL.raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE") != 0)
            return;
        try
        {
            Upsert([string.Empty], new Dictionary<string, StoredValue> { [string.Empty] = StoredValue.OfInt(0) });
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            // Left for the first save, as above.
        }
        finally
        {
            RollBack();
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
        using var command = connection.CreateCommand();
        command.CommandText = UpsertSql;
        var key = command.Parameters.Add("$key", SqliteType.Text);
        var type = command.Parameters.Add("$type", SqliteType.Integer);
        var intValue = command.Parameters.Add("$int", SqliteType.Integer);
        var floatValue = command.Parameters.Add("$float", SqliteType.Real);
        var textValue = command.Parameters.Add("$text", SqliteType.Text);
        foreach (string name in keys)
        {
            StoredValue value = values[name];
            key.Value = name;
            type.Value = (int)value.Type;
            intValue.Value = value.Type switch
            {
                StoredType.Int => value.Int,
                StoredType.Float => BitConverter.SingleToInt32Bits(value.Float),
                _ => DBNull.Value,
            };
            floatValue.Value = value.Type == StoredType.Float && !float.IsNaN(value.Float)
                ? (double)value.Float
                : DBNull.Value;
            textValue.Value = value.Type == StoredType.String ? value.Text ?? string.Empty : DBNull.Value;
            command.ExecuteNonQuery();
        }
    }

    private void RollBack()
    {
        if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            SQLitePCL.raw.sqlite3_exec(connection.Handle, "ROLLBACK");
    }

    /// <summary>Runs a statement on the raw handle, raising SQLite's own error (busy, full, I/O) as an exception.</summary>
    private void ExecuteOrThrow(string sql)
    {
        int result = SQLitePCL.raw.sqlite3_exec(connection.Handle, sql);
        if (result != 0)
            throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), result,
                                      SQLitePCL.raw.sqlite3_extended_errcode(connection.Handle));
    }

    /// <summary>Closes the file; SQLite checkpoints the log into it, synced, as the last connection goes.</summary>
    public void Dispose()
    {
        AwaitPreparation();
        sync?.Wait();
        connection.Dispose();
    }

    private static bool TryRead(SqliteDataReader reader, out string key, out StoredValue value)
    {
        key = string.Empty;
        value = default;
        if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
            return false;
        key = reader.GetString(0);
        bool hasInt = !reader.IsDBNull(2) && reader.GetFieldType(2) == typeof(long);
        switch (reader.GetInt64(1))
        {
            case (long)StoredType.Int:
                if (!hasInt)
                    return false;
                long whole = reader.GetInt64(2);
                if (whole is < int.MinValue or > int.MaxValue)
                    return false;
                value = StoredValue.OfInt((int)whole);
                return true;
            case (long)StoredType.Float:
                if (hasInt)
                    value = StoredValue.OfFloat(BitConverter.Int32BitsToSingle(unchecked((int)reader.GetInt64(2))));
                else if (!reader.IsDBNull(3) && reader.GetFieldType(3) == typeof(double))
                    value = StoredValue.OfFloat((float)reader.GetDouble(3));
                else
                    return false;
                return true;
            case (long)StoredType.String:
                if (reader.IsDBNull(4) || reader.GetFieldType(4) != typeof(string))
                    return false;
                value = StoredValue.OfString(reader.GetString(4));
                return true;
            default:
                return false;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        string? verdict = command.ExecuteScalar() as string;
        if (verdict != "ok")
            throw new StoreDamagedException($"integrity check failed: {verdict ?? "no answer"}");
    }

    private static void CheckSchema(SqliteConnection connection, bool isReadOnly, bool showNewer)
    {
        long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        if (version > SchemaVersion && !showNewer)
            throw StoreTooNewException.LaterVersion(version);
        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                tables.Add(reader.GetString(0));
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
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, pk FROM pragma_table_info('entries')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
                keyIsPrimary |= reader.GetString(0) == "key" && reader.GetInt64(1) == 1;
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
    private static void Upgrade(SqliteConnection connection, string? createTable)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        if (createTable is not null)
            Execute(connection, createTable, transaction);
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
        transaction.Commit();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static bool HasTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'entries'";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
