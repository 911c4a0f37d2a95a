/*
 * Exercises the fuzzer in three ways: a budgeted run over the game's scenes, single episodes
 * played directly, and the store checks called on stores prepared by hand. An episode records what
 * it does in a FuzzScript; the replay test saves that text and feeds it to a HeadlessRunner with
 * the same scene, seed and frame count. Both sides hand over their end state through a Finished
 * callback, and Fingerprint turns it into text that can be compared. Environment variables may set
 * the frame budget and seed of the budgeted run.
 */
using System.Globalization;
using System.Text;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Tooling.Fuzz;
using Vexaro.Game.Content;
using Vexaro.Testing;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Services;
using Xunit.Abstractions;

namespace Vexaro.Proof.Tests;

/// <summary>
/// The fuzz: seeded random input over every scene with the invariants checked after every frame.
/// Short here (2,000 frames on each scene); scripts/fuzz.sh sets VEXARO_FUZZ_FRAMES for the full run.
/// A failing episode must replay from its script exactly, so the replay is tested too.
/// </summary>
public sealed class FuzzTests
{
    public const string FramesVariable = "VEXARO_FUZZ_FRAMES";
    public const string SeedVariable = "VEXARO_FUZZ_SEED";

    private readonly ITestOutputHelper output;

    public FuzzTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Random_input_on_every_scene_keeps_every_invariant()
    {
        int scenes = GameScenes.Create().Count;
        long frames = Number(FramesVariable, 2_000L * scenes);
        // A budget under 100,000 frames is cut into episodes of 2,000. Ten scenes, for example,
        // would get 20,000 frames by default, which makes ten episodes, one for each scene. Larger
        // budgets use episodes of 12,000.
        var options = new FuzzOptions
        {
            Seed = (int)Number(SeedVariable, 20261223),
            Frames = frames,
            EpisodeFrames = frames >= 100_000 ? 12_000 : 2_000,
            FailureFolder = Path.Combine(Path.GetTempPath(), "vexaro-fuzz-failures"),
        };
        var progress = new StringWriter(CultureInfo.InvariantCulture);

        FuzzResult result = Fuzzer.Run(options, progress);

        // Written before the asserts, so that a failed run shows its progress and scene counts
        // too.
        output.WriteLine(progress.ToString());
        output.WriteLine(string.Join(", ", result.FramesByScene.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key} {k.Value}")));
        Assert.True(result.Passed, result.Failure?.ToString());
        Assert.Equal(frames, result.Frames);
        // Fewer episodes than scenes cannot reach every scene, so the smaller number is the bound:
        // 3 episodes over 10 scenes must show 3.
        Assert.True(result.FramesByScene.Count >= Math.Min(scenes, result.Episodes), "every episode's scene was played");
    }

    [Fact]
    public void An_episode_replays_from_its_script_to_the_same_state()
    {
        using var temp = new TempFolder("fuzz-replay");
        string folder = temp.Path;
        const int frames = 3000, gameSeed = 77;
        string scene = GameScenes.LevelName(1);
        string path = Path.Combine(folder, "episode.vxs");
        var script = new FuzzScript(path, GameScenes.Create().Names.ToList(), new[] { "replay test" });
        string? played = null;
        var episode = new FuzzEpisode(new Random(5), 60) { Finished = e => played = Fingerprint(e) };

        // Null means that no invariant broke. A failure would stop the episode early, and the
        // replay's frame count would no longer match.
        Assert.Null(episode.Play(scene, gameSeed, frames, script, FuzzEpisode.RandomPrelude(new Random(9))));
        File.WriteAllText(path, script.Text);

        string? replayed = null;
        var options = new RunOptions
        {
            Headless = true, Scene = scene, Seed = gameSeed, Frames = frames, ScriptPath = path,
            DataDir = Path.Combine(folder, "data"),
        };
        new HeadlessRunner(options, GameScenes.Create(), TextWriter.Null, TextWriter.Null)
        {
            Log = new GameLog { EchoToStderr = false },
            CreateAutoplay = null,
            Finished = e => replayed = Fingerprint(e),
        }.Run();

        // Two nulls would compare equal, so this first makes sure that the callback ran.
        Assert.NotNull(played);
        Assert.Equal(played, replayed);
    }

    [Fact]
    public void A_broken_invariant_stops_the_episode_with_its_frame_and_a_script_that_holds_the_cause()
    {
        var script = new FuzzScript("neg.vxs", GameScenes.Create().Names.ToList(), new[] { "negative wallet" });
        var episode = new FuzzEpisode(new Random(1), 60);

        // The prelude makes the wallet negative, so the check after the first frame must already
        // end an episode that could last 100.
        var failed = episode.Play(GameScenes.MainMenu, 3, 100, script, new[] { "store CCoins -5" });

        Assert.NotNull(failed);
        Assert.Equal(1, failed!.Value.Frame);
        Assert.Contains("\"CCoins\" is -5", failed.Value.Message);
        Assert.Contains("store CCoins -5", script.Text);
    }

    /// <summary>
    /// The first three rows put a bad value under a known key; the last puts a harmless value under
    /// an unknown one.
    /// </summary>
    [Theory]
    [InlineData("CCoins", -1, "negative balance")]
    [InlineData("totalpts", -50, "negative balance")]
    [InlineData("coins", -3, "negative balance")]
    [InlineData("mystery", 1, "not a key of the game")]
    public void The_store_checks_name_what_they_found(string key, int value, string expected)
    {
        using GameHost host = GameHost.With(_ => { });
        host.Store.SetInt(key, value);

        Assert.Contains(expected, FuzzInvariants.CheckStore(host.Store));
    }

    [Fact]
    public void A_key_of_the_wrong_type_is_reported_and_the_game_s_own_store_passes()
    {
        using GameHost host = GameHost.Real(GameScenes.LevelName(1));
        host.Run(2f);
        Assert.Null(FuzzInvariants.CheckStore(host.Store));

        // The text looks like a number but is stored as a string, and the check goes by the type.
        host.Store.SetString("highscore", "12");
        Assert.Contains("not Int", FuzzInvariants.CheckStore(host.Store));
    }

    private static string Fingerprint(Engine e)
    {
        // The R format keeps every bit of a float, so even tiny drift shows, and the ordinal sort
        // keeps the order of store entries out of the comparison.
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{e.ActiveScene.name} {e.Time.frameCount} {e.Time.time:R} {e.Time.timeScale:R}");
        if (e.Objects.FindWithTag("Player") is { } jet)
            text.Append(CultureInfo.InvariantCulture, $" jet {jet.transform.position.X:R},{jet.transform.position.Y:R}");
        foreach ((string key, var value) in e.Store.Entries.OrderBy(k => k.Key, StringComparer.Ordinal))
            text.Append(CultureInfo.InvariantCulture, $" {key}={value}");
        text.Append(CultureInfo.InvariantCulture, $" objects {e.Objects.Count}");
        return text.ToString();
    }

    /// <summary>
    /// Text that is not a whole number, zero and negative values all give the fallback, so a seed
    /// of 0 cannot be chosen this way.
    /// </summary>
    private static long Number(string variable, long fallback) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } text
        && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && n > 0
            ? n
            : fallback;
}
