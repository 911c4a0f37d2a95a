using System.Numerics;
using System.Text.Json.Nodes;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Recording;
using Vexaro.Desktop.Scripting;
using Vexaro.Game.Content;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>
/// --record writes a script that replays the run headless to the same end: the input as the engine
/// took it, however it arrived between two frames, the frame lengths, the host's store writes and
/// the store the run started from. The window's own proof is in Window/RecordReplayTests.
/// </summary>
public sealed class RecordingTests : IDisposable
{
    private static readonly string[] Compared = ["scene", "frame", "time", "unscaledTime", "gameState", "player", "score", "store", "effects"];

    private readonly ScriptHarness harness = new();

    public void Dispose() => harness.Dispose();

    private string Recording => Path.Combine(harness.Folder, "run.vxs");

    [Fact]
    public void Input_of_every_shape_between_frames_replays_to_the_same_end()
    {
        // The store the run starts from holds values a script must write with care.
        Assert.Equal(0, harness.Run("store coins 5\nstore far 1.0E20\nstore odd NaN\nstore name \"a \\\"b\\\"\\n\\tc\\r\"\n"
                                    + "frames 1\n").ExitCode);
        var options = new RunOptions { Autoplay = true, Seed = 7, Frames = AwkwardHand.Frames, RecordPath = Recording };

        (JsonObject recorded, string[] recordedProbes) = Run(options, ScriptScenes.Create(), () => new AwkwardHand());
        (JsonObject replayed, string[] replayedProbes) =
            Run(new RunOptions { ScriptPath = Recording, DataDir = Path.Combine(harness.Folder, "replay") }, ScriptScenes.Create());

        Assert.Equal(AwkwardHand.Frames, (long)recorded["frame"]!);
        Assert.Contains("pointer down at 100 700", recordedProbes);
        Assert.Contains("pointer down at 100 650", recordedProbes); // a release and a new press between two frames
        Assert.Contains("pointer down at 90 600", recordedProbes); // pressed and let go between two frames
        Assert.Equal(recordedProbes, replayedProbes);
        AssertSameEnd(recorded, replayed);
        Assert.Equal(5, (int)replayed["store"]!["host"]!);
        Assert.Equal(1, (int)replayed["store"]!["clicks"]!);
        Assert.Equal("a \"b\"\n\tc\r", (string)replayed["store"]!["name"]!);
        // Equal frames with nothing between them are one line: the last change's frame and the quiet ones after it.
        Assert.Equal($"frame {ScriptValues.Write(1f / 60)} {AwkwardHand.Frames - AwkwardHand.LastChange}", File.ReadAllLines(Recording)[^1]);
    }

    [Fact]
    public void An_advert_closed_between_two_frames_is_closed_there_in_the_replay()
    {
        // The advert comes half a second in: the run lets adverts come at once, and the recording carries that.
        var options = new RunOptions { Scene = "advert", Autoplay = true, Frames = 60, RecordPath = Recording, AdPace = new AdPace(0, 0) };

        (JsonObject recorded, _) = Run(options, ScriptScenes.Create(), () => new AdvertCloser());
        (JsonObject replayed, _) = Run(new RunOptions { ScriptPath = Recording, DataDir = Path.Combine(harness.Folder, "replay") },
                                       ScriptScenes.Create());

        Assert.Contains("interstitial closed", recorded["effects"]!["ads"]!.AsArray().Select(n => (string)n!));
        Assert.Contains("advert close", File.ReadAllLines(Recording));
        AssertSameEnd(recorded, replayed);
    }

    [Fact]
    public void A_headless_game_played_by_the_bot_replays_to_the_same_end()
    {
        var options = new RunOptions { Scene = "level_1", Autoplay = true, Seconds = 12f, RecordPath = Recording };

        (JsonObject recorded, _) = Run(options, GameScenes.Create(), AutoplaySupport.Factory);
        (JsonObject replayed, _) = Run(new RunOptions { ScriptPath = Recording, DataDir = Path.Combine(harness.Folder, "replay") },
                                       GameScenes.Create());

        Assert.Equal("Gameplay", (string)recorded["gameState"]!);
        AssertSameEnd(recorded, replayed);
    }

    [Fact]
    public void A_run_that_fails_keeps_its_recording_names_it_and_the_replay_fails_alike()
    {
        var scenes = new SceneCatalog(
        [
            new SceneDefinition("doomed", e => e.CreateObject("Fuse").AddComponent<Fuse>()),
            new SceneDefinition("broken", _ => throw new InvalidOperationException(Fuse.Message)),
        ]);
        var errors = new StringWriter();
        var options = new RunOptions { Headless = true, Frames = 100, RecordPath = Recording, DataDir = Path.Combine(harness.Folder, "d") };

        Assert.Throws<InvalidOperationException>(() => new HeadlessRunner(options, scenes, TextWriter.Null, errors)
        {
            Log = new GameLog { EchoToStderr = false },
        }.Run());

        Assert.Contains($"this run was recorded in {Recording}", errors.ToString());
        var replay = options with { RecordPath = null, ScriptPath = Recording, Frames = null };
        var thrown = Assert.Throws<InvalidOperationException>(() => new HeadlessRunner(replay, scenes, TextWriter.Null, TextWriter.Null)
        {
            Log = new GameLog { EchoToStderr = false },
        }.Run());
        Assert.Equal(Fuse.Message, thrown.Message);
    }

    [Fact]
    public void The_recordings_folder_keeps_the_last_few_runs()
    {
        string folder = Path.Combine(harness.Folder, "data", RecordingFolder.Name);
        Directory.CreateDirectory(folder);
        for (int day = 1; day <= 7; day++)
            File.WriteAllText(Path.Combine(folder, $"run-202612{day:00}-120000.vxs"), "");

        string? path = RecordingFolder.NewPath(Path.Combine(harness.Folder, "data"), new DateTime(2026, 12, 25, 8, 45, 0, DateTimeKind.Utc));
        File.WriteAllText(path!, "");

        Assert.Equal(Path.Combine(folder, "run-20261225-084500.vxs"), path);
        Assert.Equal(["run-20261204-120000.vxs", "run-20261205-120000.vxs", "run-20261206-120000.vxs",
                      "run-20261207-120000.vxs", "run-20261225-084500.vxs"],
                     Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e20f)]
    [InlineData(-3f)]
    [InlineData(1.401298E-45f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void A_written_float_reads_back_as_the_same_float(float value)
    {
        Assert.Null(ScriptValues.Stored(ScriptValues.Write(new StoredValue(StoredType.Float, 0, value, null)), out StoredValue read));
        Assert.Equal(new StoredValue(StoredType.Float, 0, value, null), read);
        if (float.IsFinite(value))
        {
            Assert.Null(ScriptValues.Float(ScriptValues.Write(value), out float frame));
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(frame));
        }
    }

    private static void AssertSameEnd(JsonObject recorded, JsonObject replayed)
    {
        foreach (string key in Compared)
            Assert.True(JsonNode.DeepEquals(recorded[key], replayed[key]),
                        $"{key} differs:\nrecorded {recorded[key]?.ToJsonString()}\nreplayed {replayed[key]?.ToJsonString()}");
    }

    /// <summary>A headless run; its dump, and the input probes' log lines.</summary>
    private (JsonObject Dump, string[] Probes) Run(RunOptions options, SceneCatalog scenes, Func<IFrameDriver>? autoplay = null)
    {
        JsonObject? dump = null;
        string[] probes = [];
        var errors = new StringWriter();
        options = options with { Headless = true, DataDir = options.DataDir ?? Path.Combine(harness.Folder, "data") };
        int code = new HeadlessRunner(options, scenes, TextWriter.Null, errors)
        {
            Log = new GameLog { EchoToStderr = false },
            CreateAutoplay = autoplay,
            Finished = e =>
            {
                dump = StateDump.Capture(e);
                probes = e.Log.Recent(200).Where(l => l.StartsWith("pointer down at") || l.StartsWith("back key at")).ToArray();
            },
        }.Run();
        Assert.True(code == 0, errors.ToString());
        return (dump!, probes);
    }

    /// <summary>
    /// Feeds the input the way hosts do, in every awkward shape: a press and drag, a release and a
    /// new press between two frames, a tap that is down and up before a frame sees it, a hover, the
    /// back key, a held key, a store write of the host's, a new viewport, a button the host pressed
    /// itself, frames of odd lengths.
    /// </summary>
    private sealed class AwkwardHand : IFrameDriver
    {
        public const int LastChange = 9;
        public const int Frames = LastChange + 8;
        private int step;

        public int ExitCode => 0;

        public float? NextFrameTime { get; private set; }

        public bool BeforeFrame(Engine engine)
        {
            InputState input = engine.Input;
            NextFrameTime = step switch { 2 => 0.05f, 4 => 0.0071f, 7 => 1f, _ => 1f / 60 };
            switch (step++)
            {
                case 1: input.SetPointer(true, new Vector2(100f, 700f)); break;
                case 2: input.SetPointer(true, new Vector2(120f, 710f)); break;
                case 3:
                    input.SetPointer(false, new Vector2(120f, 710f));
                    input.SetPointer(true, new Vector2(100f, 650f));
                    break;
                case 4: input.SetPointer(false, new Vector2(100f, 650f)); break;
                case 5:
                    input.SetPointer(true, new Vector2(90f, 600f));
                    input.SetPointer(false, new Vector2(90f, 600f));
                    break;
                case 6:
                    input.SetPointer(false, new Vector2(10.5f, 20.25f));
                    input.PressKey(KeyCode.Escape);
                    break;
                case 7:
                    input.SetKeyHeld(KeyCode.LeftArrow, true);
                    engine.Store.SetInt("host", 5);
                    break;
                case 8:
                    input.SetKeyHeld(KeyCode.LeftArrow, false);
                    engine.ViewportSize = new Vector2(540f, 960f);
                    break;
                case 9:
                    engine.Ui.FindButton("Play")!.Click(); // as the window's pause on losing focus
                    break;
            }
            return true;
        }

        public void AfterFrame(Engine engine) { }
    }

    /// <summary>Closes the scene's interstitial between two frames, as a press on its close control does.</summary>
    private sealed class AdvertCloser : IFrameDriver
    {
        public int ExitCode => 0;

        public bool BeforeFrame(Engine engine)
        {
            if (engine.Time.frameCount == 45)
                engine.Ads.CloseShowing();
            return true;
        }

        public void AfterFrame(Engine engine) { }
    }

    /// <summary>In its 30th frame asks for a scene that cannot be built: the next frame fails, as a fault in the engine would.</summary>
    private sealed class Fuse : Component
    {
        public const string Message = "the scene cannot be built";

        protected override void Update()
        {
            if (Engine.Time.frameCount == 30)
                Engine.LoadScene("broken");
        }
    }
}
