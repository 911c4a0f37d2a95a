/*
 * Checks how a store treats files of other schema versions. Each test shapes the file with plain
 * SQL while no store has it open, then opens a PersistentStore on it and compares values,
 * messages, bytes or the user_version number. A later version must be readable but untouched, an
 * unversioned one is raised to version 1, and a new one starts there.
 */
using Microsoft.Data.Sqlite;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Platform.Tests.Store;

/// <summary>
/// The store's schema version: a store of a later version is shown and never written, moved or
/// changed in any byte; one of an earlier version is brought up to date in place.
/// </summary>
public sealed class StoreVersionTests
{
    private readonly GameLog log = new() { EchoToStderr = false };

    /// <summary>
    /// Two signs of a later version: a higher user_version, or an unknown column while the number
    /// is still 1. Either one is enough.
    /// </summary>
    [Theory]
    [InlineData("PRAGMA user_version = 2", "was written by a newer version of the game (store version 2, this one knows 1)")]
    [InlineData("ALTER TABLE entries ADD COLUMN saved_at INTEGER", "has columns this version of the game does not know (saved_at)")]
    public void A_store_of_a_later_version_is_shown_and_left_byte_for_byte(string change, string reason)
    {
        using var folder = new TempFolder("StoreVersion_Later");
        // Made by the current code and closed before the SQL runs, so the change is the only
        // difference from an ordinary store.
        using (var store = PersistentStore.Open(folder.Path, log))
            store.SetInt("highscore", 40);
        Sql(folder, change);
        byte[] original = File.ReadAllBytes(folder.File("store.db"));
        // The names are compared as well as the bytes, to catch a file moved aside or a side file
        // left behind.
        string[] files = Files(folder);

        using (var store = PersistentStore.Open(folder.Path, log))
        {
            Assert.Equal(40, store.GetInt("highscore"));
            Assert.Equal("the store was made by a newer version of the game", store.SaveProblem);
            // Changes a key that exists on disk, so a write slipping through would alter the file.
            store.SetInt("highscore", 99);
            store.Save();
        }

        // The last two lines are the message from opening and the one from closing; the Save
        // between them must add none.
        Assert.Equal($"error: store: {folder.File("store.db")} {reason}; it is left as it is and progress is kept in memory " +
                     "only this session, its saved values are shown", log.Recent(2)[0]);
        Assert.EndsWith("1 changes of this session were not saved (the store was made by a newer version of the game): highscore",
                        log.Recent(1)[0]);
        Assert.Equal(original, File.ReadAllBytes(folder.File("store.db")));
        Assert.Equal(files, Files(folder));
    }

    [Fact]
    public void A_store_of_the_unversioned_schema_is_upgraded_in_place_with_its_values()
    {
        using var folder = new TempFolder("StoreVersion_Older");
        // The same columns as the current table but no version set. SQLite reports user_version as
        // 0 until it is given a value.
        Sql(folder, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, " +
                    "int_value INTEGER, float_value REAL, text_value TEXT); " +
                    "INSERT INTO entries VALUES ('highscore', 0, 40, NULL, NULL)");
        // Confirms the starting point, so that the 1 found at the end must come from opening the
        // store.
        Assert.Equal(0L, Scalar(folder, "PRAGMA user_version"));

        using (var store = PersistentStore.Open(folder.Path, log))
        {
            Assert.Equal(40, store.GetInt("highscore"));
            Assert.Null(store.SaveProblem);
        }

        // SQLite integers arrive as long, so the expected value needs the L: a boxed int 1 would
        // not equal a boxed long 1.
        Assert.Equal((1L, 0), (Scalar(folder, "PRAGMA user_version"), log.ErrorCount));
    }

    [Fact]
    public void A_fresh_store_carries_the_current_version()
    {
        using var folder = new TempFolder("StoreVersion_Fresh");
        using (var store = PersistentStore.Open(folder.Path, log))
            store.SetInt("highscore", 1);
        Assert.Equal(1L, Scalar(folder, "PRAGMA user_version"));
    }

    /// <summary>
    /// The system promises no order for the listing, so it is sorted to let two listings be
    /// compared.
    /// </summary>
    private static string[] Files(TempFolder folder) =>
        Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    private static void Sql(TempFolder folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.File("store.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(TempFolder folder, string sql)
    {
        // Read-only mode keeps the check from changing the store, and makes a missing file an
        // error instead of creating an empty database.
        using var connection = new SqliteConnection($"Data Source={folder.File("store.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
