using Vexaro.Platform.Phone.Device;

namespace Vexaro.Platform.Phone.Bridge;

/// <summary>
/// The engine's own Java class a phone build would find, backed by the desktop's device services:
/// the host player's activity with its vibrator service. A game's plugin classes are the game's to
/// register on the bridge it hands the engine.
/// </summary>
public static class DesktopJavaClasses
{
    /// <summary>The engine's player class on the phone; its static field "currentActivity" is the running activity.</summary>
    public const string HostPlayerClass = "com.vexaro.host.GamePlayer";

    private static readonly Type[] NoArgs = [];
    private static readonly Type[] OneString = [typeof(string)];
    private static readonly Type[] OneLong = [typeof(long)];
    private static readonly Type[] PatternAndRepeat = [typeof(long[]), typeof(int)];

    /// <summary>Publishes the host player class, whose activity hands out the vibrator service.</summary>
    public static void RegisterHostPlayer(JavaBridge bridge, IDeviceServices device)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        ArgumentNullException.ThrowIfNull(device);
        // The phone's vibrator publishes no argument-less "vibrate", so neither do we.
        JavaObject vibrator = bridge.CreateObject("android.os.Vibrator")
            .AddMethod("vibrate", OneLong, args =>
            {
                device.Vibrate((long)args[0]!);
                return null;
            })
            .AddMethod("vibrate", PatternAndRepeat, args =>
            {
                device.Vibrate(OnTime((long[])args[0]!));
                return null;
            })
            .AddMethod("cancel", NoArgs, _ =>
            {
                device.CancelVibration();
                return null;
            });
        JavaObject activity = bridge.CreateObject("android.app.Activity")
            .AddMethod("getSystemService", OneString, args => (string)args[0]! == "vibrator" ? vibrator : null);
        bridge.RegisterClass(new JavaClassDefinition(HostPlayerClass)
            .AddStaticField("currentActivity", activity));
    }

    /// <summary>
    /// A pattern alternates off and on times, starting with an off delay; the desktop plays it as one
    /// vibration as long as its on times together. The repeat index is ignored: a repeating pattern
    /// (index 0 or more) plays once, since a window shake that never stops helps nobody.
    /// </summary>
    private static long OnTime(long[] pattern)
    {
        long total = 0;
        for (int i = 1; i < pattern.Length; i += 2)
        {
            long on = Math.Max(0, pattern[i]);
            total = on > long.MaxValue - total ? long.MaxValue : total + on;
        }
        return total;
    }
}
