using System.Globalization;
using Vexaro.Game.Content;
using Xunit.Abstractions;

namespace Vexaro.Proof.Tests;

/// <summary>
/// The soak: every level scene played by the autoplay bot, restarting after each death. Short here
/// (two simulated minutes a level); scripts/soak.sh sets VEXARO_SOAK_MINUTES=60 for the full length
/// (and VEXARO_SOAK_LEVELS to a comma-separated list for some levels only).
/// No error line may appear in the log, the store must stay consistent with the runs and upgrades seen,
/// and neither the shown objects nor the managed heap may grow from the first tenth to the last.
/// </summary>
public sealed class SoakTests
{
    public const string MinutesVariable = "VEXARO_SOAK_MINUTES";
    public const string LevelsVariable = "VEXARO_SOAK_LEVELS";
    private const double ShortMinutes = 2;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        string[]? only = Environment.GetEnvironmentVariable(LevelsVariable)?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        for (int level = 1; level <= GameScenes.LevelCount; level++)
            if (only is not { Length: > 0 } || only.Contains(GameScenes.LevelName(level)))
                data.Add(GameScenes.LevelName(level));
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_plays_the_level_with_no_error_a_consistent_store_and_no_growth(string level)
    {
        double minutes = Minutes();
        using var temp = new TempFolder("soak");
        string folder = temp.Path;
        SoakResult result = SoakRun.Play(level, minutes, seed: 7, folder, sampleSeconds: minutes >= 10 ? 10 : 2);
        output.WriteLine(result.Summary());

        Assert.True(result.Errors == 0, $"{result.Errors} error lines, first: {string.Join(" | ", result.ErrorLines)}");
        Assert.True(result.Observer.Inconsistency is null, result.Observer.Inconsistency);
        // The early levels are gentle enough that the bot may meet the mission before it first crashes.
        Assert.True(result.Bot.RunsStarted >= 1 && result.Observer.Deaths + result.Bot.Missions >= 1, result.Summary());

        double shownFirst = result.Median(s => s.ShownObjects, last: false);
        double shownLast = result.Median(s => s.ShownObjects, last: true);
        Assert.True(shownLast <= shownFirst * 1.25 + 40, $"shown objects grew: {result.Summary()}");
        double heapFirst = result.Median(s => s.HeapBytes, last: false);
        double heapLast = result.Median(s => s.HeapBytes, last: true);
        Assert.True(heapLast <= heapFirst * 1.15 + 4e6, $"managed heap grew: {result.Summary()}");
    }

    private static double Minutes() =>
        Environment.GetEnvironmentVariable(MinutesVariable) is { Length: > 0 } text
        && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0
            ? m
            : ShortMinutes;
}
