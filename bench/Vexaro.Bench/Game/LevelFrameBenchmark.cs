using BenchmarkDotNet.Attributes;

namespace Vexaro.Bench.Game;

/// <summary>
/// One frame of "level_1" in steady play, with the bot at the controls: `level` under the
/// <see cref="StressFixture"/> (formation 5, speed pickup kept on, no deaths), `autoplay` as the bot
/// plays it. Targets: at least 10,000 frames per second (at most 100 µs a frame) and at most 1 KB
/// allocated per frame on average.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private LevelRun run = null!;

    [Params("level", "autoplay")]
    public string Scenario { get; set; } = "level";

    [GlobalSetup]
    public void Setup()
    {
        run = new LevelRun(stressed: Scenario == "level");
        run.Steps(600);
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark(Description = "level_1 frame")]
    public void Frame() => run.Step();
}
