namespace Vexaro.Platform.Loop;

/// <summary>
/// The uniform generator of one engine, seeded so that a headless run with the same seed, input and
/// frame time repeats exactly. A float range includes both ends; an integer range includes its lower
/// bound and excludes its upper bound.
/// </summary>
public sealed class GameRandom
{
    // 2^24 + 1 outcomes over [0, 1] so that both ends can come up, as for the float ranges.
    private const int FloatSteps = 1 << 24;
    private Random source;

    public GameRandom(int seed) => source = new Random(seed);

    public void Reseed(int seed) => source = new Random(seed);

    /// <summary>A float from 0 to 1, both included.</summary>
    public float value => source.Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => Lerp(min, max, value);

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>;
    /// <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>
    /// <paramref name="min"/> at 0 and exactly <paramref name="max"/> at 1. In between, float rounding of
    /// min + (max − min) × t can land just past a bound (for -3.3 to -0.3 it gives -0.29999995 at 1), so
    /// the result is kept within the two bounds.
    /// </summary>
    internal static float Lerp(float min, float max, float t)
    {
        if (t >= 1f)
            return max;
        float r = min + (max - min) * t;
        return min <= max ? Math.Clamp(r, min, max) : Math.Clamp(r, max, min);
    }
}
