using SQLitePCL;

namespace Vexaro.Platform.Store;

/// <summary>
/// One open SQLite database, driven through SQLite's own C API: only what the store needs, so
/// that a run of the game loads and compiles no data-access layer beside it. Every failure comes
/// out as a <see cref="StoreSqliteException"/> with SQLite's codes and words.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    private readonly sqlite3 handle;
    private bool closed;

    static StoreConnection() => Batteries_V2.Init();

    private StoreConnection(sqlite3 handle) => this.handle = handle;

    /// <summary>SQLITE_OPEN_NOFOLLOW: no symbolic link anywhere in the file's path (SQLite opens its side files without following links too).</summary>
    private const int NoFollow = 0x01000000;

    /// <summary>
    /// Opens <paramref name="filename"/> (a path, ":memory:" or a "file:" URI) for reading only,
    /// or for reading and writing, creating it when missing. A path that passes through a symbolic
    /// link is refused: resolve the folder first.
    /// </summary>
    public static StoreConnection Open(string filename, bool readOnly)
    {
        int flags = NoFollow | (readOnly ? raw.SQLITE_OPEN_READONLY : raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE);
        if (filename.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
            flags |= raw.SQLITE_OPEN_URI;
        int result = raw.sqlite3_open_v2(filename, out sqlite3 handle, flags, null);
        if (result == raw.SQLITE_OK)
            return new StoreConnection(handle);
        // Only a failed allocation leaves no handle to ask for the message.
        StoreSqliteException error = handle is null || handle.IsInvalid
            ? new StoreSqliteException(result, result, raw.sqlite3_errstr(result).utf8_to_string())
            : Error(handle, result);
        handle?.Dispose();
        throw error;
    }

    /// <summary>True when the main database can only be read (opened so, or the file would not open for writing).</summary>
    public bool IsReadOnly => raw.sqlite3_db_readonly(handle, "main") == 1;

    /// <summary>True between a BEGIN and its COMMIT or ROLLBACK.</summary>
    public bool InTransaction => raw.sqlite3_get_autocommit(handle) == 0;

    /// <summary>How long a statement waits for another connection's lock before it fails as busy.</summary>
    public void SetBusyWait(int milliseconds) => raw.sqlite3_busy_timeout(handle, milliseconds);

    /// <summary>Runs fixed SQL (one or more statements, rows ignored).</summary>
    public void Execute(string sql)
    {
        int result = TryExecute(sql);
        if (result != raw.SQLITE_OK)
            throw Error(result);
    }

    /// <summary>Runs fixed SQL and returns SQLite's result code instead of throwing.</summary>
    public int TryExecute(string sql) => raw.sqlite3_exec(handle, sql);

    public StoreStatement Prepare(string sql)
    {
        int result = raw.sqlite3_prepare_v2(handle, sql, out sqlite3_stmt statement);
        if (result == raw.SQLITE_OK)
            return new StoreStatement(this, statement);
        statement?.Dispose();
        throw Error(result);
    }

    /// <summary>Ends an open transaction without its changes; nothing when none is open.</summary>
    public void RollBack()
    {
        if (InTransaction)
            TryExecute("ROLLBACK");
    }

    /// <summary>The first column of the first row of a query returning an integer.</summary>
    public long ScalarInt64(string sql)
    {
        using StoreStatement statement = Prepare(sql);
        return statement.Step() ? statement.Int64(0) : 0;
    }

    /// <summary>The failure that <paramref name="result"/> reports, with the connection's last message and extended code.</summary>
    public StoreSqliteException Error(int result) => Error(handle, result);

    private static StoreSqliteException Error(sqlite3 handle, int result) =>
        new(result, raw.sqlite3_extended_errcode(handle), raw.sqlite3_errmsg(handle).utf8_to_string());

    /// <summary>Closes the database; its statements must have been disposed, so that the file is let go at once.</summary>
    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        raw.sqlite3_close_v2(handle);
    }
}
