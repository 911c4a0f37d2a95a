using System.Globalization;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Store;

/// <summary>
/// Finds the store file a session can use. A file whose content is not a store is moved aside
/// (never deleted or overwritten) and a fresh one is made; a file or folder that cannot be
/// written, a store of a later version, or something other than a regular file in its place
/// leaves the session in memory. Either way the game starts, and the log says why.
/// </summary>
internal static class StoreOpener
{
    public const string FileName = "store.db";

    private static readonly string[] SideFiles = { "-wal", "-shm" };

    /// <summary>
    /// Loads the stored values into <paramref name="values"/> and returns the database to flush
    /// to, or null when this session keeps its values in memory only (already logged; the short
    /// reason for the player is in <paramref name="memoryOnly"/>).
    /// </summary>
    public static StoreDatabase? Open(string folder, GameLog log, TimeProvider clock, bool readOnly,
                                      Dictionary<string, StoredValue> values, out string? memoryOnly)
    {
        string path = Path.Combine(folder, FileName);
        memoryOnly = "the store cannot be written";
        foreach (string suffix in (string[])["", .. SideFiles])
        {
            if (FileKind.NotOwnFile(path + suffix) is { } kind)
            {
                log.Error($"store: {path + suffix} is {kind}, not a regular file; it is left as it is and " +
                          "progress is kept in memory only this session");
                memoryOnly = $"{FileName + suffix} is not a regular file";
                return null;
            }
        }
        for (int attempt = 0; attempt < 2; attempt++)
        {
            string damage;
            try
            {
                damage = SniffHeader(path) ?? string.Empty;
                if (damage.Length == 0)
                    return Load(path, readOnly, log, values);
            }
            catch (StoreTooNewException ex)
            {
                values.Clear();
                bool shown = TryRead(path, snapshot: true, values);
                log.Error($"store: {path} {ex.Message}; it is left as it is and progress is kept in memory only " +
                          $"this session, {(shown ? "its saved values are shown" : "starting from defaults")}");
                memoryOnly = "the store was made by a newer version of the game";
                return null;
            }
            catch (StoreDamagedException ex)
            {
                damage = ex.Message;
            }
            catch (StoreSqliteException ex) when (StoreDatabase.IsDamage(ex))
            {
                damage = ex.Message;
            }
            catch (Exception ex) when (ex is StoreSqliteException or IOException or UnauthorizedAccessException)
            {
                KeepInMemory(path, ex.Message, log, values);
                return null;
            }
            values.Clear();
            if (!MoveAside(path, damage, clock, log))
                return null;
        }
        log.Error($"store: a fresh {path} could not be made; progress is kept in memory only this session");
        return null;
    }

    private static StoreDatabase? Load(string path, bool readOnly, GameLog log, Dictionary<string, StoredValue> values)
    {
        var database = StoreDatabase.Open(path, readOnly);
        try
        {
            int skipped = database.LoadInto(values);
            if (skipped > 0)
                log.Error($"store: skipped {skipped} unreadable entries of {path}; they read as defaults");
        }
        catch
        {
            database.Dispose();
            throw;
        }
        if (!database.IsReadOnly)
        {
            database.PrepareForWritesAhead();
            return database;
        }
        database.Dispose();
        log.Error($"store: {path} is read-only; progress is kept in memory only this session");
        return null;
    }

    /// <summary>Shows what can still be read of a file that cannot be written, then stays in memory.</summary>
    private static void KeepInMemory(string path, string reason, GameLog log, Dictionary<string, StoredValue> values)
    {
        values.Clear();
        bool shown = File.Exists(path)
                     && (TryRead(path, snapshot: false, values) || TryRead(path, snapshot: true, values));
        string outcome = shown ? "its saved values are shown" : "starting from defaults";
        log.Error($"store: cannot write {path} ({reason}); progress is kept in memory only this session, {outcome}");
    }

    private static bool TryRead(string path, bool snapshot, Dictionary<string, StoredValue> values)
    {
        try
        {
            using var database = snapshot ? StoreDatabase.OpenSnapshot(path) : StoreDatabase.Open(path, readOnly: true);
            database.LoadInto(values);
            return true;
        }
        catch (Exception ex) when (ex is StoreSqliteException or IOException or UnauthorizedAccessException
                                       or StoreDamagedException)
        {
            values.Clear();
            return false;
        }
    }

    /// <summary>
    /// A reason when the file is plainly not SQLite; null when SQLite should look at it. A header
    /// whose schema version is later than ours is refused here, before SQLite makes its side files.
    /// </summary>
    private static string? SniffHeader(string path)
    {
        if (!File.Exists(path))
            return null;
        using FileStream stream = OwnFile.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length == 0)
            return null; // SQLite treats an empty file as a new database
        Span<byte> header = stackalloc byte[100];
        int read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length)
            return $"only {read} bytes, too short for a database";
        if (!header[..16].SequenceEqual("SQLite format 3\0"u8))
            return "not a SQLite database";
        int version = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[60..64]);
        if (version > StoreDatabase.SchemaVersion)
            throw StoreTooNewException.LaterVersion(version);
        return null;
    }

    /// <summary>A free name beside the store for a file set aside: "store.db.LABEL-STAMP", a counter added when taken.</summary>
    public static string AsideName(string path, string label, TimeProvider clock)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{label}-{stamp}";
        for (int counter = 1; Taken(target); counter++)
            target = $"{path}.{label}-{stamp}-{counter}";
        return target;
    }

    private static bool MoveAside(string path, string reason, TimeProvider clock, GameLog log)
    {
        string target = AsideName(path, "damaged", clock);
        try
        {
            File.Move(path, target, overwrite: false);
            // A leftover write-ahead log would be replayed into the fresh file: it goes with the damaged one.
            foreach (string suffix in SideFiles)
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, target + suffix, overwrite: false);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"store: {path} is damaged ({reason}) and could not be moved aside ({ex.Message}); " +
                      "progress is kept in memory only this session");
            return false;
        }
        log.Error($"store: {path} is damaged ({reason}); moved it aside to {Path.GetFileName(target)}, starting from defaults");
        return true;
    }

    private static bool Taken(string target) =>
        ((string[])["", .. SideFiles]).Any(suffix => FileIdentity.At(target + suffix) is not null || Path.Exists(target + suffix));
}
