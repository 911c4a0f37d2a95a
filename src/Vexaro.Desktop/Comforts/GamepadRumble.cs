using Raylib_cs;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Game.Menus;
using Vexaro.Platform.Phone.Device;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// The vibration stand-in with a gamepad: the window's own device services still shake the view,
/// and every connected pad rumbles for the same time where the raylib build can rumble one. The
/// GLFW builds of raylib that ship with Raylib-cs cannot (their call only logs a warning, which is
/// kept out of the log here), so there the window shake stays the only effect.
/// </summary>
public sealed class GamepadRumble : IDeviceServices, IToastDisplay
{
    /// <summary>raylib limits one rumble to this long.</summary>
    public const float MaxSeconds = 2f;

    private readonly IDeviceServices inner;
    private readonly Func<int> connectedPads;
    private readonly TraceLogLevel logLevel;

    /// <param name="inner">The window's device services (shake, clipboard).</param>
    /// <param name="connectedPads">The slots with a pad in them, one bit each.</param>
    /// <param name="logLevel">raylib's log level, restored after each rumble call.</param>
    public GamepadRumble(IDeviceServices inner, Func<int> connectedPads, TraceLogLevel logLevel)
    {
        this.inner = inner;
        this.connectedPads = connectedPads;
        this.logLevel = logLevel;
    }

    /// <summary>The player's settings: the view shakes and the pads rumble only while they say so.</summary>
    public IPlayerSettings? Settings { get; set; }

    public void Vibrate(long milliseconds)
    {
        if (Settings?.ScreenShake ?? true)
            inner.Vibrate(milliseconds);
        if (milliseconds > 0 && (Settings?.PadRumble ?? true))
            Rumble(1f, Math.Min(milliseconds / 1000f, MaxSeconds));
    }

    public void CancelVibration()
    {
        inner.CancelVibration();
        Rumble(0f, 0f);
    }

    public void Share(string text) => inner.Share(text);

    public bool ToastShown => inner is IToastDisplay { ToastShown: true };

    public string? ToastText => (inner as IToastDisplay)?.ToastText;

    private void Rumble(float strength, float seconds)
    {
        int mask = connectedPads();
        if (mask == 0)
            return;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            for (int pad = 0; pad < GamepadReader.Slots; pad++)
                if ((mask & (1 << pad)) != 0)
                    Raylib.SetGamepadVibration(pad, strength, strength, seconds);
        }
        finally
        {
            Raylib.SetTraceLogLevel(logLevel);
        }
    }
}
