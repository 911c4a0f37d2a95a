using System.Diagnostics;
using System.Text;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// What happens around the game, done to the built program and its real files: its data folder
/// deleted or moved away while it plays, its store replaced by another, a link in the place of one
/// of its files, a script or a configuration it cannot use. The program keeps every value it was
/// given, never writes through a link or into a file it did not make, and says what happened in
/// a short line that is true.
/// </summary>
[Collection(TestLanes.ChildPrograms)]
public sealed class SurroundingsAttackTests : IDisposable
{
    private static readonly TimeSpan Ending = TimeSpan.FromSeconds(30);

    private readonly TempFolder temp = new("surroundings");
    private readonly string data;
    private readonly string outside;

    public SurroundingsAttackTests()
    {
        data = temp.File("data");
        outside = temp.File("outside");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(outside);
    }

    private string StorePath => Path.Combine(data, "store.db");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// While level 1 is played by the bot: the attack, a few seconds more of play (the bot banks
    /// points and a high score at every death), then SIGTERM. Every value of the run's final dump is
    /// in the store at the data folder's path afterwards, and the log says what happened, once.
    /// </summary>
    [LinuxTheory]
    [InlineData("the data folder deleted", "store: {store} is gone with its folder (deleted or moved); the whole progress is written there anew")]
    [InlineData("the data folder moved away", "store: {store} is gone with its folder (deleted or moved); the whole progress is written there anew")]
    [InlineData("store.db deleted", "store: {store} was deleted; the whole progress is written there anew")]
    [InlineData("store.db replaced by another store", "store: {store} was replaced by another file; the file found in its place was moved aside to store.db.foreign-")]
    public void Progress_survives_its_files_going_away_while_the_game_runs(string attack, string line)
    {
        byte[] foreign = attack.Contains("replaced") ? OtherStore() : [];
        using ChildProcess run = StartPlaying();

        switch (attack)
        {
            case "the data folder deleted":
                // At once, as a file manager's delete is: moved out of sight first, then removed.
                Directory.Move(data, temp.File("deleted"));
                Directory.Delete(temp.File("deleted"), recursive: true);
                break;
            case "the data folder moved away":
                Directory.Move(data, temp.File("moved"));
                break;
            case "store.db deleted":
                File.Delete(StorePath);
                break;
            default:
                File.WriteAllBytes(temp.File("other.db"), foreign);
                File.Move(temp.File("other.db"), StorePath, overwrite: true);
                break;
        }
        Thread.Sleep(2500);
        // A folder made again is this run's again: a second game is still turned away.
        string owner = File.Exists(Path.Combine(data, "vexaro.pid")) ? File.ReadAllText(Path.Combine(data, "vexaro.pid")).Trim() : "nothing";
        (int second, _, _, _) = BuiltProgram.Run("--headless", "--frames", "3", "--data-dir", data);
        run.Signal("TERM");

        Assert.True(run.WaitForExit(Ending), "the run did not end");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.ErrorTail}");
        Assert.Equal((run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), 1), (owner, second));
        AssertDumpedValuesStored();
        string expected = "error: " + line.Replace("{store}", StorePath, StringComparison.Ordinal);
        Assert.True(File.ReadAllLines(Path.Combine(data, "vexaro.log")).Count(l => l.StartsWith(expected, StringComparison.Ordinal)) == 1, string.Join("\n", File.ReadAllLines(Path.Combine(data, "vexaro.log")).Where(l => !l.StartsWith("Hit", StringComparison.Ordinal))));
        Assert.Single(File.ReadAllLines(Path.Combine(data, "vexaro.log")), l => l.StartsWith(expected, StringComparison.Ordinal));
        if (foreign.Length > 0)
        {
            string aside = Assert.Single(Directory.GetFiles(data, "store.db.foreign-*"));
            Assert.Equal(foreign, File.ReadAllBytes(aside));
            Assert.False(StoredIn(data).ContainsKey("theirs"), "the other store's value was taken for this game's");
        }
        if (attack == "the data folder moved away")
            Assert.Equal("7", StoredIn(temp.File("moved"))["marker"]); // what it held when it went stays with it
    }

    /// <summary>
    /// Something the game did not make, in the place of one of its own files, before it starts:
    /// a link (to a file outside the data folder, or to none), a script or a configuration it cannot
    /// use. A short run, then: its exit, the line that says what it found, and nothing outside written.
    /// </summary>
    [LinuxTheory]
    [InlineData("store.db a link to a file outside", 3, "error: store: {path} is a symbolic link, not a regular file; it is left as it is and progress is kept in memory only this session")]
    [InlineData("store.db-wal a link to a file outside", 3, "error: store: {path} is a symbolic link, not a regular file; it is left as it is and progress is kept in memory only this session")]
    [InlineData("store.db-shm a link to a file outside", 3, "error: store: {path} is a symbolic link, not a regular file; it is left as it is and progress is kept in memory only this session")]
    [InlineData("vexaro.lock a link to a missing file outside", 1, "vexaro: the data folder '{data}' cannot be locked: {path} is a symbolic link, not a regular file")]
    [InlineData("vexaro.pid a link to a file outside", 0, null)]
    [InlineData("vexaro.log a link to a file outside", 0, "log: {path} is a symbolic link, not a regular file; logging continues without a log file")]
    [InlineData("vexaro.config.json a link to a file outside", 0, "error: config file \"{path}\" is a symbolic link, not a regular file; the game goes on with the built-in defaults")]
    [InlineData("vexaro.config.json in Latin-1", 0, "error: config file \"{path}\" is not UTF-8 text (byte 0xE9 at offset 19); the game goes on with the built-in defaults")]
    [InlineData("a script with a 100,000-character token", 1, "{path}:2: unknown command 'xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx…' (commands: ")]
    public void What_stands_in_the_place_of_its_files_is_named_and_never_written(string attack, int code, string? line)
    {
        string name = attack.Split(' ')[0];
        string path = Path.Combine(name == "a" ? temp.Path : data, name == "a" ? "long.vxs" : name);
        string target = Path.Combine(outside, "target");
        byte[] before = "someone else's file\n"u8.ToArray();
        if (attack.Contains("a link to a file outside"))
            File.WriteAllBytes(target, before);
        if (attack.Contains(" a link to "))
            File.CreateSymbolicLink(path, target);
        if (attack.Contains("Latin-1"))
            File.WriteAllBytes(path, Encoding.Latin1.GetBytes("{ \"gameAppId\": \"caf\u00e9\" }"));
        string script = temp.File("short.vxs");
        File.WriteAllText(script, "store marker 7\nframes 30\n");
        if (name == "a")
        {
            File.WriteAllText(path, "frames 3\n" + new string('x', 100_000) + "\n");
            script = path;
        }

        (int exit, _, string errors, _) = BuiltProgram.Run("--headless", "--script", script, "--data-dir", data);

        Assert.True(exit == code, $"exit {exit}, expected {code}:\n{errors}");
        string[] lines = errors.Split(Environment.NewLine);
        if (line is not null)
        {
            string expected = line.Replace("{path}", path, StringComparison.Ordinal).Replace("{data}", data, StringComparison.Ordinal);
            Assert.Contains(lines, l => l.StartsWith(expected, StringComparison.Ordinal));
        }
        Assert.All(lines, l => Assert.True(l.Length < 400, $"a line of {l.Length} characters: {l[..Math.Min(120, l.Length)]}…"));
        if (attack.Contains("a link to a missing file"))
            Assert.False(Path.Exists(target), "the link's target was made");
        else if (attack.Contains("a link to a file outside"))
            Assert.Equal(before, File.ReadAllBytes(target));
        if (attack.Contains(" a link to "))
            Assert.NotNull(new FileInfo(path).LinkTarget);
    }

    /// <summary>
    /// The same for what only a window run writes (its own recording, the art cache), and a frame
    /// of 1.8e10 s, as a clock that went back gives the window, replayed and recorded again: a short
    /// run in a window of its own display, then its log, its recording and what is outside.
    /// </summary>
    [XvfbTheory]
    [InlineData("recordings a file", "recording: {data}/recordings is a regular file, not a folder; the run is not recorded")]
    [InlineData("recordings a link to a folder outside", "recording: {data}/recordings is a symbolic link, not a folder; the run is not recorded")]
    [InlineData("art.cache a link to a file outside", "art cache: pictures cannot be kept in {cache}/art.cache (it is a symbolic link, not a regular file, and is left as it is); they are drawn again at the next start")]
    [InlineData("a frame of 1.8e10 s replayed and recorded", null)]
    public void What_a_window_run_writes_goes_nowhere_else_and_its_loss_is_said_once(string attack, string? line)
    {
        using PrivateDisplay display = PrivateDisplay.Start();
        string cache = temp.File("cache"), target = Path.Combine(outside, "target"), recorded = temp.File("recorded.vxs");
        Directory.CreateDirectory(cache);
        byte[] before = "someone else's file\n"u8.ToArray();
        File.WriteAllBytes(target, before);
        string[] args = ["--frames", "30", "--mute", "--data-dir", data];
        switch (attack)
        {
            case "recordings a file":
                File.WriteAllBytes(Path.Combine(data, "recordings"), before);
                break;
            case "recordings a link to a folder outside":
                File.CreateSymbolicLink(Path.Combine(data, "recordings"), outside);
                break;
            case "art.cache a link to a file outside":
                File.CreateSymbolicLink(Path.Combine(cache, "art.cache"), target);
                break;
            default:
                File.WriteAllText(temp.File("jump.vxs"), "frame 0.016 3\nframe 18000000000\nframe 0.016 3\n");
                args = ["--script", temp.File("jump.vxs"), "--record", recorded, "--mute", "--data-dir", data];
                break;
        }

        using ChildProcess run = BuiltProgram.Start(new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["VEXARO_CACHE_DIR"] = cache }, args);

        Assert.True(run.WaitForExit(Ending), "the run did not end");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Errors}");
        string[] log = File.ReadAllLines(Path.Combine(data, "vexaro.log"));
        if (line is not null)
            Assert.Single(log, l => l == line.Replace("{data}", data, StringComparison.Ordinal).Replace("{cache}", cache, StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(target));
        Assert.Equal(["target"], Directory.GetFiles(outside).Select(Path.GetFileName));
        if (attack.StartsWith("a frame", StringComparison.Ordinal))
        {
            float[] lengths = File.ReadAllLines(recorded).Where(l => l.StartsWith("frame ", StringComparison.Ordinal))
                .Select(l => float.Parse(l.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            Assert.NotEmpty(lengths);
            Assert.All(lengths, length => Assert.InRange(length, 0f, 1f / 3f));
        }
    }

    /// <summary>
    /// The data folder, the store and its write-ahead log made read-only (the immutable attribute) while the
    /// game plays: the trouble is said as what it is, and the run ends with the unsaved changes'
    /// exit code, not 0.
    /// </summary>
    [WriteProtectionFact]
    public void A_data_folder_made_read_only_while_the_game_runs_is_reported_as_read_only()
    {
        using ChildProcess run = StartPlaying();
        var protections = new List<WriteProtection>();
        try
        {
            // Not the -shm: SQLite has it mapped into memory, and a mapped page that cannot be
            // written ends the process with SIGBUS inside SQLite (see docs/robustness.md).
            foreach (string file in new[] { data, StorePath, StorePath + "-wal" })
                protections.Add(WriteProtection.Apply(file));
            Thread.Sleep(2500);
            Assert.False(run.HasExited, $"the run ended by itself, exit {(run.HasExited ? run.ExitCode : 0)}:\n{run.ErrorTail}");
            run.Signal("TERM");
            Assert.True(run.WaitForExit(Ending), "the run did not end");
        }
        finally
        {
            foreach (WriteProtection protection in protections)
                protection.Dispose();
        }

        Assert.True(run.ExitCode == 3, $"exit {run.ExitCode}:\n{run.Errors}");
        string said = Assert.Single(run.Errors.Split(Environment.NewLine), l => l.StartsWith("vexaro: ", StringComparison.Ordinal) && l.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Contains("read-only", said);
        Assert.DoesNotContain("disk I/O error", run.Errors);
    }

    /// <summary>Level 1 played by the bot on the data folder, a marker stored and flushed first.</summary>
    private ChildProcess StartPlaying()
    {
        string script = temp.File("long.vxs");
        File.WriteAllText(script, $"store marker 7\nwait 3\ndump {Started}\nautoplay on\nwait 86400\n");
        ChildProcess run = BuiltProgram.Start("--headless", "--scene", "level_1", "--mute", "--script", script,
                                              "--data-dir", data, "--dump", Dumped);
        var waited = Stopwatch.StartNew();
        while (!File.Exists(Started))
        {
            if (run.HasExited && run.WaitForExit(TimeSpan.FromSeconds(5)))
                Assert.Fail($"the run ended early, exit {run.ExitCode}:\n{run.ErrorTail}");
            Assert.True(waited.Elapsed < Ending, "the run did not start");
            Thread.Sleep(50);
        }
        Thread.Sleep(1000);
        return run;
    }

    private string Started => temp.File("started.json");

    private string Dumped => temp.File("ended.json");

    /// <summary>Every value of the final dump in the store at the data folder's path, and a run of the bot banked after the attack.</summary>
    private void AssertDumpedValuesStored()
    {
        Dictionary<string, string> stored = StoredIn(data);
        KeptProgress.AssertDumpedValuesKept(Dumped, stored);
        Assert.True(stored.ContainsKey("totalpts"), "no run of the bot was banked after the attack");
    }

    private Dictionary<string, string> StoredIn(string folder) => KeptProgress.Stored(folder, temp.Path);

    /// <summary>The bytes of another program's store of the same kind, with a value of its own.</summary>
    private byte[] OtherStore()
    {
        string folder = temp.File("theirs");
        var log = new GameLog { EchoToStderr = false };
        using (PersistentStore store = PersistentStore.Open(folder, log))
            store.SetInt("theirs", 42);
        return File.ReadAllBytes(Path.Combine(folder, "store.db"));
    }
}
