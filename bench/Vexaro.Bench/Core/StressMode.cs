using System.Diagnostics;
using System.Globalization;
using Vexaro.Platform.Loop;

namespace Vexaro.Bench.Core;

/// <summary>
/// The quick check for CI: runs the synthetic scene for N frames (default 20,000) after a warm-up and
/// prints frames per second, microseconds per frame and bytes allocated per frame on this thread.
/// `--scale K` multiplies the scene's objects and colliders by K on K times the area (see
/// <see cref="SyntheticScene"/>): how the engine's cost grows with its items.
/// </summary>
public static class StressMode
{
    public const int DefaultFrames = 20_000;

    /// <summary>
    /// Long enough for the runtime to have recompiled the hot paths with full optimisation: the first
    /// thousands of frames run partly on quickly-jitted code and would measure the jit, not the engine.
    /// </summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    public static int Run(string[] args)
    {
        int frames = DefaultFrames, scale = 1;
        var rest = new List<string>(args);
        int flag = rest.IndexOf("--scale");
        if (flag >= 0)
        {
            if (flag + 1 >= rest.Count || !PositiveWhole(rest[flag + 1], out scale))
            {
                Console.Error.WriteLine("stress: --scale needs a positive whole number, for example --scale 8");
                return 2;
            }
            rest.RemoveRange(flag, 2);
        }
        if (rest.Count > 1 || (rest.Count == 1 && !PositiveWhole(rest[0], out frames)))
        {
            Console.Error.WriteLine($"stress: the frame count must be a positive whole number, not \"{string.Join(' ', rest)}\"");
            return 2;
        }

        using Engine engine = SyntheticScene.Create(scale: scale);
        WarmUp(engine);
        int collectionsBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
            engine.Frame(SyntheticScene.FrameTime);
        double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stress: {frames} frames of the synthetic scene at scale {scale} ({SyntheticScene.Items * scale} items: {SyntheticScene.Drifters * scale} hooked objects, {SyntheticScene.Triggers * scale} moving triggers; 100 rays per fixed step)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stress: {frames / seconds:F0} frames/s, {seconds * 1e6 / frames:F1} us/frame, {(double)bytes / frames:F1} bytes/frame ({bytes} bytes in all), {GC.CollectionCount(0) - collectionsBefore} gen0 collections"));
        return 0;
    }

    private static bool PositiveWhole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;

    private static void WarmUp(Engine engine)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WarmUpTime)
            for (int i = 0; i < 1000; i++)
                engine.Frame(SyntheticScene.FrameTime);
    }
}
