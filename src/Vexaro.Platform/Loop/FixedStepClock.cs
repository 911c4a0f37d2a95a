namespace Vexaro.Platform.Loop;

/// <summary>
/// The fixed-step accumulator. Physics and fixed hooks run in whole steps of 0.02 s of scaled time,
/// independent of the frame rate, so contacts and ray look-aheads behave the same at 30 or 144 fps.
/// Scaled frame time is gathered; each whole step is spent. A frame never runs more than
/// <see cref="MaxStepsPerFrame"/> steps: beyond that the backlog is dropped, so a slow frame cannot
/// snowball into ever longer frames.
/// </summary>
public sealed class FixedStepClock
{
    public const float Step = 0.02f;

    /// <summary>Enough for the largest clamped frame (1/3 s) at time scale 1.</summary>
    public const int MaxStepsPerFrame = 17;

    private double accumulated;

    /// <summary>Adds this frame's scaled time; returns how many whole steps to run now.</summary>
    public int Advance(float scaledDelta)
    {
        accumulated += scaledDelta;
        int steps = (int)Math.Floor(accumulated / Step + 1e-9);
        if (steps > MaxStepsPerFrame)
        {
            accumulated = 0;
            return MaxStepsPerFrame;
        }
        accumulated = Math.Max(0, accumulated - steps * (double)Step);
        return steps;
    }

    public void Reset() => accumulated = 0;
}
