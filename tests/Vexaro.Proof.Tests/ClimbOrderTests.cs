using Vexaro.Desktop.Tooling;
using Vexaro.Game.Content;
using Vexaro.Platform.Loop;
using Vexaro.Testing;

namespace Vexaro.Proof.Tests;

/// <summary>
/// The levels climb: the bot's first run on a fresh store, until its first death, lasts longer in
/// an earlier level than in a later one. Compared by the median over a few fixed seeds, as the
/// README's table compares them over many, so one lucky or unlucky run does not decide it.
/// </summary>
public sealed class ClimbOrderTests
{
    private static readonly int[] Seeds = { 1, 2, 3, 4, 5 };

    /// <summary>A first run still in flight after this long counts with this length.</summary>
    private const float Cap = 150f;

    [Theory]
    [InlineData(1, 7)]
    [InlineData(7, 14)]
    public void The_earlier_level_outlasts_the_later(int earlier, int later)
    {
        float easy = MedianFirstRun(earlier), hard = MedianFirstRun(later);
        Assert.True(easy > hard, $"level {earlier}: {easy:F1} s, level {later}: {hard:F1} s");
    }

    private static float MedianFirstRun(int level)
    {
        var runs = Seeds.Select(seed => FirstRun(level, seed)).Order().ToList();
        return runs[runs.Count / 2];
    }

    private static float FirstRun(int level, int seed)
    {
        using GameHost host = GameHost.Real(GameScenes.LevelName(level), seed: seed);
        var bot = new AutoplayDriver(new AutoplayOptions { AfterMission = MissionChoice.PlayOn });
        Engine engine = host.Engine;
        int frames = (int)(Cap * 60f) + 120; // the start panel's click comes first
        for (int i = 0; i < frames && bot.Stats.Runs.Count == 0; i++)
        {
            bot.BeforeFrame(engine);
            engine.Frame(GameHost.Frame60);
            bot.AfterFrame(engine);
        }
        bot.Stats.Close();
        return MathF.Min(bot.Stats.Runs[0].Seconds, Cap);
    }
}
