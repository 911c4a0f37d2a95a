namespace Vexaro.Platform.Phone.Device;

/// <summary>Device services for headless runs and tests: nothing happens, every call is kept.</summary>
public sealed class RecordingDeviceServices : IDeviceServices
{
    private readonly List<long> vibrations = [];
    private readonly List<string> shares = [];

    /// <summary>The asked durations, in call order.</summary>
    public IReadOnlyList<long> Vibrations => vibrations;

    /// <summary>The shared texts, in call order.</summary>
    public IReadOnlyList<string> Shares => shares;

    public int Cancels { get; private set; }

    public void Vibrate(long milliseconds) => vibrations.Add(milliseconds);

    public void CancelVibration() => Cancels++;

    public void Share(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        shares.Add(text);
    }
}
