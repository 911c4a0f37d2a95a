/*
 * Checks how a store behaves when its file or folder is unusable: damaged, write-protected,
 * impossible to create, or locked by another connection. Each test prepares the trouble in its own
 * temporary folder, opens a PersistentStore on it, and judges the outcome by the values read back,
 * the bytes on disk and the number of errors in the shared log. MakeDamaged builds the broken
 * files, WriteValue seeds healthy ones, and ExerciseMemoryOnly holds the checks common to stores
 * that can work only in memory. Because errors are counted exactly, a setup step that logged an
 * error of its own would break the tests.
 */
using Microsoft.Data.Sqlite;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Platform.Tests.Store;

public sealed class PersistentStoreRecoveryTests
{
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// The suffix is the time in Now written as year, month, day, hour, minute and second:
    /// 2025-01-02 03:04:05 becomes 20250102030405. Change the two together.
    /// </summary>
    private const string DamagedName = "store.db.damaged-20250102030405";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with an
    /// empty log and an error count of zero.
    /// </summary>
    private readonly GameLog log = new() { EchoToStderr = false };
    private readonly FixedClock clock = new(Now);

    /// <summary>
    /// Each string must match a case in MakeDamaged. One without a case would create no store.db,
    /// and the test would stop at ReadAllBytes.
    /// </summary>
    public static TheoryData<string> DamageKinds => new()
    {
        "random bytes", "short header", "truncated", "another schema", "entries of another shape",
    };

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void PersistentStore_DamagedFileIsMovedAsideAndStartsFresh(string kind)
    {
        using var folder = new TempFolder("PersistentStore_Damaged_" + kind.Replace(' ', '_'));
        MakeDamaged(folder, kind);
        // Read before opening, because opening moves this file away and puts a fresh one under the
        // same name.
        byte[] original = File.ReadAllBytes(folder.File("store.db"));

        using (var store = PersistentStore.Open(folder.Path, log, clock, readOnly: false))
        {
            Assert.Equal(1, log.ErrorCount);
            Assert.True(log.Contains($"error: store: {folder.File("store.db")} is damaged ("));
            Assert.True(log.Contains($"moved it aside to {DamagedName}"));
            // The damaged file must keep its exact bytes, so that whatever it holds can still be
            // examined.
            Assert.Equal(original, File.ReadAllBytes(folder.File(DamagedName)));
            Assert.Equal(0, store.GetInt("highscore"));
            Assert.Equal(1, store.GetInt("cssl", 1));
            // Not saved explicitly: the end of the using block has to flush it into the fresh
            // file.
            store.SetInt("highscore", 42);
        }

        // The replacement must open as a healthy store. An error count still at 1 shows that it
        // was not itself taken for damaged.
        using var reopened = PersistentStore.Open(folder.Path, log, clock, readOnly: false);
        Assert.Equal(42, reopened.GetInt("highscore"));
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void PersistentStore_DamagedFileNeverReplacesAnEarlierOne()
    {
        using var folder = new TempFolder(nameof(PersistentStore_DamagedFileNeverReplacesAnEarlierOne));
        // With the plain name and the "-1" name both taken, the next free one is "-2". Two
        // occupied names show that the number goes on counting rather than stopping at a single
        // fallback.
        File.WriteAllText(folder.File(DamagedName), "earlier");
        File.WriteAllText(folder.File(DamagedName + "-1"), "earlier too");
        MakeDamaged(folder, "random bytes");

        using var store = PersistentStore.Open(folder.Path, log, clock, readOnly: false);

        Assert.Equal("earlier", File.ReadAllText(folder.File(DamagedName)));
        Assert.Equal("earlier too", File.ReadAllText(folder.File(DamagedName + "-1")));
        Assert.True(File.Exists(folder.File(DamagedName + "-2")));
        Assert.True(log.Contains($"moved it aside to {DamagedName}-2"));
    }

    [Fact]
    public void PersistentStore_ReadOnlyFileKeepsWorkingInMemory()
    {
        using var folder = new TempFolder(nameof(PersistentStore_ReadOnlyFileKeepsWorkingInMemory));
        WriteValue(folder.Path, "highscore", 900);
        // Taken after WriteValue has closed its store, so the bytes already include the 900.
        byte[] before = File.ReadAllBytes(folder.File("store.db"));

        using (var protection = WriteProtection.Apply(folder.File("store.db")))
        {
            // Where the system cannot protect the file, open it the way SQLite opens a protected one.
            using var store = PersistentStore.Open(folder.Path, log, clock, readOnly: !protection.Enforced);
            // This disposes the store itself, and the using declaration disposes it again at the
            // end of the block, so Dispose must tolerate a second call.
            ExerciseMemoryOnly(store, expectedHighscore: 900);
            Assert.True(log.Contains("read-only"));
        }

        // The 1000 written during the session must not have reached the file, either at a flush or
        // at the close.
        Assert.Equal(before, File.ReadAllBytes(folder.File("store.db")));
        using var reopened = PersistentStore.Open(folder.Path, log);
        Assert.Equal(900, reopened.GetInt("highscore"));
    }

    [WriteProtectionFact]
    public void PersistentStore_ReadOnlyFolderKeepsWorkingInMemory()
    {
        using var folder = new TempFolder(nameof(PersistentStore_ReadOnlyFolderKeepsWorkingInMemory));
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        WriteValue(data, "highscore", 900);

        // Using declarations are disposed in reverse order: the store closes while the folder is
        // still protected, then the protection is lifted, and last the outer temporary folder is
        // cleaned up.
        using var protection = WriteProtection.Apply(data);
        using var store = PersistentStore.Open(data, log);
        ExerciseMemoryOnly(store, expectedHighscore: 900);
    }

    [Fact]
    public void PersistentStore_DataFolderThatCannotBeMadeKeepsWorkingInMemory()
    {
        // Its parent is a file.
        using var folder = new TempFolder(nameof(PersistentStore_DataFolderThatCannotBeMadeKeepsWorkingInMemory));
        File.WriteAllText(folder.File("file"), "");
        // The check below is relative to this count, so it covers just the single error expected
        // from opening, with none added by Save or the ticks.
        int errorsBefore = log.ErrorCount;
        using var nowhere = PersistentStore.Open(Path.Combine(folder.File("file"), "data"), log);
        nowhere.SetInt("coins", 3);
        nowhere.Save();
        nowhere.Tick(0);
        nowhere.Tick(10);
        Assert.Equal(3, nowhere.GetInt("coins"));
        Assert.Equal(errorsBefore + 1, log.ErrorCount);
        Assert.True(log.Contains("cannot create the data folder"));
    }

    [Fact]
    public void PersistentStore_FlushFailureIsLoggedOnceAndRetried()
    {
        using var folder = new TempFolder(nameof(PersistentStore_FlushFailureIsLoggedOnceAndRetried));
        using var store = PersistentStore.Open(folder.Path, log);
        // Gives the flush timer its starting time, so the ticks at 2, 4 and 6 each fall a full
        // two-second interval after the one before.
        store.Tick(0);
        store.SetInt("totalpts", 10);

        // Without pooling, disposing the connection really closes it, which rolls back the open
        // transaction and frees the lock at the end of this block.
        using (var other = new SqliteConnection($"Data Source={folder.File("store.db")};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            hold.CommandText = "BEGIN IMMEDIATE"; // another program holds the write lock
            hold.ExecuteNonQuery();

            // Save and the ticks at 2 and 4 all meet the lock, yet they must add one error between
            // them, not three.
            store.Save();
            store.Tick(2);
            store.Tick(4);
            Assert.Equal(1, log.ErrorCount);
            Assert.True(log.Contains("error: store: could not save"));
            Assert.Equal(10, store.GetInt("totalpts"));
        }

        // The lock is gone, so this tick must write the value that was kept. The first store is
        // still open when the second one reads, so the 10 can't have come from a flush at closing.
        store.Tick(6);
        using var reopened = PersistentStore.Open(folder.Path, log);
        Assert.Equal(10, reopened.GetInt("totalpts"));
        Assert.Equal(1, log.ErrorCount);
    }

    /// <summary>
    /// One error at opening, then reads, writes and flushes all work without another, until the
    /// close says which changes were not saved.
    /// </summary>
    private void ExerciseMemoryOnly(PersistentStore store, int expectedHighscore)
    {
        // Counts from the start of the test, so callers must arrive with no error other than the
        // one from opening.
        Assert.Equal(1, log.ErrorCount);
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(expectedHighscore, store.GetInt("highscore"));
        store.SetInt("highscore", 1000);
        store.SetString("Music", "Off");
        // The ticks at 5 and 10 are each past the two-second interval, so flushes fall due with
        // changes pending and must stay silent.
        store.Tick(0);
        store.Tick(5);
        store.Save();
        store.Tick(10);
        Assert.Equal(1, log.ErrorCount);
        store.Dispose();
        // Values remain readable from memory after Dispose.
        Assert.Equal(1000, store.GetInt("highscore"));
        Assert.Equal("Off", store.GetString("Music"));
        // The close adds the second error. Two keys were changed, so two changes count as unsaved.
        Assert.Equal((2, 2), (log.ErrorCount, store.UnsavedChanges));
        // The keys are listed in ordinal order, not in the order they were set: "M" sorts before
        // "h".
        Assert.EndsWith("2 changes of this session were not saved (" + store.SaveProblem + "): Music, highscore", log.Recent(1)[0]);
    }

    /// <summary>
    /// Leaves a healthy store behind: the value is flushed when the using declaration closes the
    /// store on return.
    /// </summary>
    private void WriteValue(string dataFolder, string key, int value)
    {
        using var store = PersistentStore.Open(dataFolder, log);
        store.SetInt(key, value);
    }

    private void MakeDamaged(TempFolder folder, string kind)
    {
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed makes the bytes the same on each run, so a failure can be
                // repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(folder.File("store.db"), bytes);
                break;
            case "short header":
                // These 16 bytes are the correct SQLite signature, but a full database header
                // takes 100, so the file looks right at first and then ends too early.
                File.WriteAllBytes(folder.File("store.db"), "SQLite format 3\0"u8.ToArray());
                break;
            case "truncated":
                using (var store = PersistentStore.Open(folder.Path, log))
                {
                    // 400 values of 100 characters make at least 40,000 bytes, enough to span many
                    // database pages, so halving the file cuts off pages that its header still
                    // counts.
                    for (int i = 0; i < 400; i++)
                        store.SetString($"key{i}", new string('x', 100));
                }
                using (var file = new FileStream(folder.File("store.db"), FileMode.Open))
                    file.SetLength(file.Length / 2);
                break;
            case "another schema":
                // A sound SQLite database that has no entries table, so the damage can be seen
                // only by looking at the schema.
                RunSql(folder, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)");
                break;
            case "entries of another shape":
                // The table name is right, but the type and typed value columns are missing.
                RunSql(folder, "CREATE TABLE entries (key TEXT, value BLOB)");
                break;
        }
    }

    private static void RunSql(TempFolder folder, string sql)
    {
        // Pooling is off so that the file handle is released on return; a pooled connection could
        // keep store.db open while the test reads it and the store moves it.
        using var connection = new SqliteConnection($"Data Source={folder.File("store.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
