using Vexaro.Platform.Services;

namespace Vexaro.Platform.Store;

/// <summary>What kept a flush from being written, in the few words the log and the player see.</summary>
internal static class StoreProblem
{
    public const string Busy = "the store is locked by another program";
    public const string DiskFull = "disk full";

    /// <summary>Below this much free space an I/O error while writing is taken for a full disk.</summary>
    private const long NearlyFullBytes = 1024 * 1024;

    public static string Describe(Exception ex, string? folder)
    {
        if (ex is not StoreSqliteException sqlite)
            return ex.Message;
        // Said as what it is: a folder made read-only under the game reads as an I/O error to SQLite.
        if (sqlite.PrimaryCode is 8 or 10 && ReadOnly(folder) is { } readOnly)
            return readOnly;
        return sqlite.PrimaryCode switch
        {
            5 or 6 => Busy, // BUSY, LOCKED
            13 => DiskFull, // FULL
            8 => "the store file cannot be written", // READONLY
            18 => "a value is too large to store", // TOOBIG
            // SQLite reports some writes that find no room as plain I/O errors.
            10 when FreeSpace(folder) is < NearlyFullBytes => DiskFull,
            10 => "disk I/O error",
            _ => sqlite.Message,
        };
    }

    private static string? ReadOnly(string? folder)
    {
        if (folder is null)
            return null;
        if (UnixStat.IsReadOnly(folder))
            return "the data folder is read-only";
        string store = Path.Combine(folder, StoreOpener.FileName);
        return UnixStat.IsReadOnly(store) || UnixStat.IsReadOnly(store + "-wal") ? "the store file is read-only" : null;
    }

    private static long? FreeSpace(string? folder)
    {
        if (folder is null)
            return null;
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
