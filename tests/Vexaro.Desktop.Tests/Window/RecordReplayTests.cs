/*
 * Drives the built program twice per case, first in a window that records itself and then headless
 * with that recording as its script, and compares the JSON state each run dumps at its end.
 * RecordAndReplay does this for one case and returns a failure text or null, so the first test can
 * run its cases in parallel and report all failures together. The second test covers the
 * recordings a run keeps in its data folder without being asked, and how a flag turns that off.
 */
using System.Text.Json.Nodes;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// The real program in a real window, recorded with --record, then the recording replayed by the
/// real program headless: both end in the same state. Two runs, started side by side: the bot
/// flying level 1 for 20 seconds, and a script walking the menus (main menu, plane selection,
/// level selection, level 1 with its advert closed, a pause, home, a jet bought and chosen). The
/// script asks nothing of the play itself, whose course depends on the window's frame times.
/// </summary>
[Collection(TestLanes.RecordReplay)]
public sealed class RecordReplayTests
{
    /// <summary>
    /// The coins are stored first because the walk later buys a jet with them. The closing expect
    /// lines state the scene and the chosen plane the walk must end with.
    /// </summary>
    private const string MenusScript = """
        store CCoins 400
        click play_click
        wait 5.1
        click goToLevel
        frames 1
        click SelectScene:level_2
        click SelectScene:level_1
        click LoadLevel
        wait 5.1
        advert close
        frames 1
        click OnButtonClick:8
        wait 2
        click pause
        click Menu
        frames 1
        click play_click
        wait 5.1
        advert close
        frames 1
        click OnBtnClick:2
        frames 2
        click OnBtnClick:3
        click OnBtnClick:4
        frames 1
        expect scene NewGamePlay
        expect store plyr 1
        """;

    /// <summary>
    /// Top-level keys of the dump that must be equal in both runs. The elapsed time is not among
    /// them; it is only checked against a minimum.
    /// </summary>
    private static readonly string[] Compared = ["scene", "frame", "gameState", "score", "store", "player", "effects"];

    [WindowFact]
    public void A_window_run_replays_headless_to_the_same_end()
    {
        Assert.True(DesktopEnvironment.CanOpenWindow, DesktopEnvironment.NoWindowReason);
        using var temp = new TempFolder("replay");
        string menus = temp.File("menus.vxs");
        File.WriteAllText(menus, MenusScript);
        (string Name, string[] Args, double Seconds)[] runs =
        [
            ("the bot in level 1", ["--scene", "level_1", "--autoplay", "--seconds", "20"], 20),
            ("the menus", ["--script", menus], 15),
        ];
        // Blocks until both cases have finished, which also keeps the temp folder alive while
        // their child processes use it. Successful cases return null and are filtered out.
        string[] failures = Task.WhenAll(runs.Select(run => Task.Run(() => RecordAndReplay(temp.Path, run.Name, run.Args, run.Seconds))))
            .GetAwaiter().GetResult().Where(f => f is not null).Select(f => f!).ToArray();
        Assert.True(failures.Length == 0, string.Join("\n\n", failures));
    }

    [WindowFact]
    public void A_window_run_keeps_its_recording_beside_the_log_unless_told_not_to()
    {
        Assert.True(DesktopEnvironment.CanOpenWindow, DesktopEnvironment.NoWindowReason);
        using var temp = new TempFolder("kept");
        foreach ((string flag, int kept) in new[] { ("--mute", 1), ("--no-record", 1), ("--mute", 2) })
        {
            // The same folder is used on each pass, so recordings add up: one after the first run,
            // still one after --no-record, two after the last.
            string data = temp.File("data");
            (string program, List<string> args) = BuiltProgram.Command("--frames", "5", "--data-dir", data, flag);
            (program, args) = DesktopEnvironment.InWindow(program, args);
            ProcessResult run = ChildProcess.Run(program, args, TimeSpan.FromMinutes(2));
            Assert.True(run.ExitCode == 0, run.Describe());
            string[] recordings = Directory.GetFiles(Path.Combine(data, "recordings"), "run-*.vxs");
            Assert.True(recordings.Length == kept, $"after a run with {flag}: {string.Join(", ", recordings)}");
            Assert.All(recordings, r => Assert.Contains("frame ", File.ReadAllText(r)));
        }
    }

    /// <summary>Null when the replay ended as the window run did, otherwise what differs.</summary>
    private static string? RecordAndReplay(string temp, string name, string[] args, double seconds)
    {
        // Each case gets its own folder, such as "the-menus", because the cases run at the same
        // time and would otherwise overwrite each other's files.
        string folder = Path.Combine(temp, name.Replace(' ', '-'));
        string recording = Path.Combine(folder, "run.vxs"), windowDump = Path.Combine(folder, "window.json");
        (string program, List<string> window) = BuiltProgram.Command(
            [.. args, "--data-dir", Path.Combine(folder, "window"), "--record", recording, "--dump", windowDump]);
        (program, window) = DesktopEnvironment.InWindow(program, window);
        ProcessResult recorded = ChildProcess.Run(program, window, TimeSpan.FromMinutes(3));
        if (recorded.ExitCode != 0)
            return $"{name}: the window run failed\n{recorded.Describe()}";

        (string dotnet, List<string> headless) = BuiltProgram.Command(
            "--headless", "--script", recording, "--data-dir", Path.Combine(folder, "replay"), "--dump", "-");
        // The dump target "-" sends the state to standard output, which is parsed as JSON below,
        // so the headless run must print nothing else there.
        ProcessResult replayed = ChildProcess.Run(dotnet, headless, TimeSpan.FromMinutes(2));
        if (replayed.ExitCode != 0)
            return $"{name}: the replay failed\n{replayed.Describe()}";

        JsonObject before = JsonNode.Parse(File.ReadAllText(windowDump))!.AsObject();
        JsonObject after = JsonNode.Parse(replayed.Output)!.AsObject();
        // A key found in only one of the dumps counts as a difference and prints as blank on the
        // side that lacks it.
        string[] differ = Compared.Where(key => !JsonNode.DeepEquals(before[key], after[key]))
            .Select(key => $"  {key}: window {before[key]?.ToJsonString()}, replay {after[key]?.ToJsonString()}").ToArray();
        // Two runs that both stopped early could still agree, so the window run must have lasted
        // long enough. The menu script's waits alone add up to 17.3, above its minimum of 15. This
        // is reported ahead of any differences.
        if ((double)before["unscaledTime"]! < seconds)
            return $"{name}: the window ran only {before["unscaledTime"]} s";
        return differ.Length == 0 ? null : $"{name}: the replay ended elsewhere:\n{string.Join("\n", differ)}";
    }
}
