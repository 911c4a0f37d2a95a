/*
 * Checks the JSON picture of a running engine that StateDump produces, using the scenes of
 * ScriptScenes. Each test runs a short script through the harness and takes the dump in the
 * inspect callback, where the engine is at hand, then asserts on the copy kept in a local. ToJson
 * is used where the written text matters and Capture where the object tree is enough.
 */
using System.Text.Json.Nodes;
using Vexaro.Desktop.Cli;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone;

namespace Vexaro.Desktop.Tests.Desktop;

public sealed class StateDumpTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no harness is shared between them.
    /// </summary>
    private readonly ScriptHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Fact]
    public void The_dump_carries_every_key_with_the_scenes_state()
    {
        JsonObject? dump = null;
        // One click and two store commands, so that the store holds a value the game wrote beside
        // two the script wrote, of different types.
        harness.Run("click Play\nstore speed 0.25\nstore name \"Jet\"\n",
                    inspect: e => dump = JsonNode.Parse(StateDump.ToJson(e))!.AsObject());

        Assert.NotNull(dump);
        // Compares the sequence, so the order of the keys is part of the contract and a new key
        // has to be added here at its place.
        Assert.Equal(["scene", "buildIndex", "frame", "time", "unscaledTime", "timeScale", "gameState", "player",
                      "score", "store", "saving", "shown", "counts", "texts", "buttons", "effects", "ui", "log"],
                     dump.Select(p => p.Key));
        Assert.Equal(("menu", 0, 3L), ((string)dump["scene"]!, (int)dump["buildIndex"]!, (long)dump["frame"]!));
        Assert.Equal(3.0 / 60, (double)dump["time"]!, 5); // the first scene loads in frame 1, the click takes 2 and 3
        Assert.Equal((double)dump["time"]!, (double)dump["unscaledTime"]!);
        Assert.Equal(1.0, (double)dump["timeScale"]!);
        Assert.Equal("mainMenu", (string)dump["gameState"]!);
        Assert.Equal((0.0, -5.5), ((double)dump["player"]!["x"]!, (double)dump["player"]!["y"]!));
        Assert.Equal(0, (int)dump["score"]!);
        // The keys come out sorted, not in the order written, which was clicks, speed, name.
        Assert.Equal("""{"clicks":1,"name":"Jet","speed":0.25}""", dump["store"]!.ToJsonString());
        // Objects with UI or a collider; not the bare panel, camera or canvas, not the world labels, not hidden ones.
        Assert.Equal(["Jet", "Locked", "Next", "Play", "Start", "Title", "Touch"], dump["shown"]!.AsArray().Select(n => (string)n!));
        Assert.Equal("""{"Player":1,"Untagged":8,"enemy":2}""", dump["counts"]!.ToJsonString()); // tags in ordinal order
        Assert.Equal("""{"Title":["Hello"],"Tile":["3","7"]}""", dump["texts"]!.ToJsonString());
        // Each name maps to a list, one flag per button of that name, telling whether it can be
        // clicked. "Hidden" is absent because its panel is inactive.
        Assert.Equal("""{"Play":[true],"Locked":[false],"Next":[true],"Start":[true]}""", dump["buttons"]!.ToJsonString());
        Assert.Contains("Play clicked", dump["log"]!.AsArray().Select(n => (string)n!));
        JsonArray ui = dump["ui"]!.AsArray();
        Assert.All(ui, e => Assert.Equal(["name", "panel", "x", "y", "w", "h"], e!.AsObject().Select(p => p.Key)));
        JsonNode play = ui.Single(e => (string)e!["name"]! == "Play")!;
        Assert.True((double)play["w"]! > 0 && (double)play["h"]! > 0);
        Assert.DoesNotContain(ui, e => (string)e!["panel"]! is "banner" or "advert" or "toast");
    }

    [Fact]
    public void The_ui_lists_a_shown_banner_at_its_place_last()
    {
        JsonArray? ui = null;
        harness.Run("frames 1\n", inspect: e =>
        {
            new BannerView(e.Ads, "b", AdSize.Banner, AdPosition.Bottom).LoadAd(new AdRequest.Builder().Build());
            // The ads are given the time by hand: two updates a second apart bring the banner up
            // without running further frames.
            e.Ads.Update(e.Time.unscaledTimeAsDouble);
            e.Ads.Update(e.Time.unscaledTimeAsDouble + 1);
            ui = StateDump.Capture(e)["ui"]!.AsArray();
        });
        JsonNode banner = ui!.Last()!;
        // At x 40 and 640 wide, the banner leaves 40 on either side of a view 720 across. A bottom
        // banner has y 0, so y counts up from the lower edge.
        Assert.Equal(("banner", "banner", 40.0, 0.0, 640.0, 100.0),
                     ((string)banner["name"]!, (string)banner["panel"]!, (double)banner["x"]!, (double)banner["y"]!,
                      (double)banner["w"]!, (double)banner["h"]!));
    }

    [Fact]
    public void A_scene_without_a_jet_has_null_state_player_and_score()
    {
        JsonObject? dump = null;
        harness.Run("dump -\n", new RunOptions { Scene = "second" }, inspect: e => dump = StateDump.Capture(e));

        Assert.Equal((1, "second"), ((int)dump!["buildIndex"]!, (string)dump["scene"]!));
        // The indexer returns null for a JSON null and for an absent key alike. That the keys are
        // there at all is held by the key list in the first test.
        Assert.Null(dump["gameState"]);
        Assert.Null(dump["player"]);
        Assert.Null(dump["score"]);
    }

    [Fact]
    public void Floats_json_cannot_hold_are_written_as_strings_and_the_log_keeps_its_last_200_lines()
    {
        string? json = null;
        harness.Run("frames 1\n", inspect: e =>
        {
            // JSON has no number for NaN, and the serializer throws on one by default, so the dump
            // has to turn it into text.
            e.Store.SetFloat("odd", float.NaN);
            for (int i = 1; i <= 250; i++)
                e.Log.Log($"line {i}");
            json = StateDump.ToJson(e);
        });

        JsonObject dump = JsonNode.Parse(json!)!.AsObject();
        Assert.Equal("NaN", (string)dump["store"]!["odd"]!);
        JsonArray log = dump["log"]!.AsArray();
        Assert.Equal(StateDump.LogLines, log.Count);
        Assert.Equal("line 250", (string)log[^1]!);
        Assert.Contains("\n  \"scene\": \"menu\",", json); // indented
    }
}
