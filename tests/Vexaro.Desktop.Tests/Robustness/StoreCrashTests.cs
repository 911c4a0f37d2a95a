using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;
using Xunit.Abstractions;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// The real program plays level 1 headless on a data folder and is killed with SIGKILL at a
/// random moment, again and again; each next run starts on the files the kill left. Five such
/// chains of ten kills run side by side, each on its own folder. After every kill a copy of those
/// files is opened as the game opens its store, and must be whole with every value the program had
/// flushed.
/// </summary>
/// <remarks>
/// The oracle. The script loops: Play, a death on the first tile row (tiles too strong to shoot,
/// so every round dies and flushes), the back key, then two marker keys written together, 2.1 s of
/// play and a dump of the state to a numbered mark file, then Restart (a scene change, which
/// flushes). The store flushes every written key within <see cref="PersistentStore.FlushIntervalSeconds"/>
/// (2 s) by its own timer, and sooner at a death or scene change, so a mark file that exists proves
/// its markers were flushed before the program created it, and the mark before it proves that every
/// value it lists was flushed before the newer one was made. In this loop every stored number only
/// grows (the points bank, the high score, the markers, run after run), so the file must hold each
/// confirmed key with at least its confirmed value; the two markers of one flush must be equal.
/// </remarks>
[Collection(TestLanes.CrashProof)]
public sealed class StoreCrashTests : IDisposable
{
    private const int DefaultKills = 50;
    private const int DefaultChains = 5;
    private const int RoundsPerRun = 2000; // far more than a run reaches before its kill
    private const string MarkerA = "crash.a";
    private const string MarkerB = "crash.b";
    private const int RunStride = 1_000_000; // run r writes markers r * stride + round

    private readonly TempFolder folder = new("crash");
    private readonly ITestOutputHelper output;

    public StoreCrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Killed_at_random_moments_the_store_always_opens_whole_with_every_flushed_value()
    {
        int kills = EnvInt("VEXARO_CRASH_KILLS", DefaultKills);
        int chains = Math.Min(kills, EnvInt("VEXARO_CRASH_CHAINS", DefaultChains));
        int seed = EnvInt("VEXARO_CRASH_SEED", Environment.TickCount);
        // Most of a run is the wait for its random moment, so the chains run side by side; each is on
        // a data folder of its own and each of its runs starts on the files the last kill left there.
        Task[] running = Enumerable.Range(0, chains)
            .Select(chain => Task.Factory.StartNew(() => KillChain(chain, chains, kills, seed), TaskCreationOptions.LongRunning))
            .ToArray();
        await Task.WhenAll(running); // the first chain's failure is the test's
    }

    /// <summary>The chain's share of the runs (a block of consecutive numbers), one after another on one data folder.</summary>
    private void KillChain(int chain, int chains, int kills, int seed)
    {
        var random = new Random(unchecked(seed + 7919 * chain));
        string data = folder.File($"data-{chain}");
        var confirmed = new Dictionary<string, double>(StringComparer.Ordinal);
        long logRead = 0;

        for (int run = chain * kills / chains + 1; run <= (chain + 1) * kills / chains; run++)
        {
            string where = $"run {run} of {kills} (VEXARO_CRASH_SEED={seed} VEXARO_CRASH_CHAINS={chains})";
            string marks = folder.File($"marks-{run}");
            string script = folder.File($"run-{run}.vxs");
            File.WriteAllText(script, Script(run, marks));
            // One kill in five lands in start-up (the store being opened and its log replayed, the
            // level built); the others 0.3 to 2.5 s after the first round of play has been marked.
            bool inStartUp = run % 5 == 0;
            int waitMs = inStartUp ? random.Next(50, 1501) : random.Next(300, 2501);

            using (ChildProcess program = BuiltProgram.Start("--headless", "--scene", "level_1", "--script", script,
                       "--data-dir", data, "--seed", run.ToString(CultureInfo.InvariantCulture)))
            {
                if (!inStartUp)
                    WaitForFirstMark(program, marks, where);
                Thread.Sleep(waitMs);
                if (program.HasExited)
                    Assert.Fail($"{where}: the program ended by itself before its kill (exit {program.ExitCode}):\n{program.ErrorTail}");
                program.KillNow();
            }

            string[] made = Directory.Exists(marks) ? Directory.GetFiles(marks, "*.json") : [];
            Array.Sort(made, StringComparer.Ordinal);
            int newestRound = made.Length == 0 ? 0 : RoundOf(made[^1]);
            if (made.Length >= 2)
                Confirm(confirmed, made[^2], where);

            Dictionary<string, StoredValue> stored = OpenCopy(data, folder.File($"check-{run}"), where);
            Assert.Empty(Directory.GetFiles(data, "*damaged*"));

            if (newestRound > 0)
            {
                foreach (string marker in new[] { MarkerA, MarkerB })
                    confirmed[marker] = Math.Max(confirmed.GetValueOrDefault(marker), Marker(run, newestRound));
            }
            foreach ((string key, double value) in confirmed)
            {
                Assert.True(stored.TryGetValue(key, out StoredValue s) && s.Type != StoredType.String,
                    $"{where}: \"{key}\" was flushed ({value}) but the store lacks it");
                double onDisk = s.Type == StoredType.Int ? (double)s.Int : s.Float; // not int ? int : float, which rounds
                Assert.True(onDisk >= value, $"{where}: \"{key}\" is {onDisk} after the kill, but {value} had been flushed");
            }
            if (stored.TryGetValue(MarkerA, out StoredValue a))
            {
                Assert.Equal(a, stored[MarkerB]); // written in one frame, so in one flush
                Assert.True(a.Int <= Marker(run, newestRound + 1), $"{where}: marker {a.Int} was never written");
            }

            logRead = AssertNoErrorLines(Path.Combine(data, "vexaro.log"), logRead, where);
            output.WriteLine($"run {run}: killed {waitMs} ms after {(inStartUp ? "its start" : "its first round")}, "
                             + $"{made.Length} rounds, markers {(stored.TryGetValue(MarkerA, out a) ? a.Int : 0)}");
        }
    }

    private static void WaitForFirstMark(ChildProcess program, string marks, string where)
    {
        DateTime giveUp = DateTime.UtcNow.AddSeconds(30);
        while (!Directory.Exists(marks) || Directory.GetFiles(marks, "*.json").Length == 0)
        {
            if (program.HasExited)
                Assert.Fail($"{where}: the program ended before its first round (exit {program.ExitCode}):\n{program.ErrorTail}");
            if (DateTime.UtcNow > giveUp)
                Assert.Fail($"{where}: no round of play was marked within 30 s:\n{program.ErrorTail}");
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Rounds of play: tiles too strong to break so each round ends on the first row, the back key
    /// (closes the game-over advert), the markers, 2.1 s, the mark, Restart.
    /// </summary>
    private static string Script(int run, string marks)
    {
        var s = new StringBuilder();
        s.AppendLine("store tilemin 100000000");
        s.AppendLine("store tilemax 200000000");
        for (int round = 1; round <= RoundsPerRun; round++)
        {
            string marker = Marker(run, round).ToString(CultureInfo.InvariantCulture);
            s.AppendLine("click OnButtonClick:8");
            s.AppendLine("wait 6");
            s.AppendLine("key back");
            s.AppendLine($"store {MarkerA} {marker}");
            s.AppendLine($"store {MarkerB} {marker}");
            s.AppendLine("wait 2.1");
            s.AppendLine($"dump {Path.Combine(marks, round.ToString("D5", CultureInfo.InvariantCulture) + ".json")}");
            s.AppendLine("click OnButtonClick:1");
            s.AppendLine("wait 0.5");
        }
        return s.ToString();
    }

    private static int Marker(int run, int round) => run * RunStride + round;

    private static int RoundOf(string markFile) =>
        int.Parse(Path.GetFileNameWithoutExtension(markFile), CultureInfo.InvariantCulture);

    /// <summary>Every number the confirmed mark lists was on disk by the time the next mark was made.</summary>
    private static void Confirm(Dictionary<string, double> confirmed, string markFile, string where)
    {
        JsonNode? dump;
        try
        {
            dump = JsonNode.Parse(File.ReadAllText(markFile));
        }
        catch (System.Text.Json.JsonException ex)
        {
            throw new Xunit.Sdk.XunitException($"{where}: {markFile} was followed by a newer mark but is not whole: {ex.Message}");
        }
        foreach ((string key, JsonNode? value) in dump!["store"]!.AsObject())
        {
            if (value is JsonValue v && v.TryGetValue(out double number))
                confirmed[key] = Math.Max(confirmed.GetValueOrDefault(key, double.MinValue), number);
        }
    }

    /// <summary>
    /// Copies what the kill left and opens it the way the game does; the files the next run starts
    /// on stay untouched, so that run has to recover them itself.
    /// </summary>
    private static Dictionary<string, StoredValue> OpenCopy(string data, string copy, string where)
    {
        Directory.CreateDirectory(copy);
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            string file = Path.Combine(data, "store.db" + suffix);
            if (File.Exists(file))
                File.Copy(file, Path.Combine(copy, "store.db" + suffix));
        }
        if (!File.Exists(Path.Combine(copy, "store.db")))
            return new Dictionary<string, StoredValue>(); // killed before the first open

        var log = new GameLog { EchoToStderr = false };
        Dictionary<string, StoredValue> values;
        using (PersistentStore store = PersistentStore.Open(copy, log))
            values = store.Entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        Assert.True(log.ErrorCount == 0, $"{where}: opening the store reported: {string.Join(" | ", log.Recent(10))}");
        Assert.Empty(Directory.GetFiles(copy, "*damaged*"));

        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(copy, "store.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false,
        };
        using var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        using SqliteCommand check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar() as string);
        Directory.Delete(copy, recursive: true);
        return values;
    }

    /// <summary>The runs' log lines since <paramref name="from"/>: no store trouble, no error at all.</summary>
    private static long AssertNoErrorLines(string logFile, long from, string where)
    {
        if (!File.Exists(logFile))
            return from;
        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Position = Math.Min(from, stream.Length);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        string? line;
        while ((line = reader.ReadLine()) is not null)
            Assert.False(line.StartsWith("error: ", StringComparison.Ordinal), $"{where}: the program logged \"{line}\"");
        return stream.Length;
    }

    private static int EnvInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture,
            out int value) && value > 0 ? value : fallback;
}
