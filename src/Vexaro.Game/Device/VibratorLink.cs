using Vexaro.Platform.Phone.Bridge;

namespace Vexaro.Game.Device;

/// <summary>The three bridge references one engine's vibration goes through; any of them may be
/// missing, and then the ones after it are too.</summary>
internal sealed class VibratorLink
{
    private VibratorLink(JavaClass? hostPlayer, JavaObject? currentActivity, JavaObject? vibrator)
    {
        HostPlayer = hostPlayer;
        CurrentActivity = currentActivity;
        Vibrator = vibrator;
    }

    public JavaClass? HostPlayer { get; }
    public JavaObject? CurrentActivity { get; }
    public JavaObject? Vibrator { get; }

    /// <summary>The host player class, its "currentActivity", then getSystemService("vibrator").</summary>
    public static VibratorLink Open(JavaBridge bridge)
    {
        JavaClass? host = bridge.FindClass(DesktopJavaClasses.HostPlayerClass);
        JavaObject? activity = host?.GetStatic("currentActivity");
        JavaObject? service = activity?.CallObject("getSystemService", "vibrator");
        return new VibratorLink(host, activity, service);
    }
}
