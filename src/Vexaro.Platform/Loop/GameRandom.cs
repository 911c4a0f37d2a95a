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
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>;
    /// <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);
}
