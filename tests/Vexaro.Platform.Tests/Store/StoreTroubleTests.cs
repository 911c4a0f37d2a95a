/*
 * Follows a store through flushes that fail because of a held write lock or a full tmpfs, and
 * checks what it reports and what finally reaches disk. HoldWriteLock and FillUp create the
 * trouble; Reopened and Copy then look at the file through a separate store with its own log.
 * SaveProblem and UnsavedChanges are compared together, since a store with pending changes must
 * name the trouble and one that has recovered must clear both. The log checks depend on exact
 * wording and line order, so the helpers must not write to the test's log.
 */
using Microsoft.Data.Sqlite;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Platform.Tests.Store;

/// <summary>
/// A store whose file cannot take a flush: another program's lock, a full disk. Nothing is lost
/// while the session lasts, the trouble is said once and its end too, and what could not be
/// written is named when the store closes.
/// </summary>
public sealed class StoreTroubleTests
{
    private readonly GameLog log = new() { EchoToStderr = false };

    [Fact]
    public void A_flush_held_up_by_another_programs_lock_stays_pending_and_goes_through_once_the_lock_is_gone()
    {
        using var folder = new TempFolder("StoreTrouble_Locked");
        using var store = PersistentStore.Open(folder.Path, log);
        store.SetInt("highscore", 40);
        // The lock lasts until the closing brace, where disposing the connection ends its
        // transaction.
        using (SqliteConnection other = HoldWriteLock(folder))
        {
            // The first failed save has one change pending, which is why the message says 1. The
            // second fails with two pending but logs nothing new, so the log holds a single line
            // while UnsavedChanges has grown to 2.
            store.Save();
            store.SetInt("totalpts", 7);
            store.Save();

            Assert.Equal(("the store is locked by another program", 2), (store.SaveProblem, store.UnsavedChanges));
            Assert.Equal("error: store: could not save 1 changes (the store is locked by another program); " +
                         "they are kept in memory and retried", Assert.Single(log.Recent(10)));
        }

        store.Save();

        Assert.Equal((null, 0), (store.SaveProblem, store.UnsavedChanges));
        Assert.Equal("store: saving works again; every change is saved", log.Recent(1)[0]);
        // The store is still open here, so both values must have been written by the Save above
        // and not by its closing.
        Assert.Equal((40, 7), Reopened(folder, s => (s.GetInt("highscore"), s.GetInt("totalpts"))));
    }

    [Fact]
    public void A_store_closed_while_another_program_holds_its_lock_names_what_was_not_saved()
    {
        using var folder = new TempFolder("StoreTrouble_ClosedLocked");
        // No using here: the store has to be disposed inside the block, while the lock is still
        // held, so that its last flush fails.
        var store = PersistentStore.Open(folder.Path, log);
        store.SetInt("highscore", 40);
        using (SqliteConnection other = HoldWriteLock(folder))
            store.Dispose();

        // The count stays readable after Dispose.
        Assert.Equal(1, store.UnsavedChanges);
        Assert.Equal("error: store: 1 changes of this session were not saved (the store is locked by another program): highscore",
                     log.Recent(1)[0]);
    }

    [SmallDiskFact]
    public void On_a_full_disk_one_large_value_does_not_keep_the_small_ones_out_and_the_trouble_is_called_disk_full()
    {
        using SmallDisk disk = SmallDisk.Mount(320);
        using var store = PersistentStore.Open(disk.Path, log);
        // Saved while there is still room, so the database and its table are in place before the
        // disk runs short.
        store.SetInt("coins", 1);
        store.Save();

        // 600,000 characters can't fit on a disk of 320 × 1024 = 327,680 bytes, whatever else is
        // on it.
        store.SetString("notes", new string('x', 600_000));
        store.SetInt("highscore", 40);
        store.SetInt("totalpts", 7);
        store.Save();

        // Three changes were pending and one is left: the two small values were written although
        // the large one failed in the same save.
        Assert.Equal(("disk full", 1), (store.SaveProblem, store.UnsavedChanges));
        Assert.Contains(log.Recent(5), l => l.Contains("could not save 1 changes (disk full)", StringComparison.Ordinal));
        Assert.Equal((40, 7), Copy(disk.Path, s => (s.GetInt("highscore"), s.GetInt("totalpts"))));

        // Replaces the pending text under the same key, so the value that could not fit is dropped
        // and nothing is left unsaved.
        store.SetString("notes", "short");
        store.Save();

        Assert.Equal((null, 0), (store.SaveProblem, store.UnsavedChanges));
        Assert.Equal("short", Copy(disk.Path, s => s.GetString("notes")));
    }

    [Fact]
    public void A_store_opened_while_another_program_holds_its_lock_opens_with_its_values_and_saves_once_the_lock_is_gone()
    {
        using var folder = new TempFolder("StoreTrouble_OpenedLocked");
        // Reopened serves as a writer here: the value set in the callback is flushed when its
        // store closes. The returned 0 only satisfies the signature.
        Reopened(folder, s =>
        {
            s.SetInt("highscore", 40);
            return 0;
        });
        // Declared outside the block because the store is opened under the lock but must outlive
        // it.
        PersistentStore store;
        using (SqliteConnection other = HoldWriteLock(folder))
        {
            // Opening needs no write of its own to succeed: only the first save meets the lock.
            store = PersistentStore.Open(folder.Path, log);
            store.SetInt("totalpts", 7);
            store.Save();
            Assert.Equal((40, "the store is locked by another program", 1), (store.GetInt("highscore"), store.SaveProblem, store.UnsavedChanges));
        }
        // The lock ended with the block, so this save can write the totalpts kept in memory.
        store.Save();
        store.Dispose();

        Assert.Equal((null, 0), (store.SaveProblem, store.UnsavedChanges));
        // Checks too that opening and saving around the lock left no entry under an empty key.
        Assert.Equal((40, 7, false), Reopened(folder, s => (s.GetInt("highscore"), s.GetInt("totalpts"), s.HasKey(""))));
    }

    [Fact]
    public void Opening_and_closing_a_store_without_changes_keeps_exactly_the_values_it_held()
    {
        using var folder = new TempFolder("StoreTrouble_Untouched");
        Reopened(folder, s =>
        {
            s.SetInt("highscore", 40);
            s.SetString("Music", "On");
            return 0;
        });

        // Opens and closes with no change in between; this is the step under test.
        Reopened(folder, s => 0);

        // Ordinal order puts "Music" before "highscore", although it was set second.
        Assert.Equal([("Music", "On"), ("highscore", "40")],
                     Reopened(folder, s => s.Entries.Select(e => (e.Key, e.Value.ToString())).ToArray()));
    }

    [SmallDiskFact]
    public void A_store_opened_on_a_full_disk_opens_with_its_values_and_its_first_save_names_the_trouble()
    {
        using SmallDisk disk = SmallDisk.Mount(256);
        // Closed before the disk is filled, so the 40 is on disk while there is still room.
        using (var first = PersistentStore.Open(disk.Path, log))
            first.SetInt("highscore", 40);
        FillUp(disk.Path);

        using var store = PersistentStore.Open(disk.Path, log);
        // Larger than any space FillUp leaves, so the save has to fail.
        store.SetString("notes", new string('x', 100_000));
        store.Save();

        // Said as the trouble it is, never taken for a damaged file moved aside.
        Assert.Equal((40, "the store cannot be written", 1), (store.GetInt("highscore"), store.SaveProblem, store.UnsavedChanges));
        // The exact list of names shows that no damaged copy was set aside. Files ending in .log
        // are ignored, and sorting makes the order independent of the file system.
        Assert.Equal(["filler", "store.db", "store.db-shm", "store.db-wal"], Directory.GetFiles(disk.Path).Select(Path.GetFileName).Where(f => !f!.EndsWith(".log", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
    }

    /// <summary>Fills the rest of a small disk with one file.</summary>
    private static void FillUp(string folder)
    {
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            // The way out of this loop is the IOException raised when the disk has no room left.
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // full
        }
    }

    /// <summary>Another connection in the middle of a write, as a second program or a database browser would be.</summary>
    private static SqliteConnection HoldWriteLock(TempFolder folder)
    {
        // The caller owns the returned connection and must dispose it to free the lock. Pooling is
        // off so that disposing really closes it.
        var connection = new SqliteConnection($"Data Source={folder.File("store.db")};Pooling=False");
        connection.Open();
        // Disposing the command on return does not end the transaction, which belongs to the
        // connection.
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE";
        command.ExecuteNonQuery();
        return connection;
    }

    private T Reopened<T>(TempFolder folder, Func<PersistentStore, T> read)
    {
        // A log of its own keeps these openings out of the lines and error counts that the tests
        // check.
        using var store = PersistentStore.Open(folder.Path, new GameLog { EchoToStderr = false });
        // The result is computed before the store closes, so the callback must return finished
        // values; a lazy query has to be turned into an array first.
        return read(store);
    }

    /// <summary>Reads what the file holds from a copy, elsewhere: the full disk has no room for another store's side files.</summary>
    private static T Copy<T>(string folder, Func<PersistentStore, T> read)
    {
        using var copy = new TempFolder("StoreTrouble_Copy");
        // Side files are copied along with store.db, since the latest flush may still be in the
        // write-ahead log.
        foreach (string file in Directory.GetFiles(folder))
            File.Copy(file, Path.Combine(copy.Path, Path.GetFileName(file)));
        using var store = PersistentStore.Open(copy.Path, new GameLog { EchoToStderr = false });
        return read(store);
    }
}
