using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Vexaro.Desktop.Recording;
using Vexaro.Desktop.Replays;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// The replay list on the real program: a window run is kept with its summary and as its level's
/// best; watched in the window (--replay) it ends where the same file replayed headless ends; and
/// watching it through the main menu's list, at 4×, to its end, leaves every key of the player's
/// store as it was, its type and value byte for byte (the file's own header counts each opening,
/// so the file itself is not compared).
/// </summary>
[Collection(TestLanes.Replays)]
public sealed class ReplayWatchTests
{
    private static readonly string[] Compared = ["scene", "frame", "gameState", "score", "store", "player", "effects"];

    private const string WatchThroughTheList = """
        expect scene NewGamePlay
        click ReplaysButton
        wait 1
        expect shown ReplayRow:1
        click ReplayRow:1
        expect shown ReplayControls
        click ReplaySpeed:4
        wait 12
        expect hidden ReplayControls
        expect shown ReplayList
        expect shown ReplayRow:0
        """;

    [WindowFact]
    public void A_kept_window_run_replays_in_the_window_as_headless_and_watching_it_leaves_the_store_alone()
    {
        Assert.True(DesktopEnvironment.CanOpenWindow, DesktopEnvironment.NoWindowReason);
        using var temp = new TempFolder("watch");
        string data = temp.File("data");
        // Long enough for the bot to score on a loaded machine, whose slow frames the game's clock clamps.
        Run(true, "--scene", "level_1", "--autoplay", "--seconds", "25", "--mute", "--data-dir", data);
        string recording = Assert.Single(Directory.GetFiles(Path.Combine(data, RecordingFolder.Name), "run-*.vxs"));
        RunSummary summary = RunSummary.ReadFor(recording) ?? throw new Xunit.Sdk.XunitException("no summary beside " + recording);
        LevelRun level1 = Assert.Single(summary.Levels);
        Assert.Equal(1, level1.Level);
        Assert.True(level1.Score > 0, $"the bot scored nothing in level 1: {level1}");
        Assert.True(new KeptRuns(Path.Combine(data, RecordingFolder.Name)).Read(1) is { } kept
                    && kept.Summary.Levels[0].Score == level1.Score, "the run is level 1's kept best");

        string windowDump = temp.File("window.json");
        Run(true, "--replay", recording, "--dump", windowDump, "--seconds", "170", "--mute", "--no-record", "--data-dir", temp.File("other"));
        ProcessResult headless = Run(false, "--headless", "--script", recording, "--dump", "-", "--data-dir", temp.File("headless"));
        JsonObject watched = JsonNode.Parse(File.ReadAllText(windowDump))!.AsObject();
        JsonObject replayed = JsonNode.Parse(headless.Output)!.AsObject();
        string[] differ = Compared.Where(key => !JsonNode.DeepEquals(watched[key], replayed[key]))
            .Select(key => $"{key}: watched {watched[key]?.ToJsonString()}, replayed {replayed[key]?.ToJsonString()}").ToArray();
        Assert.True(differ.Length == 0, string.Join("\n", differ));

        string script = temp.File("watch.vxs");
        File.WriteAllText(script, WatchThroughTheList);
        string before = StoreRows(data);
        Run(false, "--headless", "--script", script, "--data-dir", data);
        Assert.Equal(before, StoreRows(data));
    }

    private static ProcessResult Run(bool window, params string[] args)
    {
        (string program, List<string> list) = BuiltProgram.Command(args);
        if (window)
            (program, list) = DesktopEnvironment.InWindow(program, list);
        ProcessResult run = ChildProcess.Run(program, list, TimeSpan.FromMinutes(3));
        Assert.True(run.ExitCode == 0, run.Describe());
        return run;
    }

    /// <summary>Every row of the store, each column's type and bytes written out.</summary>
    private static string StoreRows(string data)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "store.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand query = connection.CreateCommand();
        query.CommandText = "SELECT * FROM entries ORDER BY key";
        using SqliteDataReader rows = query.ExecuteReader();
        var text = new StringBuilder();
        while (rows.Read())
        {
            for (int i = 0; i < rows.FieldCount; i++)
                text.Append(rows.GetDataTypeName(i)).Append('=').Append(rows.IsDBNull(i) ? "null" : Convert.ToHexString(rows.GetFieldValue<byte[]>(i))).Append(' ');
            text.Append('\n');
        }
        Assert.True(text.Length > 0, "the player's store holds the run's progress");
        return text.ToString();
    }
}
