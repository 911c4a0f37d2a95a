using System.Text.Json.Nodes;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>
/// Through a script, as a player's run: a full-screen advert holds the game's clock still while it
/// is up (the unscaled clock, the host's, goes on) and the game resumes a frame later where it
/// stopped; the pace of the configuration decides whether an advert may come at all; and the dump
/// lists what the advert says.
/// </summary>
public sealed class AdvertHoldScriptTests : IDisposable
{
    private readonly ScriptHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Theory]
    [InlineData("run ad-pace 0 0", true)]     // this run lets adverts come at once
    [InlineData("run ad-pace 180 180", false)] // the game's pace: none in a session's first three minutes
    [InlineData("", false)]                    // the configuration's defaults are that pace
    public void The_game_time_stands_still_while_the_advert_is_up_and_goes_on_a_frame_after_it_closes(string pace, bool advert)
    {
        string a = Path.Combine(harness.Folder, "a.json"), b = Path.Combine(harness.Folder, "b.json"), c = Path.Combine(harness.Folder, "c.json");
        // The "advert" scene asks for an interstitial that goes up half a second in.
        ScriptRun run = harness.Run($"{pace}\nwait 1\ndump {a}\nwait 2\ndump {b}\nkey back\ndump {c}\n",
                                    new Cli.RunOptions { Scene = "advert" });
        Assert.Equal(("", 0), (run.Errors, run.ExitCode));

        (JsonObject before, JsonObject during, JsonObject after) = (Read(a), Read(b), Read(c));
        Assert.Equal(advert, before["texts"]!["Interstitial"] is not null);
        Assert.Equal((double)before["unscaledTime"]! + 2, (double)during["unscaledTime"]!, 3);
        double held = advert ? 0 : 2;
        Assert.Equal((double)before["time"]! + held, (double)during["time"]!, 3);
        // The back key's frame closes the advert and is still held; the game goes on from there, no jump.
        Assert.Equal((double)during["time"]! + (advert ? 0 : 1 / 60.0), (double)after["time"]!, 3);
        if (advert)
            Assert.Contains("ADVERTISEMENT", before["texts"]!["Interstitial"]!.AsArray().Select(t => (string)t!));
    }

    private static JsonObject Read(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();
}
