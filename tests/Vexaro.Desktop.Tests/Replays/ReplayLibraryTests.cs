/*
 * Exercises the replay list from files on disk to entries: each test writes recordings, and at
 * times run summaries, into a temporary folder, then reads them through ReplayLibrary,
 * ReplayTheatre, KeptRuns or the command line. Good is the valid recording from which the damaged
 * and foreign ones are made by replacing or adding text. A file's name carries its time, which
 * decides its place in the list. Tests create the recordings folder themselves before writing to
 * it.
 */
using System.Diagnostics;
using Vexaro.Desktop.Recording;
using Vexaro.Desktop.Replays;
using Vexaro.Game.Content;
using Vexaro.Game.Menus;

namespace Vexaro.Desktop.Tests.Replays;

/// <summary>
/// What the replay list makes of the files in a data folder's recordings: which can be played,
/// why the others cannot, and which run each level keeps as its best.
/// </summary>
public sealed class ReplayLibraryTests : IDisposable
{
    private readonly TempFolder temp = new("replays");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Only a path; reading it creates nothing.
    /// </summary>
    private string Recordings => temp.File(RecordingFolder.Name);

    private static string Header(string version) =>
        $"# A recorded window run of Vexaro {version}, started 2027-01-02 10:20:30 UTC on NewGamePlay.\n";

    private static readonly string Good = Header(ReplayBuild.Version) + "run seed 1\nrun scene NewGamePlay\nrun ads house\nrun store memory\n"
                                          + "store plyr 0\nviewport 720 1280\nframe 0.016667 120\npointer down 10 10\nframe 0.016667 60\n";

    /// <summary>
    /// The columns are a label for the failure message, the file's text, and the expected problem,
    /// where null means playable. An unfinished last line is accepted, since a crash can cut a
    /// recording there, while the same kind of damage with lines after it is not.
    /// </summary>
    public static TheoryData<string, string, string?> Files => new()
    {
        { "a whole recording", Good, null },
        { "a recording cut by a crash in its last line", Good + "pointer do", null },
        { "a recording of another version", Good.Replace(ReplayBuild.Version, "0.0.1-old", StringComparison.Ordinal), "made by version 0.0.1-old" },
        { "a line damaged in the middle", Good.Replace("pointer down 10 10", "pointer sideways", StringComparison.Ordinal), "damaged (line 9)" },
        { "a script that writes files", Good + "dump /tmp/x.json\n", "a script, not a recording" },
        { "a recording whose store is the data folder's", Good.Replace("run store memory\n", "", StringComparison.Ordinal), "a script, not a recording" },
        { "no recording at all", "\u0000\u0001PNG garbage", "not a recording" },
        { "a header and no frames", Header(ReplayBuild.Version) + "run store memory\n", "holds no frames" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_recording_is_listed_playable_or_with_why_not(string what, string text, string? problem)
    {
        Directory.CreateDirectory(Recordings);
        File.WriteAllText(Path.Combine(Recordings, "run-20270102-102030.vxs"), text);

        // Single also proves that a file which cannot be played is still listed, with its reason,
        // and not dropped.
        ReplayEntry entry = Assert.Single(new ReplayLibrary(temp.Path, GameScenes.Create().Names.ToList()).List()).Entry;

        Assert.True(problem == entry.Problem, $"{what}: listed with {entry.Problem ?? "no problem"}, expected {problem ?? "none"}");
        // The length is checked for playable recordings alone. The cut one also gives 3.0 s, as
        // its unfinished line adds no frame.
        if (problem is null)
            Assert.Equal(3.0, entry.Seconds, 2);
    }

    [Fact]
    public void A_summary_from_another_build_makes_its_recording_unplayable_and_a_broken_one_is_ignored()
    {
        Directory.CreateDirectory(Recordings);
        string other = Path.Combine(Recordings, "run-20270102-102030.vxs"), broken = Path.Combine(Recordings, "run-20270102-102031.vxs");
        File.WriteAllText(other, Good);
        File.WriteAllText(broken, Good);
        // Only the build stamp differs from a usable summary, so the stamp alone must cause the
        // refusal.
        Assert.True((Summary(4, 900) with { Build = "0000000000000000" }).TryWriteFor(other));
        File.WriteAllText(RunSummary.PathFor(broken), "{ not json");

        var entries = new ReplayLibrary(temp.Path, GameScenes.Create().Names.ToList()).List().Select(e => e.Entry).ToArray();

        // The file ending in 31 is the newer one, so the recording with the broken summary comes
        // first and has no problem.
        Assert.Equal([null, "made by another build"], entries.Select(e => e.Problem)); // newest first
        Assert.Equal((0, (int?)null), (entries[0].Level, entries[0].Score)); // what a crashed run played is not known
        Assert.Equal((4, (int?)900), (entries[1].Level, entries[1].Score));
    }

    [Fact]
    public void A_file_checked_once_is_checked_again_when_it_changes()
    {
        Directory.CreateDirectory(Recordings);
        string path = Path.Combine(Recordings, "run-20270102-102030.vxs");
        File.WriteAllText(path, Good.Replace("pointer down 10 10", "pointer sideways", StringComparison.Ordinal));
        var library = new ReplayLibrary(temp.Path, GameScenes.Create().Names.ToList());
        // The first listing checks the file; the second, asserted below, must give the same answer
        // for the unchanged file.
        library.List();
        Assert.Equal("damaged (line 9)", Assert.Single(library.List()).Entry.Problem);

        // The good text is two characters longer than the damaged one, so the file changes in size
        // as well as in write time.
        File.WriteAllText(path, Good);

        Assert.Null(Assert.Single(library.List()).Entry.Problem);
    }

    /// <summary>The window's list is read on the thread pool: a file that cannot be read yet (a named
    /// pipe with no writer) holds up no caller, the last read is kept meanwhile, and the new list
    /// replaces it once read. A headless run reads in the call, the same every run.</summary>
    [Fact]
    public async Task The_window_reads_the_list_off_the_game_thread_and_keeps_the_last_read_meanwhile()
    {
        Directory.CreateDirectory(Recordings);
        File.WriteAllText(Path.Combine(Recordings, "run-20270102-102030.vxs"), Good);
        using (var headless = new ReplayTheatre(temp.Path, GameScenes.Create(), () => null))
        {
            // Without ReadOffThread the entries are there as soon as Read returns, so no waiting
            // is needed.
            headless.Read();
            Assert.Single(headless.Entries!);
        }
        using var theatre = new ReplayTheatre(temp.Path, GameScenes.Create(), () => null) { ReadOffThread = true };
        Assert.Null(theatre.Entries);
        theatre.Read();
        IReadOnlyList<ReplayEntry> first = NewRead(theatre, null);
        Assert.Single(first);

        // Opening a named pipe for reading blocks until someone opens it for writing, which stands
        // for a slow file. It needs the Unix mkfifo command.
        string pipe = Path.Combine(Recordings, "run-20270102-112030.vxs");
        using (Process mkfifo = Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();
        try
        {
            // Run as a task so that a Read which blocks fails the test after 10 s instead of
            // hanging it.
            Task read = Task.Run(theatre.Read);
            Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))));
            // Gives the background read time to reach the pipe before the old list is checked.
            await Task.Delay(100);
            Assert.Same(first, theatre.Entries);
        }
        finally
        {
            // In the finally block so that a failed assertion does not leave a pool thread blocked
            // on the pipe.
            File.WriteAllText(pipe, Good); // the reader waiting on the pipe gets a whole recording
        }
        Assert.Equal(2, NewRead(theatre, first).Count);
    }

    /// <summary>
    /// Polls every 10 ms, for at most 10 s, until the theatre holds a list other than the one
    /// given. Lists are compared by reference, so a new read counts even if its content is equal;
    /// null stands for no earlier read.
    /// </summary>
    private static IReadOnlyList<ReplayEntry> NewRead(ReplayTheatre theatre, IReadOnlyList<ReplayEntry>? before)
    {
        DateTime until = DateTime.UtcNow.AddSeconds(10);
        while ((theatre.Entries is null || ReferenceEquals(theatre.Entries, before)) && DateTime.UtcNow < until)
            Thread.Sleep(10);
        Assert.NotNull(theatre.Entries);
        Assert.NotSame(before, theatre.Entries);
        return theatre.Entries;
    }

    [Fact]
    public void A_run_known_to_have_stayed_in_the_menus_is_not_listed()
    {
        Directory.CreateDirectory(Recordings);
        string menus = Path.Combine(Recordings, "run-20270102-102030.vxs"), level = Path.Combine(Recordings, "run-20270102-102031.vxs");
        File.WriteAllText(menus, Good);
        File.WriteAllText(level, Good);
        // An empty list of levels is what marks a run as menus only. A recording without a
        // readable summary is listed all the same, with level 0.
        Assert.True((Summary(4, 900) with { Levels = [] }).TryWriteFor(menus));
        Assert.True(Summary(4, 900).TryWriteFor(level));

        ReplayEntry entry = Assert.Single(new ReplayLibrary(temp.Path, GameScenes.Create().Names.ToList()).List()).Entry;

        Assert.Equal((4, (int?)900, "F-22"), (entry.Level, entry.Score, entry.Jet));
    }

    [Fact]
    public void A_run_that_beats_a_level_best_becomes_its_kept_run_and_a_lower_one_does_not()
    {
        Directory.CreateDirectory(Recordings);
        var kept = new KeptRuns(Recordings);
        string first = Write("run-20270102-100000.vxs", "first"), lower = Write("run-20270102-110000.vxs", "lower"),
               higher = Write("run-20270102-120000.vxs", "higher");

        // Offer returns the levels for which the run became the best, so an empty result means
        // that nothing was kept.
        Assert.Equal([3], kept.Offer(Summary(3, 500), first));
        Assert.Empty(kept.Offer(Summary(3, 500), lower)); // a tie keeps the first
        Assert.Empty(kept.Offer(Summary(3, 120), lower));
        Assert.Equal([3], kept.Offer(Summary(3, 800), higher));
        Assert.Empty(kept.Offer(Summary(5, 0), higher)); // a run that scored nothing keeps nothing

        (RunSummary summary, string recording) = kept.Read(3)!.Value;
        Assert.Equal(800, summary.Levels[0].Score);
        // The mark at the end of the text tells which of the three recordings was copied.
        Assert.EndsWith("higher", File.ReadAllText(recording), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(kept.Folder, "*.vxs")); // the beaten copy is gone
        Assert.Null(kept.Read(5));

        // Listed after the recent runs, for the part of the recording the level's run took.
        ReplayEntry best = new ReplayLibrary(temp.Path, GameScenes.Create().Names.ToList()).List().Select(e => e.Entry).Last();
        // The level's part runs from 1.0 s to 3.0 s in the summary, hence 2.0 s and not the whole
        // 3.0.
        Assert.Equal((3, (int?)800, true, 2.0), (best.Level, best.Score, best.KeptBest, Math.Round(best.Seconds, 3)));
    }

    [Fact]
    public void The_command_line_refuses_a_damaged_recording_with_the_reason_before_touching_anything()
    {
        string damaged = temp.File("damaged.vxs"), data = temp.File("data");
        File.WriteAllText(damaged, Good.Replace("pointer down 10 10", "pointer sideways", StringComparison.Ordinal));
        var errors = new StringWriter();

        // The data folder does not exist beforehand, so anything found in it afterwards was put
        // there by this call.
        int code = new Cli.CommandLineApp(TextWriter.Null, errors).Run(["--replay", damaged, "--data-dir", data]);

        Assert.Equal(1, code);
        Assert.Equal($"vexaro: --replay: '{damaged}' cannot be played: damaged (line 9)", errors.ToString().Trim());
        Assert.False(Directory.Exists(data) && Directory.EnumerateFileSystemEntries(data).Any(), "the data folder was touched");
    }

    /// <summary>
    /// Appends the mark as a comment line without a line end, so the files differ only in their
    /// last characters. The recordings folder must exist.
    /// </summary>
    private string Write(string name, string mark)
    {
        string path = Path.Combine(Recordings, name);
        File.WriteAllText(path, Good + "# " + mark);
        return path;
    }

    /// <summary>
    /// Agrees with Good: 180 frames in 3 s, with the level taking frames 60 to 180, which at 60 a
    /// second is 1.0 s to 3.0 s. The current build stamp keeps the recording playable; tests change
    /// single fields using "with".
    /// </summary>
    private static RunSummary Summary(int level, int score) => new()
    {
        Build = ReplayBuild.Stamp,
        StartedUtc = new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc),
        Seconds = 3,
        Frames = 180,
        Levels = [new LevelRun(level, score, "F-22", 60, 180, 1.0, 3.0)],
    };
}
