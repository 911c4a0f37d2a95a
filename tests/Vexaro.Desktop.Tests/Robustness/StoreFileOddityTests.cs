/*
 * Puts a store file into a state the game cannot fully use, runs the real game over it with a
 * script, then judges the run by its error lines, its exit code and what is left on disk. Each
 * test prepares the file first, and those that compare bytes read them after that and before the
 * run. The game's own view is checked by expect lines in the script and by state dumps, while
 * Execute and Scalar go to the file directly with SQL.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Vexaro.Desktop.Tests.Desktop;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// A store file that is not what the game left (cut short, random bytes, somebody else's
/// database, a row it cannot read, a write-ahead log of noise) or that cannot be written (the
/// file or its folder): the game starts and plays with one clear line in the log, and keeps
/// every byte it could not use.
/// </summary>
public sealed class StoreFileOddityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each case has its own folder
    /// and Dispose ends it.
    /// </summary>
    private readonly OddDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The first string picks the branch in Damage, the second is the start of the reason the log
    /// gives in brackets. A new name needs its own branch there, since any unknown name builds the
    /// foreign database.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "random bytes", "not a SQLite database" },
        { "cut to 50 bytes", "only 50 bytes, too short for a database" },
        { "cut to its first page", "SQLite Error 11: 'database disk image is malformed'" },
        { "another program's database", "another schema: tables users" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_store_is_moved_aside_byte_for_byte_and_the_game_plays_on_a_fresh_one(string damage, string reason)
    {
        Damage(damage);
        // Read after the damage and before the run, because the run moves this file away and puts
        // a fresh one at the same path.
        byte[] original = File.ReadAllBytes(data.StorePath);

        ScriptRun first = data.Run(Tours.LevelRun(data), "level_1");

        string error = Assert.Single(ErrorLines(first));
        Assert.True(error.Contains($"store: {data.StorePath} is damaged ({reason}", StringComparison.Ordinal), error);
        Assert.Contains("moved it aside to store.db.damaged-", error);
        Assert.Equal(0, first.ExitCode);
        string aside = Assert.Single(Directory.GetFiles(data.Data, "store.db.damaged-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // What this session earned is in the fresh store, and the next session opens it cleanly.
        Assert.True(data.Stored()["totalpts"].Int > 0);
        StoredValueOddityTests.AssertClean(data.Run(Tours.Menus));
    }

    [Fact]
    public void A_row_the_store_cannot_read_is_reported_reads_as_the_default_and_stays_in_the_file()
    {
        data.Store(s => s.SetInt("highscore", 40));
        // Setting highscore first leaves a file with an entries table for this insert to use. The
        // row carries text but a NULL int_value, which the last check looks for to prove the run
        // neither dropped nor rewrote it.
        Execute("INSERT INTO entries (key, type, int_value, float_value, text_value) VALUES ('totalpts', 0, NULL, NULL, 'x')");

        ScriptRun run = data.Run(Tours.Menus);

        string error = Assert.Single(ErrorLines(run));
        Assert.Contains($"store: skipped 1 unreadable entries of {data.StorePath}; they read as defaults", error);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(40L, Scalar("SELECT int_value FROM entries WHERE key = 'highscore'"));
        Assert.Equal(1L, Scalar("SELECT count(*) FROM entries WHERE key = 'totalpts' AND int_value IS NULL"));
    }

    [Fact]
    public void A_write_ahead_log_of_noise_next_to_a_whole_store_is_ignored()
    {
        data.Store(s => s.SetInt("highscore", 40));
        // This replaces any log already there, so the 40 expected below has to come from store.db
        // itself.
        File.WriteAllBytes(data.StorePath + "-wal", Noise(5000, seed: 7));

        StoredValueOddityTests.AssertClean(data.Run("expect store highscore 40\n" + Tours.Menus));
    }

    [WriteProtectionFact]
    public void A_store_file_that_cannot_be_written_shows_its_values_and_stays_as_it_was()
    {
        data.Store(s =>
        {
            s.SetInt("highscore", 40);
            s.SetInt("totalpts", 300);
        });
        byte[] original = File.ReadAllBytes(data.StorePath);
        // Protection comes last: the values above have to be written while the file still accepts
        // them.
        data.Protect(data.StorePath);

        ScriptRun run = data.Run("expect store highscore 40\nexpect store totalpts 300\n" + Tours.LevelRun(data), "level_1");

        string[] errors = ErrorLines(run).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.Contains($"store: {data.StorePath} is read-only; progress is kept in memory only this session", errors[0]);
        AssertUnsavedAtTheEnd(run, errors[1]);
        Assert.True(Int(data.DumpedStore("before"), "totalpts") > 300); // the run's score was banked, in memory
        Assert.Equal(original, File.ReadAllBytes(data.StorePath));
    }

    [WriteProtectionFact]
    public void A_store_in_a_folder_that_cannot_be_written_shows_its_values_and_stays_as_it_was()
    {
        data.Store(s =>
        {
            s.SetInt("highscore", 40);
            s.SetInt("CCoins", 12);
        });
        // Has to exist before the folder is protected, as a folder without write permission takes
        // no new file, though a file already in it can still be written.
        File.WriteAllText(Path.Combine(data.Data, "vexaro.log"), ""); // an earlier session's log, still writable
        byte[] original = File.ReadAllBytes(data.StorePath);
        data.Protect(data.Data);

        ScriptRun run = data.Run("expect store highscore 40\nexpect store CCoins 12\n" + Tours.Menus);

        string[] errors = ErrorLines(run).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.Contains($"store: cannot write {data.StorePath}", errors[0]);
        Assert.Contains("progress is kept in memory only this session, its saved values are shown", errors[0]);
        AssertUnsavedAtTheEnd(run, errors[1]);
        Assert.Equal(original, File.ReadAllBytes(data.StorePath));
        // The exact listing also shows that the run left no -wal, -shm or moved-aside file behind.
        Assert.Equal(new[] { "store.db", "vexaro.log" }, Directory.GetFiles(data.Data).Select(f => Path.GetFileName(f)).Order().ToArray());
    }

    [Fact]
    public void A_store_of_a_later_version_is_played_on_memory_with_the_notice_on_screen_and_left_byte_for_byte()
    {
        data.Store(s => s.SetInt("highscore", 40));
        // The extra column and version 2 mark a later schema, but the highscore row stays intact,
        // so the script can still expect 40.
        Execute("ALTER TABLE entries ADD COLUMN saved_at INTEGER; PRAGMA user_version = 2");
        byte[] original = File.ReadAllBytes(data.StorePath);

        ScriptRun run = data.Run($"expect store highscore 40\n{Tours.LevelRun(data)}", "level_1");

        string[] errors = ErrorLines(run).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.Contains("was written by a newer version of the game (store version 2, this one knows 1); it is left as it is", errors[0]);
        // Checked here and not through AssertUnsavedAtTheEnd, whose pattern demands a different
        // reason in the brackets.
        Assert.Contains("changes of this session were not saved (the store was made by a newer version of the game)", errors[1]);
        Assert.Equal(3, run.ExitCode);
        JsonObject dump = JsonNode.Parse(File.ReadAllText(data.DumpPath("before")))!.AsObject();
        Assert.Equal("the store was made by a newer version of the game", (string?)dump["saving"]!["problem"]);
        JsonNode notice = Assert.Single(dump["ui"]!.AsArray(), e => (string?)e!["panel"] == "notice")!;
        Assert.Equal(("saveNotice", 0.0, 0.0), ((string?)notice["name"], (double)notice["x"]!, (double)notice["y"]!));
        Assert.Equal(original, File.ReadAllBytes(data.StorePath));
        // A newer store must not be taken for a damaged one and moved aside.
        Assert.Empty(Directory.GetFiles(data.Data, "*.damaged-*"));
    }

    /// <summary>A session that could not keep its progress says so when it ends, and ends with exit code 3.</summary>
    private static void AssertUnsavedAtTheEnd(ScriptRun run, string lastError)
    {
        // The count is left open because it depends on how the session was played; the reason in
        // brackets is fixed.
        Assert.Matches(@"^error: store: \d+ changes of this session were not saved \(the store cannot be written\): ", lastError);
        Assert.Equal(3, run.ExitCode);
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                File.WriteAllBytes(data.StorePath, Noise(8192, seed: 3));
                break;
            case "cut to 50 bytes":
            case "cut to its first page":
                data.Store(s =>
                {
                    // 400 values of 40 characters are 16,000 characters, well over the 4096 bytes
                    // kept by the longer cut, so that cut is sure to lose data.
                    for (int i = 0; i < 400; i++)
                        s.SetString($"filler{i}", new string('x', 40)); // a store of several pages
                    s.SetInt("highscore", 40);
                });
                // The using block closes the file before the game opens it.
                using (var file = new FileStream(data.StorePath, FileMode.Open))
                    file.SetLength(damage == "cut to 50 bytes" ? 50 : 4096);
                break;
            default:
                // No store has been made at this point, so opening the connection creates the
                // file: a valid SQLite database without an entries table.
                Execute("CREATE TABLE users (name TEXT, password TEXT); INSERT INTO users VALUES ('ann', 'secret')");
                break;
        }
    }

    private static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // on it when the game starts. With no Mode given, a missing file is created.
        using var connection = new SqliteConnection($"Data Source={data.StorePath};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private long Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={data.StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite integers arrive as long, hence the 40L and 1L in the callers. A missing row or a
        // NULL makes the cast throw, which fails the test.
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Log order is kept, and the tests rely on it: errors[0] comes from opening the store,
    /// errors[1] from the end of the session.
    /// </summary>
    private static string[] ErrorLines(ScriptRun run) =>
        run.Log.Recent(2000).Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// A key missing from the dump throws here instead of passing as 0.
    /// </summary>
    private static int Int(System.Text.Json.Nodes.JsonObject store, string key) => (int)store[key]!;
}
