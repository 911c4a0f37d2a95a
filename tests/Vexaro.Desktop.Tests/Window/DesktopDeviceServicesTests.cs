/*
 * Drives the device services with a clock that stands still and a list in place of the clipboard,
 * so no test has to wait. Times are passed straight to the toast and the shake, which answer for
 * any moment asked about. xUnit makes a new instance of the class for each test, so the clipboard
 * list starts empty.
 */
using System.Numerics;
using Vexaro.Desktop.Backends.Device;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>The phone stand-ins on the desktop: a share lands on the clipboard with a toast, a vibration shakes the view for its time.</summary>
public sealed class DesktopDeviceServicesTests
{
    private readonly double now = 100;
    private readonly List<string> clipboard = new();

    private DesktopDeviceServices Make() => new(() => now, clipboard.Add);

    [Fact]
    public void Sharing_copies_the_text_as_given_and_shows_the_toast_for_two_seconds()
    {
        DesktopDeviceServices device = Make();
        device.Share("I scored 120 in Vexaro!\nhttps://example.com/vexaro");
        Assert.Equal(["I scored 120 in Vexaro!\nhttps://example.com/vexaro"], clipboard);
        Assert.Equal(DesktopDeviceServices.CopiedMessage, device.Toast.Text);
        Assert.True(device.Toast.IsVisible(now + 1.9));
        Assert.True(device.Toast.Opacity(now + 1.9) < 1f, "the toast fades out at its end");
        // The end is exclusive: shown at 100, the toast is visible at 101.9 and gone at exactly
        // 102.
        Assert.False(device.Toast.IsVisible(now + 2.0));
    }

    [Fact]
    public void A_vibration_shakes_the_view_within_the_amplitude_for_its_time_and_cancel_stops_it()
    {
        DesktopDeviceServices device = Make();
        device.Vibrate(300);
        bool moved = false;
        for (double t = 0; t < 0.3; t += 0.01)
        {
            Vector2 offset = device.Shake.Offset(now + t, 6f);
            Assert.True(MathF.Abs(offset.X) <= 6f && MathF.Abs(offset.Y) <= 6f, $"offset {offset} beyond 6 px");
            // A single sample may happen to be zero, so one non-zero offset is enough, while the 6
            // pixel bound holds for each sample.
            moved |= offset != Vector2.Zero;
        }
        Assert.True(moved);
        Assert.Equal(Vector2.Zero, device.Shake.Offset(now + 0.3, 6f));

        device.Vibrate(5000);
        Assert.True(device.Shake.IsShaking(now + 1));
        device.CancelVibration();
        // Asked at the same clock reading, so cancelling must work at once and not from the next
        // moment on.
        Assert.False(device.Shake.IsShaking(now));
    }

    [Theory]
    [InlineData(0L, 0.0)]
    [InlineData(-5L, 0.0)]
    [InlineData(long.MaxValue, ViewShake.MaxSeconds)]
    public void Odd_durations_do_nothing_or_are_capped(long milliseconds, double seconds)
    {
        DesktopDeviceServices device = Make();
        device.Vibrate(milliseconds);
        // Probes 0.01 s either side of the expected end. For 0 and -5 that is 99.99 and 100.01,
        // and both must be still; for the huge value the shake lasts until just before MaxSeconds.
        Assert.Equal(seconds > 0, device.Shake.IsShaking(now + seconds - 0.01));
        Assert.False(device.Shake.IsShaking(now + seconds + 0.01));
    }
}
