using System.Diagnostics;
using System.Globalization;

namespace Vexaro.Bench.Game;

/// <summary>
/// The plain (no BenchmarkDotNet) measure of the whole game: `level [seconds]` is "level_1" under the
/// <see cref="StressFixture"/>, `autoplay [seconds]` is "level_1" as the bot plays it, deaths and
/// restarts included. Both warm up for 10 simulated seconds, then run the given simulated time
/// (default 600 s = 36,000 frames at 60 per second) and print frames per second of wall time and the
/// bytes allocated per frame on the game thread.
/// </summary>
public static class LevelMode
{
    public const double DefaultSeconds = 600;
    private const int WarmUpFrames = 600;

    public static bool Handles(string mode) => mode is "level" or "autoplay";

    public static int Run(string[] args)
    {
        bool stressed = args[0] == "level";
        double seconds = DefaultSeconds;
        if (args.Length > 1 && (!double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds <= 0))
        {
            Console.Error.WriteLine($"{args[0]}: the simulated time must be a positive number of seconds, not \"{args[1]}\"");
            return 2;
        }
        int frames = (int)Math.Round(seconds / LevelRun.FrameTime);

        using var run = new LevelRun(stressed);
        run.Steps(WarmUpFrames);
        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);
        var clock = Stopwatch.StartNew();
        run.Steps(frames);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double wall = clock.Elapsed.TotalSeconds;
        string what = stressed ? "level_1, formation 5, speed pickup kept on, no deaths" : "level_1, autoplay with deaths and restarts";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{args[0]}: {frames} frames ({seconds:F0} simulated s) of {what}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{args[0]}: {frames / wall:F0} frames/s, {wall * 1e6 / frames:F1} us/frame, {(double)bytes / frames:F1} bytes/frame, " +
            $"{GC.CollectionCount(0) - gen0} gen0 / {GC.CollectionCount(2) - gen2} gen2 collections, {wall:F2} s wall"));
        var s = run.Bot.Stats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{args[0]}: bot {s.RunsStarted} runs, {s.GameOvers} game overs, {s.Missions} missions, {s.UpgradeClicks} upgrades, " +
            $"{s.AdvertsClosed} adverts closed, {run.Stress?.SpeedPickups ?? 0} speed pickups placed, {run.Engine.Objects.Count} objects now"));
        return 0;
    }
}
