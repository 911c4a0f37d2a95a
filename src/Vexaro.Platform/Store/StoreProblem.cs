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
