using System.Text.Json.Nodes;
using Vexaro.Desktop.Tests.Desktop;
using Vexaro.Testing.Machine;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// The real program in a real window, recorded with --record, then the recording replayed by the
/// real program headless: both end in the same state. Two runs, started side by side: the bot
/// flying level 1 for 20 seconds, and the menus walked by the menu-flow scenario (main menu,
/// plane selection, level selection, a run of level 1, a jet bought).
/// </summary>
[Collection(TestLanes.RecordReplay)]
public sealed class RecordReplayTests
{
    private static readonly string[] Compared = ["scene", "frame", "gameState", "score", "store", "player", "effects"];

    [WindowFact]
    public void A_window_run_replays_headless_to_the_same_end()
    {
        Assert.True(DesktopEnvironment.CanOpenWindow, DesktopEnvironment.NoWindowReason);
        string scenario = Path.Combine(ScenarioScriptTests.ScenarioFolder()!, "menu-flow.vxs");
        using var temp = new TempFolder("replay");
        (string Name, string[] Args)[] runs =
        [
            ("the bot in level 1", ["--scene", "level_1", "--autoplay", "--seconds", "20"]),
            ("the menus", ["--script", scenario]),
        ];
        string[] failures = Task.WhenAll(runs.Select(run => Task.Run(() => RecordAndReplay(temp.Path, run.Name, run.Args))))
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
    private static string? RecordAndReplay(string temp, string name, string[] args)
    {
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
        ProcessResult replayed = ChildProcess.Run(dotnet, headless, TimeSpan.FromMinutes(2));
        if (replayed.ExitCode != 0)
            return $"{name}: the replay failed\n{replayed.Describe()}";

        JsonObject before = JsonNode.Parse(File.ReadAllText(windowDump))!.AsObject();
        JsonObject after = JsonNode.Parse(replayed.Output)!.AsObject();
        string[] differ = Compared.Where(key => !JsonNode.DeepEquals(before[key], after[key]))
            .Select(key => $"  {key}: window {before[key]?.ToJsonString()}, replay {after[key]?.ToJsonString()}").ToArray();
        if ((double)before["unscaledTime"]! < 20)
            return $"{name}: the window ran only {before["unscaledTime"]} s";
        return differ.Length == 0 ? null : $"{name}: the replay ended elsewhere:\n{string.Join("\n", differ)}";
    }
}
