using Vexaro.Platform.Phone.Device;

namespace Vexaro.Desktop.Backends.Device;

/// <summary>
/// The phone features on the desktop: vibration shakes the view (<see cref="ViewShake"/>), sharing
/// copies the text to the clipboard and says so in a toast, and <see cref="Say"/> shows any other toast. The clipboard and the clock are handed
/// in, so the window gives raylib's and tests give their own.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices, IToastDisplay
{
    public const string CopiedMessage = "Copied to the clipboard";

    private readonly Func<double> clock;
    private readonly Action<string> copyToClipboard;

    public DesktopDeviceServices(Func<double> clock, Action<string> copyToClipboard)
    {
        this.clock = clock;
        this.copyToClipboard = copyToClipboard;
    }

    public ViewShake Shake { get; } = new();
    public Toast Toast { get; } = new();

    public bool ToastShown => Toast.VisibleWhenDrawn;

    public string? ToastText => ToastShown ? Toast.Text : null;

    public void Vibrate(long milliseconds) => Shake.Start(clock(), milliseconds);

    public void CancelVibration() => Shake.Stop();

    public void Share(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        copyToClipboard(text);
        Say(CopiedMessage);
    }

    /// <summary>Shows a toast now; safe from any thread.</summary>
    public void Say(string message) => Toast.Show(message, clock());
}
