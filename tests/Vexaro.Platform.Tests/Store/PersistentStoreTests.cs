/*
 * Covers the ordinary contract of PersistentStore: defaults, typed reads, values that survive
 * reopening, flush timing and the sorted entry list. Tests about values alone use an in-memory
 * store, while those about persistence open a folder, write, and look at it again through a second
 * store. Flush timing is driven by the seconds passed to Tick, so no test has to wait. Most tests
 * also require an error count of zero, which catches a store that returns the right value but
 * complained on the way.
 */
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Platform.Tests.Store;

public sealed class PersistentStoreTests
{
    private readonly GameLog log = new() { EchoToStderr = false };

    [Fact]
    public void PersistentStore_DefaultsWhenEmpty()
    {
        using var folder = new TempFolder(nameof(PersistentStore_DefaultsWhenEmpty));
        using var store = PersistentStore.Open(folder.Path, log);

        Assert.Equal(0, store.GetInt("highscore"));
        // The fallback belongs to the call, not to the store: the same key gives 0, 0.3 or "On"
        // depending on what the caller passes, and the type's own zero or empty text when nothing
        // is passed.
        Assert.Equal(50, store.GetInt("csslm", 50));
        Assert.Equal(0f, store.GetFloat("shootingspeed"));
        Assert.Equal(0.3f, store.GetFloat("shootingspeed", 0.3f));
        Assert.Equal("", store.GetString("Music"));
        Assert.Equal("On", store.GetString("Music", "On"));
        // The reads above must not have created the keys they asked for.
        Assert.False(store.HasKey("highscore"));
        Assert.Empty(store.Entries);
        // The file exists as soon as the store is opened, before anything is set.
        Assert.True(File.Exists(folder.File("store.db")));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void PersistentStore_ReadUnderAnotherTypeGivesDefault()
    {
        using var store = PersistentStore.InMemory(log);
        store.SetInt("n", 7);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "12");

        // The number 7 is not converted to 7.0 or to "7": a value is returned only for the type it
        // was stored under, and otherwise the caller's default is.
        Assert.Equal(-1f, store.GetFloat("n", -1f));
        Assert.Equal("x", store.GetString("n", "x"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1)); // digits in a string are still a string
        Assert.Equal(0, store.GetInt("s"));

        // A key holds one value of one type, so writing text replaces the integer rather than
        // standing beside it.
        store.SetString("n", "now text");
        Assert.Equal(0, store.GetInt("n"));
        Assert.Equal("now text", store.GetString("n"));
        Assert.True(store.HasKey("n"));
    }

    [Fact]
    public void PersistentStore_ValuesSurviveReopening()
    {
        using var folder = new TempFolder(nameof(PersistentStore_ValuesSurviveReopening));
        // Used as both key and value. The quote and the SQL would break a statement assembled from
        // text, while the umlaut and the emoji test characters beyond ASCII.
        const string tricky = "'); DROP TABLE entries; -- \"ü\" 🚀";
        using (var first = PersistentStore.Open(folder.Path, log))
        {
            first.SetInt("highscore", int.MaxValue);
            first.SetInt("coins", int.MinValue);
            first.SetFloat("shootingspeed", 0.288f);
            first.SetFloat("nan", float.NaN);
            first.SetFloat("inf", float.NegativeInfinity);
            // Negative zero equals zero in a comparison, so its sign is checked below with
            // IsNegative.
            first.SetFloat("zero", -0f);
            first.SetString("Music", "Off");
            first.SetString("empty", "");
            first.SetString(tricky, tricky);
            // Saved as an integer and then replaced by text, so the second flush has to change the
            // type of a row already on disk.
            first.SetInt("changes", 1);
            first.Save();
            first.SetString("changes", "to a string"); // left for Dispose to flush
        }

        using var second = PersistentStore.Open(folder.Path, log);
        Assert.Equal(int.MaxValue, second.GetInt("highscore"));
        Assert.Equal(int.MinValue, second.GetInt("coins"));
        Assert.Equal(0.288f, second.GetFloat("shootingspeed"));
        // The default of 1 is neither NaN nor negative, so here and in the check of "zero" a lost
        // key would fail the test.
        Assert.True(float.IsNaN(second.GetFloat("nan", 1f)));
        Assert.Equal(float.NegativeInfinity, second.GetFloat("inf"));
        Assert.True(float.IsNegative(second.GetFloat("zero", 1f)));
        Assert.Equal("Off", second.GetString("Music"));
        // A stored empty string is a real value and must not be mistaken for a missing key.
        Assert.Equal("", second.GetString("empty", "default"));
        Assert.True(second.HasKey("empty"));
        Assert.Equal(tricky, second.GetString(tricky));
        Assert.Equal("to a string", second.GetString("changes"));
        Assert.Equal(-1, second.GetInt("changes", -1));
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>Text goes to SQLite by its length, not up to its first NUL; the file keeps UTF-8, so a lone surrogate comes back replaced.</summary>
    [Fact]
    public void PersistentStore_TextWithNulCharactersAndLoneSurrogatesSurvivesReopening()
    {
        using var folder = new TempFolder(nameof(PersistentStore_TextWithNulCharactersAndLoneSurrogatesSurvivesReopening));
        string large = new('x', 100_000);
        using (var first = PersistentStore.Open(folder.Path, log))
        {
            first.SetString("a\0b", "x\0y\0");
            first.SetString("\0", "\0");
            first.SetString("lone", "\ud800z");
            first.SetString("large", large);
        }

        using var second = PersistentStore.Open(folder.Path, log);
        Assert.Equal("x\0y\0", second.GetString("a\0b"));
        Assert.Equal("\0", second.GetString("\0"));
        // Had the key "a\0b" been cut at its NUL, it would have come back as "a".
        Assert.False(second.HasKey("a"));
        // Half of a surrogate pair has no UTF-8 form, so it is replaced by U+FFFD; the "z" after
        // it must remain.
        Assert.Equal("\ufffdz", second.GetString("lone"));
        Assert.Equal(large, second.GetString("large"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void PersistentStore_TickFlushesAfterTwoSecondsAndSaveAtOnce()
    {
        using var folder = new TempFolder(nameof(PersistentStore_TickFlushesAfterTwoSecondsAndSaveAtOnce));
        using var store = PersistentStore.Open(folder.Path, log);
        // Starts the timer at 10.0, so the first flush is due at 12.0 and the tick at 11.9 must
        // still write nothing.
        store.Tick(10.0);
        store.SetInt("a", 1);

        store.Tick(11.9);
        Assert.Equal(-1, ReadBack(folder, "a"));
        store.Tick(12.0);
        Assert.Equal(1, ReadBack(folder, "a"));

        store.SetInt("a", 2);
        store.Tick(13.0); // one second after the last flush
        Assert.Equal(1, ReadBack(folder, "a"));
        store.Save();
        Assert.Equal(2, ReadBack(folder, "a"));

        store.SetInt("a", 3);
        store.Tick(14.9); // the Save at 13.0 restarted the timer
        Assert.Equal(2, ReadBack(folder, "a"));
        // Exactly two seconds after the save at 13.0: the limit itself counts as due.
        store.Tick(15.0);
        Assert.Equal(3, ReadBack(folder, "a"));
    }

    [Fact]
    public void PersistentStore_SavedValuesAreOnDiskWithoutClosing()
    {
        // What a killed process leaves behind: the files as they are right after a flush.
        using var folder = new TempFolder(nameof(PersistentStore_SavedValuesAreOnDiskWithoutClosing));
        using var copy = new TempFolder(nameof(PersistentStore_SavedValuesAreOnDiskWithoutClosing) + "Copy");
        using var store = PersistentStore.Open(folder.Path, log);
        store.SetInt("lvl2", 1);
        store.Save();
        store.SetInt("lvl3", 1); // never flushed

        // With write-ahead logging, a flush may still be in the -wal file while the store is open,
        // so copying store.db alone could miss lvl2. The -shm file is left out because SQLite
        // rebuilds it from the log.
        foreach (string name in new[] { "store.db", "store.db-wal" })
        {
            if (File.Exists(folder.File(name)))
                File.Copy(folder.File(name), copy.File(name));
        }

        using var restored = PersistentStore.Open(copy.Path, log);
        Assert.Equal(1, restored.GetInt("lvl2"));
        Assert.False(restored.HasKey("lvl3"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void PersistentStore_EntriesAreSortedTextValues()
    {
        using var store = PersistentStore.InMemory(log);
        store.SetString("b", "On");
        store.SetFloat("a", float.PositiveInfinity);
        store.SetInt("C", 3);
        store.SetFloat("d", 0.1f);

        var dump = store.Entries.Select(entry => $"{entry.Key}={entry.Value}").ToArray();

        // Keys sort by ordinal value, so the capital "C" comes before "a". Numbers use
        // culture-independent text: "Infinity" as a word and 0.1 with a point.
        Assert.Equal(new[] { "C=3", "a=Infinity", "b=On", "d=0.1" }, dump);
    }

    [Fact]
    public void PersistentStore_InMemoryNeedsNoFolderAndNeverFails()
    {
        using var store = PersistentStore.InMemory(log);
        store.SetInt("totalpts", 60);
        store.Save();
        // Far past the flush interval, so a flush falls due on a store that has no file.
        store.Tick(100);
        Assert.Equal(60, store.GetInt("totalpts"));
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>What another session opening the same folder sees; -1 when the key is not on disk.</summary>
    private int ReadBack(TempFolder folder, string key)
    {
        // Opened while the tested store is still open, so it sees what has been flushed and not
        // the other's pending changes.
        using var other = PersistentStore.Open(folder.Path, log);
        return other.GetInt(key, -1);
    }
}
