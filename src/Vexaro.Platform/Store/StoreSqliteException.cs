namespace Vexaro.Platform.Store;

/// <summary>
/// A call into SQLite failed: its result code (busy, full, corrupt...), the extended code that
/// narrows it down, and SQLite's own words for it.
/// </summary>
internal sealed class StoreSqliteException : Exception
{
    public StoreSqliteException(int resultCode, int extendedCode, string sqliteMessage)
        : base($"SQLite Error {resultCode}: '{sqliteMessage}'.")
    {
        ResultCode = resultCode;
        ExtendedCode = extendedCode;
    }

    /// <summary>The code the failing call returned; its low byte is the primary code.</summary>
    public int ResultCode { get; }

    public int ExtendedCode { get; }

    /// <summary>The primary code (SQLITE_BUSY, SQLITE_FULL...), whatever the call returned.</summary>
    public int PrimaryCode => ResultCode & 0xFF;
}
