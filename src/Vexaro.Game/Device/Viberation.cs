using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Bridge;
using Vexaro.Platform.Phone;

namespace Vexaro.Game.Device;

/// <summary>
/// The phone's vibrator, reached through the engine's Java bridge: the host player class, its
/// running activity, and the activity's "vibrator" system service. The references are looked up by
/// the first operation on an engine and reused by every later one on that engine. If the bridge
/// yields nothing (no activity, no service), every operation does nothing: vibration never stops play.
/// </summary>
public static class Viberation
{
    /// <summary>
    /// What <see cref="Vibrate()"/> asks for. The vibrator publishes no argument-less "vibrate", so
    /// the plain call is a short tap: 50 ms is felt on any phone without reading as an alarm.
    /// </summary>
    public const long DefaultMilliseconds = 50;

    /// <summary>The host player class of the current engine's bridge, or null.</summary>
    public static JavaClass? hostPlayer => Link()?.HostPlayer;

    /// <summary>The running activity, read from the host player's static field "currentActivity".</summary>
    public static JavaObject? currentActivity => Link()?.CurrentActivity;

    /// <summary>The activity's "vibrator" system service.</summary>
    public static JavaObject? vibrator => Link()?.Vibrator;

    /// <summary>A short tap of <see cref="DefaultMilliseconds"/>.</summary>
    public static void Vibrate() => Vibrate(DefaultMilliseconds);

    public static void Vibrate(long milliseconds) => vibrator?.Call("vibrate", milliseconds);

    /// <summary>Off and on times alternating, starting with an off delay; <paramref name="repeat"/> is
    /// the index to repeat from, or −1 for once.</summary>
    public static void Vibrate(long[] pattern, int repeat) => vibrator?.Call("vibrate", pattern, repeat);

    /// <summary>Always true: the device is not asked.</summary>
    public static bool HasVibrator() => true;

    public static void Cancel() => vibrator?.Call("cancel");

    private static bool isAndroid() => true;

    /// <summary>The references of the engine running on this thread, looked up on first use.</summary>
    private static VibratorLink? Link()
    {
        Engine? engine = Engine.Current;
        if (engine is null || !isAndroid())
            return null;
        StaticFields fields = StaticFields.Of(engine);
        return fields.Vibrator ??= VibratorLink.Open(engine.Bridge);
    }
}
