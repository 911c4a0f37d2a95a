namespace Vexaro.Platform.Phone.Device;

/// <summary>
/// The handful of phone features the game reaches through the Java bridge. The desktop back end
/// shakes the window and copies to the clipboard; headless runs record the calls.
/// </summary>
public interface IDeviceServices
{
    /// <summary>Runs the vibrator for the given time; a new vibration replaces a running one.</summary>
    void Vibrate(long milliseconds);

    void CancelVibration();

    /// <summary>Hands the text to the share target exactly as given (line feeds included).</summary>
    void Share(string text);
}
