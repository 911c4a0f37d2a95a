using Vexaro.Platform.Phone.Device;

namespace Vexaro.Platform.Phone.Tests.Bridge;

/// <summary>A device whose features are all missing, as a desktop without clipboard or window.</summary>
public sealed class ThrowingDeviceServices : IDeviceServices
{
    public void Vibrate(long milliseconds) => throw new InvalidOperationException("no vibrator");

    public void CancelVibration() => throw new InvalidOperationException("no vibrator");

    public void Share(string text) => throw new InvalidOperationException("no share target");
}
