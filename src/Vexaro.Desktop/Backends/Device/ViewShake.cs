using System.Numerics;

namespace Vexaro.Desktop.Backends.Device;

/// <summary>
/// The desktop's stand-in for the phone's vibrator: the whole view jitters for the asked time.
/// Purely visual and on the wall clock, so the game's state and clocks never notice it. The jitter
/// jumps every 25 ms to a new offset (a fixed hash of the time slot, so it is the same every run)
/// and eases out over its last 80 ms.
/// </summary>
public sealed class ViewShake
{
    /// <summary>A phone vibrates as long as asked; a window that shakes for minutes helps nobody.</summary>
    public const double MaxSeconds = 10;

    /// <summary>
    /// The furthest the shake moves the view, as a share of the view's width. The world is drawn
    /// further than this past every edge of the view, so the shake never shows what lies beyond.
    /// </summary>
    public const float MaxViewFraction = 0.03f;

    private const double SlotSeconds = 0.025;
    private const double EaseSeconds = 0.08;

    private double endsAt = double.NegativeInfinity;

    public void Start(double now, long milliseconds)
    {
        if (milliseconds <= 0)
            return;
        endsAt = now + Math.Min(milliseconds / 1000.0, MaxSeconds);
    }

    public void Stop() => endsAt = double.NegativeInfinity;

    public bool IsShaking(double now) => now < endsAt;

    /// <summary>How far the shake moves a view <paramref name="viewWidth"/> pixels wide: 1.2 % of it,
    /// at least 3 pixels to be felt on a small window, and never past <see cref="MaxViewFraction"/>.</summary>
    public static float AmplitudeFor(int viewWidth) =>
        MathF.Min(MathF.Max(3f, viewWidth * 0.012f), viewWidth * MaxViewFraction);

    /// <summary>The view's offset at <paramref name="now"/>, up to <paramref name="amplitude"/> pixels each way.</summary>
    public Vector2 Offset(double now, float amplitude)
    {
        if (!IsShaking(now))
            return Vector2.Zero;
        float ease = (float)Math.Min(1.0, (endsAt - now) / EaseSeconds);
        long slot = (long)Math.Floor(now / SlotSeconds);
        uint h = Hash((uint)slot);
        float x = ((h & 0xFFFF) / 65535f) * 2f - 1f;
        float y = ((h >> 16) / 65535f) * 2f - 1f;
        return new Vector2(x, y) * (amplitude * ease);
    }

    private static uint Hash(uint v)
    {
        v ^= v >> 16;
        v *= 0x7FEB352D;
        v ^= v >> 15;
        v *= 0x846CA68B;
        v ^= v >> 16;
        return v;
    }
}
