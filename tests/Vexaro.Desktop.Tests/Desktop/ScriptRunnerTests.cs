/*
 * Runs small scripts through the real headless runner and checks what they do to the engine, the
 * log, the error text and the exit code. Most tests go through ScriptHarness, which writes the
 * script, runs it to the end and returns a ScriptRun. Checks that fit the script language are
 * written as expect lines, so empty errors and exit code 0 mean that they passed. What a script
 * cannot see is read in the inspect callback, which receives the engine. The autoplay tests that
 * need a bot build a HeadlessRunner themselves, with one of the two small drivers at the end.
 */
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone;

namespace Vexaro.Desktop.Tests.Desktop;

public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so each has its
    /// own folder. Two runs inside one test share the script path and the data folder.
    /// </summary>
    private readonly ScriptHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Fact]
    public void Click_presses_and_releases_on_the_buttons_centre_and_runs_its_listeners()
    {
        // A count of 2 needs a release between the clicks, as a pointer that stayed down would not
        // make a second press.
        ScriptRun run = harness.Run("click Play\nclick Play\nexpect store clicks 2\nexpect log Play clicked\n");

        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.ExitCode);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_click_and_nothing_happens()
    {
        // A locked button is still a shown one, so clicking it is no error and the script ends
        // with 0. Only the log can tell that neither its listener nor the area under it reacted.
        ScriptRun run = harness.Run("click Locked\n");

        Assert.Equal(0, run.ExitCode);
        Assert.False(run.Log.Contains("Locked clicked"));
        Assert.False(run.Log.Contains("pointer down"), "the click must not fall through to the touch area");
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("Hidden")] // on a hidden panel
    [InlineData("Title")]  // shown, but a text and no button
    public void Clicking_a_button_that_is_not_shown_stops_the_script_with_exit_1(string name)
    {
        // Starts as true so that the test fails if inspect is never called.
        bool ranOn = true;
        // The third line leaves a trace in the store, which shows whether the script went on past
        // the failed click.
        ScriptRun run = harness.Run($"frames 1\nclick {name}\nstore after 1\n",
                                    inspect: e => ranOn = e.Store.HasKey("after"));

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"{harness.ScriptPath}:2: click: no shown button named \"{name}\"", run.Errors.TrimEnd());
        Assert.False(ranOn);
    }

    [Fact]
    public void A_click_lasts_two_frames_and_a_scene_it_asks_for_is_loaded_before_the_next_check()
    {
        long frames = 0;
        // frame 1 loads the first scene, 2-3 click Next, 4 loads "second", 5-6 click Back, 7 loads "menu"
        ScriptRun run = harness.Run("expect scene menu\nclick Next\nexpect scene second\nexpect shown Back\n"
                                    + "click Back\nexpect scene menu\n",
                                    inspect: e => frames = e.Time.frameCount);

        Assert.Equal("", run.Errors);
        // Seven is three loads of one frame each plus two clicks of two. A check adds a frame only
        // when a load is due: "expect scene second" costs one, and "expect shown Back" after it
        // costs none.
        Assert.Equal(7, frames);
    }

    [Fact]
    public void Press_move_and_release_drive_the_pointer_in_viewport_fractions_from_the_top_left()
    {
        // The callback fills both values after the script has ended. Their starting values would
        // fail the checks below if it never ran.
        List<Vector2> drags = [];
        bool heldAfter = true;
        ScriptRun run = harness.Run("press 0.25 0.25\nmove 0.5 0.5\nmove 0.75 0.4\nrelease\nexpect log pointer down at 180 960\n",
            inspect: e =>
            {
                drags = e.Objects.FindByName("Touch")!.GetComponent<PointerProbe>()!.Drags;
                heldAfter = e.Input.GetMouseButton(0);
            });

        // The press counts as the first drag and each move adds one, while the release adds none.
        // The last point comes from 0.75 x 720 = 540 and (1 - 0.4) x 1280 = 768.
        Assert.Equal("", run.Errors);
        // 720 x 1280 viewport, y up: (0.25, 0.25) is 180 px right and 960 px up.
        Assert.Equal([new Vector2(180, 960), new Vector2(360, 640), new Vector2(540, 768)], drags);
        Assert.False(heldAfter);
    }

    [Fact]
    public void Key_back_is_down_for_exactly_one_frame()
    {
        // Frames 1 and 2 pass first, so the key goes down in frame 3. The three frames after it
        // would log more lines if the key stayed down.
        ScriptRun run = harness.Run("frames 2\nkey back\nframes 3\n");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(["back key at frame 3"], run.Log.Recent(100).Where(l => l.StartsWith("back key")));
    }

    [Fact]
    public void Store_writes_typed_values_before_the_first_scene_is_built_and_expect_store_compares_them()
    {
        // -1 stands for a callback that never ran, so it cannot be mistaken for a jet that read no
        // points.
        int totalPts = -1;
        ScriptRun run = harness.Run(
            "store totalpts 77\nstore shootingspeed 0.25\nstore Music \"Off\"\n"
            + "expect store totalpts 77\nexpect store shootingspeed 0.25\nexpect store Music \"Off\"\n",
            inspect: e => totalPts = e.Objects.FindByName("Jet")!.GetComponent<ValuesSettingScript>()!.totalPts);

        Assert.Equal("", run.Errors);
        Assert.Equal(77, totalPts); // the jet read it when it was created
    }

    [Fact]
    public void Every_failed_expect_is_reported_with_its_line_and_the_script_goes_on_to_exit_1()
    {
        ScriptRun run = harness.Run(
            "expect scene second\nexpect state Gameplay\nexpect shown Panel\nexpect hidden Play\n"
            + "expect store clicks 1\nstore clicks 2\nexpect store clicks 2.0\nexpect store clicks \"2\"\n"
            + "expect log nothing like this\nexpect shown Title\n");

        string p = harness.ScriptPath;
        Assert.Equal(1, run.ExitCode);
        // The type counts as well as the number: a stored integer 2 equals neither 2.0 nor "2".
        // The tally comes last and names the file without a line.
        Assert.Equal(
            [
                $"{p}:1: expect scene: expected \"second\", found \"menu\"",
                $"{p}:2: expect state: expected Gameplay, found mainMenu",
                $"{p}:3: expect shown: expected \"Panel\" shown, but no shown object has that name",
                $"{p}:4: expect hidden: expected \"Play\" hidden, but it is shown",
                $"{p}:5: expect store clicks: expected 1 (integer), but the key is not stored",
                $"{p}:7: expect store clicks: expected 2 (float), found 2 (integer)",
                $"{p}:8: expect store clicks: expected \"2\" (string), found 2 (integer)",
                $"{p}:9: expect log: no log line contains \"nothing like this\"",
                $"{p}: 8 of 9 expects failed",
            ],
            run.Errors.TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void Expect_effect_looks_in_the_latest_entry_of_its_kind_since_the_last_such_expect()
    {
        JsonObject? effects = null;
        ScriptRun run = harness.Run(
            "expect effect sound ping\nclick Effects\nwait 1\n"
            + "expect effect share \"a\\nb\"\nexpect effect share a\nexpect effect vibration 700\n"
            + "expect effect link refused: \"file:///etc/passwd\"\nexpect effect sounds ping\n"
            + "expect effect ad interstitial failed to load: Network Error\nexpect effect link example.com\n",
            new RunOptions { Scene = "effects", Ads = AdNetworkMode.Offline },
            inspect: e => effects = StateDump.Capture(e)["effects"]!.AsObject());

        string p = harness.ScriptPath;
        Assert.Equal(
            string.Join("\n", [
                $"{p}:1: expect effect sound: expected one containing \"ping\", but there was none in the run so far",
                $"{p}:5: expect effect share: expected one containing \"a\", but there was none since the last expect of that kind",
                $"{p}:10: expect effect link: expected one containing \"example.com\", but there was none since the last expect of that kind",
                $"{p}: 3 of 8 expects failed",
            ]),
            run.Errors.TrimEnd().ReplaceLineEndings("\n"));
        // The dump lists every kind, each in the order it happened.
        Assert.Equal(
            """{"sounds":["ping"],"vibrations":[700],"shares":["a\nb"],"links":["https://example.com/page","refused: \"file:///etc/passwd\""],"ads":["interstitial request","interstitial failed to load: Network Error"]}""",
            effects!.ToJsonString(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }

    [Fact]
    public void Expect_effects_checks_the_newest_entries_since_the_last_such_expect_in_their_order()
    {
        // Each press opens a link and then refuses one, in one frame.
        ScriptRun run = harness.Run(
            "click Effects\nwait 1\nexpect effects link example.com/page refused:\n"
            + "click Effects\nwait 1\nexpect effects link refused: example.com\nexpect effects link refused:\n"
            + "expect effects vibration 700 700 700\n",
            new RunOptions { Scene = "effects", Ads = AdNetworkMode.Offline });

        string p = harness.ScriptPath;
        Assert.Equal(
            string.Join("\n", [
                $"{p}:6: expect effects link: expected the newest to contain \"refused:\", \"example.com\", found \"https://example.com/page\", \"refused: \\\"file:///etc/passwd\\\"\"",
                $"{p}:7: expect effects link: expected the newest to contain \"refused:\", found none",
                $"{p}:8: expect effects vibration: expected the newest to contain \"700\", \"700\", \"700\", found \"700\", \"700\"",
                $"{p}: 3 of 4 expects failed",
            ]),
            run.Errors.TrimEnd().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Expect_state_reads_the_jets_game_state_and_says_when_there_is_no_jet()
    {
        // The first scene starts in mainMenu, and the click on Start has to change the state
        // before the next line reads it.
        ScriptRun menu = harness.Run("expect state mainMenu\nclick Start\nexpect state Gameplay\n");
        ScriptRun second = harness.Run("expect state Gameplay\n", new RunOptions { Scene = "second" });

        Assert.Equal(("", 0), (menu.Errors, menu.ExitCode));
        // Only the first error line is compared, since a failed expect is also followed by the
        // tally.
        Assert.Equal($"{harness.ScriptPath}:1: expect state: expected Gameplay, but the scene shows no jet", second.Errors.Split(Environment.NewLine)[0]);
    }

    /// <summary>
    /// Seconds become frames through the frame rate: 0.5 x 60 = 30, 0.5 x 20 = 10 and 1 x 3 = 3. A
    /// wait or a frame count of 0 adds nothing, and the frame that loads the scene is part of the
    /// total.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5\nwait 0\n", 60, 30)]
    [InlineData("wait 0.5\n", 20, 10)]
    [InlineData("wait 1\n", 3, 3)]
    [InlineData("frames 7\nframes 0\n", 60, 7)]
    [InlineData("store a 1\n", 60, 0)] // nothing looks at the scene: it ends before the first frame
    public void Wait_runs_frames_of_the_runs_frame_rate_and_frames_runs_exactly_n(string script, int fps, long expected)
    {
        // 0 is a valid result in the last row, so -1 marks a callback that never ran.
        long frames = -1;
        ScriptRun run = harness.Run(script, new RunOptions { Fps = fps }, inspect: e => frames = e.Time.frameCount);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(expected, frames);
    }

    [Fact]
    public void A_headless_screenshot_is_skipped_with_a_log_line()
    {
        // A skipped screenshot is not a failure: the script goes on, finds the log line and ends
        // with 0.
        ScriptRun run = harness.Run("screenshot shot.png\nexpect log screenshot skipped: headless run\n");

        Assert.Equal(("", 0), (run.Errors, run.ExitCode));
        Assert.False(File.Exists(Path.Combine(harness.Folder, "shot.png")));
    }

    [Fact]
    public void Dump_writes_the_state_to_a_file_or_to_standard_output()
    {
        // Nothing here creates the out folder, so the dump has to do it before it can write the
        // file.
        string file = Path.Combine(harness.Folder, "out", "state.json");
        ScriptRun run = harness.Run($"click Play\ndump {file}\ndump\n");

        Assert.Equal(0, run.ExitCode);
        // The file is written after the click, so it must hold the new count. The second dump
        // names no file and goes to the captured output instead.
        Assert.Contains("\"clicks\": 1", File.ReadAllText(file));
        Assert.Contains("\"scene\": \"menu\"", run.Output);
    }

    [Fact]
    public void A_dump_that_cannot_be_written_stops_the_script()
    {
        // The target is an existing folder, which cannot be opened as a file, so the write is
        // bound to fail.
        ScriptRun run = harness.Run($"dump {harness.Folder}\n");

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith($"{harness.ScriptPath}:1: dump: cannot write '{harness.Folder}'", run.Errors);
    }

    [Fact]
    public void Autoplay_says_it_is_not_available_and_the_script_goes_on()
    {
        // The harness sets CreateAutoplay to null, which is what makes autoplay unavailable here.
        ScriptRun run = harness.Run("autoplay on\nframes 1\nexpect scene menu\n");

        Assert.Equal(0, run.ExitCode);
        // The notice goes to the error output but does not change the exit code, so text in Errors
        // alone does not mean a failed run.
        Assert.Equal($"{harness.ScriptPath}:1: autoplay is not available yet; the script goes on without it", run.Errors.TrimEnd());
    }

    [Fact]
    public void Autoplay_on_hands_the_frames_to_the_bot_until_autoplay_off()
    {
        var bot = new CountingDriver();
        var output = new StringWriter();
        File.WriteAllText(harness.ScriptPath, "autoplay on\nframes 3\nautoplay off\nframes 2\n");
        var options = new RunOptions { Headless = true, ScriptPath = harness.ScriptPath, DataDir = Path.Combine(harness.Folder, "d") };

        // The runner is built directly because the harness offers no way to pass a bot.
        int code = new HeadlessRunner(options, ScriptScenes.Create(), output, output)
        {
            Log = new Platform.Services.GameLog { EchoToStderr = false },
            CreateAutoplay = () => bot,
        }.Run();

        Assert.Equal(0, code);
        // Only the three frames between on and off reach the bot. The two later ones would raise
        // the counts to 5, and a frame with just one of its two calls would make them differ.
        Assert.Equal((3, 3), (bot.Before, bot.After));
    }

    [Fact]
    public void Autoplay_off_takes_the_pointer_back_lifted_so_the_next_click_counts()
    {
        // The bot still holds the pointer down when autoplay ends. Unless the pointer is lifted
        // then, the click on Play is no new press and the expect fails.
        File.WriteAllText(harness.ScriptPath, "autoplay on\nframes 3\nautoplay off\nclick Play\nexpect store clicks 1\n");
        var output = new StringWriter();
        var options = new RunOptions { Headless = true, ScriptPath = harness.ScriptPath, DataDir = Path.Combine(harness.Folder, "d") };

        int code = new HeadlessRunner(options, ScriptScenes.Create(), output, output)
        {
            Log = new Platform.Services.GameLog { EchoToStderr = false },
            CreateAutoplay = () => new HoldingDriver(),
        }.Run();

        // Output and errors share one writer that is not read, so the exit code alone carries the
        // result of the expect.
        Assert.Equal(0, code);
    }

    [Fact]
    public void A_full_screen_advert_swallows_a_click_and_key_back_closes_it()
    {
        bool advertUp = false;
        // The advert comes half a second in: the run lets adverts come at once.
        var options = new RunOptions { Scene = "advert", AdPace = new AdPace(0, 0) };
        // The first click must be lost to the advert and the second must count after key back has
        // closed it. If both counted, clicks would be 2 and the expect would fail.
        ScriptRun run = harness.Run("wait 1\nclick Play\nkey back\nclick Play\nexpect store clicks 1\n", options);
        // Repeats only the wait and looks at the engine at that moment, to show that an advert
        // really is up when the first click comes.
        ScriptRun check = harness.Run("wait 1\n", options,
                                      inspect: e => advertUp = e.Ads.Showing is not null);

        Assert.Equal(("", 0), (run.Errors, run.ExitCode));
        Assert.True(advertUp);
    }

    [Fact]
    public void A_limit_that_ends_the_run_first_is_reported_with_the_line_it_stopped_at()
    {
        ScriptRun run = harness.Run("frames 1\nframes 10\nexpect scene second\n", new RunOptions { Frames = 3 });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"{harness.ScriptPath}:2: the run ended here, before the script did (a frame or time limit, a quit, a stop signal or the window closing)",
                     run.Errors.TrimEnd());
    }

    /// <summary>A bot that keeps its finger down in a corner, as the real one does while it steers.</summary>
    private sealed class HoldingDriver : IFrameDriver
    {
        public int ExitCode => 0;

        public bool BeforeFrame(Engine engine)
        {
            // Sets the pointer down again before each frame and never lifts it, so the release has
            // to come from the runner when autoplay goes off.
            engine.Input.SetPointer(true, new System.Numerics.Vector2(5f, 5f));
            return true;
        }

        public void AfterFrame(Engine engine) { }
    }

    /// <summary>
    /// Counts the calls before and after a frame separately, so a test can see how many frames the
    /// bot was given and that both calls came for each.
    /// </summary>
    private sealed class CountingDriver : IFrameDriver
    {
        public int Before { get; private set; }
        public int After { get; private set; }
        public int ExitCode => 0;

        public bool BeforeFrame(Engine engine)
        {
            Before++;
            return true;
        }

        public void AfterFrame(Engine engine) => After++;
    }
}
