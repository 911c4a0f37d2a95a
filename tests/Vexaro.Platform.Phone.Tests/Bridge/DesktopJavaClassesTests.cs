/*
 * Checks the Java classes that stand for the host player on a desktop, reached the way a game
 * reaches them: class, static field, system service, method. Calls go through the bridge to a
 * recording device, so the tests assert on what the device received. The log shows whether the
 * bridge found each call acceptable.
 */
using Vexaro.Platform.Phone.Bridge;
using Vexaro.Platform.Phone.Device;
using Vexaro.Platform.Phone.Tests.Ads;

namespace Vexaro.Platform.Phone.Tests.Bridge;

public sealed class DesktopJavaClassesTests
{
    private readonly RecordingDeviceServices device = new();
    private readonly ListLogSink log = new();
    private readonly JavaBridge bridge;

    public DesktopJavaClassesTests()
    {
        bridge = new JavaBridge(log);
        DesktopJavaClasses.RegisterHostPlayer(bridge, device);
    }

    /// <summary>The game's path to the vibrator: class, static field, system service.</summary>
    private JavaObject Vibrator() =>
        bridge.FindClass(DesktopJavaClasses.HostPlayerClass)!
            .GetStatic("currentActivity")!
            .CallObject("getSystemService", "vibrator")!;

    [Fact]
    public void Each_lookup_finds_a_working_class_again()
    {
        // The whole chain is walked twice, so a second lookup must reach the same device as the
        // first.
        Vibrator().Call("vibrate", 700L);
        Vibrator().Call("vibrate", 80L);

        Assert.Equal([700L, 80L], device.Vibrations);
    }

    [Fact]
    public void The_vibrator_service_passes_durations_patterns_and_cancel_to_the_device()
    {
        JavaObject vibrator = Vibrator();

        vibrator.Call("vibrate", 700L);
        // A pattern alternates pauses and pulses, starting with a pause; the device gets the sum
        // of the pulses, here 200 + 300 = 500. The next pattern gives 0 + 40 = 40, once, although
        // its repeat index is 0.
        vibrator.Call("vibrate", new long[] { 100, 200, 50, 300, 10 }, -1);
        vibrator.Call("vibrate", new long[] { 0, 40 }, 0);
        vibrator.Call("cancel");

        Assert.Equal([700L, 500L, 40L], device.Vibrations);
        Assert.Equal(1, device.Cancels);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Only_the_vibrator_service_exists()
    {
        JavaObject activity = bridge.FindClass(DesktopJavaClasses.HostPlayerClass)!.GetStatic("currentActivity")!;

        Assert.Null(activity.CallObject("getSystemService", "audio"));
        Assert.NotNull(activity.CallObject("getSystemService", "vibrator"));
    }

    /// <summary>
    /// Arguments must match a published signature exactly: the int 700 is not widened to long, a
    /// pattern needs its repeat index, and method names are case-sensitive.
    /// </summary>
    public static TheoryData<string, object?[]> MismatchedVibrateCalls => new()
    {
        { "vibrate", [] },
        { "vibrate", [700] },
        { "vibrate", ["700"] },
        { "vibrate", [null] },
        { "vibrate", [new long[] { 0, 700 }] },
        { "vibrate", [700L, 1] },
        { "Vibrate", [700L] },
        { "cancel", [1] },
    };

    [Theory]
    [MemberData(nameof(MismatchedVibrateCalls))]
    public void An_unpublished_method_or_mismatched_arguments_do_nothing(string method, object?[] args)
    {
        JavaObject vibrator = Vibrator();

        vibrator.Call(method, args);

        // Both ways of calling are tried, since either could reach the device by mistake.
        Assert.Null(vibrator.CallObject(method, args));
        Assert.Empty(device.Vibrations);
        Assert.Equal(0, device.Cancels);
    }
}
