using BenchmarkDotNet.Attributes;
using Vexaro.Platform.Loop;

namespace Vexaro.Bench.Core;

/// <summary>
/// One frame of the synthetic scene in steady state (see <see cref="SyntheticScene"/>): time and bytes
/// allocated per frame. The targets are at most 100 µs and 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup() => engine = SyntheticScene.Create();

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Description = "synthetic scene frame")]
    public void Frame() => engine.Frame(SyntheticScene.FrameTime);
}
