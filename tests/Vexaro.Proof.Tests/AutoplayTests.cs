/*
 * Lets the autoplay bot drive a hosted game frame by frame, then judges the outcome from the
 * engine, the store, the log and the bot's own counts. Each test builds its own host and bot and
 * hands both to one shared loop, which plays a fixed number of frames without stopping early.
 */
using Vexaro.Desktop.Tooling;
using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Testing;
using Vexaro.Platform.Loop;

namespace Vexaro.Proof.Tests;

/// <summary>The bot on the real game: it finds its way to a level, plays, restarts, and repeats itself for a seed.</summary>
public sealed class AutoplayTests
{
    private static void Play(GameHost host, AutoplayDriver bot, double seconds)
    {
        Engine engine = host.Engine;
        // Game time becomes a frame count at 60 a second, so 20 seconds is 1200 frames however
        // fast the machine runs.
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            // The bot's two calls must enclose the same engine frame.
            bot.BeforeFrame(engine);
            engine.Frame(GameHost.Frame60);
            bot.AfterFrame(engine);
        }
    }

    [Fact]
    public void From_the_main_menu_it_walks_to_level_1_and_starts_a_run()
    {
        using GameHost host = GameHost.Real(GameScenes.MainMenu);
        var bot = new AutoplayDriver();

        Play(host, bot, 20);

        Assert.Equal(GameScenes.LevelName(1), host.Engine.ActiveScene.name);
        // Exactly one: a second start within the 1200 frames fails too.
        Assert.Equal(1, bot.Stats.RunsStarted);
        Assert.Equal(playerControlScript.GameStates.Gameplay,
                     host.Engine.Objects.FindWithTag("Player")!.GetComponent<playerControlScript>()!.currentGameState);
    }

    [Fact]
    public void It_plays_runs_one_after_another_and_banks_their_points()
    {
        using GameHost host = GameHost.Real(GameScenes.LevelName(7), seed: 5);
        var bot = new AutoplayDriver();

        Play(host, bot, 300);

        // Three game overs, for example, need at least three started runs.
        Assert.True(bot.Stats.GameOvers >= 1 && bot.Stats.RunsStarted > bot.Stats.GameOvers - 1, $"{bot.Stats.RunsStarted} runs, {bot.Stats.GameOvers} game overs");
        // A high score never stored reads as 0 and fails here.
        Assert.True(host.Store.GetInt(StoreKeys.HighScore, 0) > 0);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_play()
    {
        // The text is built before the host is disposed.
        string Run()
        {
            using GameHost host = GameHost.Real(GameScenes.LevelName(1), seed: 11);
            var bot = new AutoplayDriver();
            Play(host, bot, 90);
            var jet = host.Engine.Objects.FindWithTag("Player")!;
            return $"{jet.transform.position} {jet.GetComponent<ValuesSettingScript>()!.CurrentScore} " +
                   $"{host.Store.GetInt(StoreKeys.TotalPoints, 0)} {bot.Stats.RunsStarted} {bot.Stats.Clicks}";
        }

        Assert.Equal(Run(), Run());
    }
}
