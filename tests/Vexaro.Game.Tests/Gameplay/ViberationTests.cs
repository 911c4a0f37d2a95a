/*
 * Checks that the static Viberation calls reach the phone's vibrator through the Java bridge, and
 * how its references are cached. The calls take no engine, so they act on the host made last, and
 * the results are read from that host's Device record.
 */
using Vexaro.Game.Device;
using Vexaro.Platform.Phone;
using Vexaro.Testing;
using Vexaro.Platform.Phone.Bridge;

namespace Vexaro.Game.Tests.Gameplay;

public sealed class ViberationTests
{
    [Fact]
    public void Each_operation_reaches_the_device_through_the_bridge()
    {
        using var host = GameHost.With(_ => { });

        Viberation.Vibrate(700);
        Viberation.Vibrate();
        Viberation.Vibrate(new long[] { 0, 120, 80, 200 }, -1);
        Viberation.Cancel();

        // A pattern alternates waits and buzzes, and the device records the buzzing time: 120 +
        // 200 = 320, without the 80 pause.
        Assert.Equal(new long[] { 700, Viberation.DefaultMilliseconds, 320 }, host.Device.Vibrations);
        Assert.Equal(1, host.Device.Cancels);
        Assert.True(Viberation.HasVibrator());
    }

    [Fact]
    public void The_first_call_on_an_engine_looks_the_vibrator_up_and_later_calls_reuse_it()
    {
        using var host = GameHost.With(_ => { });
        Viberation.Vibrate(10);
        JavaObject? first = Viberation.vibrator;

        // A host class published afresh without an activity: the cached references still serve.
        host.Engine.Bridge.RegisterClass(new JavaClassDefinition(DesktopJavaClasses.HostPlayerClass));
        Viberation.Vibrate(20);

        Assert.NotNull(first);
        Assert.Same(first, Viberation.vibrator);
        Assert.Equal(new long[] { 10, 20 }, host.Device.Vibrations);

        // The cache belongs to an engine, so a second host looks up its own vibrator even while
        // the first is alive.
        using var next = GameHost.With(_ => { });
        Viberation.Vibrate(30);
        Assert.NotSame(first, Viberation.vibrator);
        Assert.Equal(new long[] { 30 }, next.Device.Vibrations);
    }

    [Fact]
    public void Without_an_activity_every_operation_does_nothing()
    {
        using var host = GameHost.With(_ => { });
        // This must come before the first Viberation call, because a vibrator already found would
        // go on being used. The class is still found, so hostPlayer is set while vibrator stays
        // null.
        host.Engine.Bridge.RegisterClass(new JavaClassDefinition(DesktopJavaClasses.HostPlayerClass));

        Viberation.Vibrate(700);
        Viberation.Vibrate();
        Viberation.Vibrate(new long[] { 0, 100 }, 0);
        Viberation.Cancel();

        Assert.Null(Viberation.vibrator);
        Assert.NotNull(Viberation.hostPlayer);
        Assert.Empty(host.Device.Vibrations);
        Assert.Equal(0, host.Device.Cancels);
        Assert.True(Viberation.HasVibrator());
    }
}
