/*
 * Wraps another device so that vibrations and shares pass through the effect log on their way; an
 * entry stays even if the wrapped device then throws.
 */
using Vexaro.Platform.Phone.Device;

namespace Vexaro.Platform.Phone.Effects;

/// <summary>The device services with every vibration and share noted in the effect log first.</summary>
public sealed class EffectRecordingDevice : IDeviceServices
{
    private readonly IDeviceServices inner;
    private readonly EffectLog effects;

    public EffectRecordingDevice(IDeviceServices inner, EffectLog effects)
    {
        this.inner = inner;
        this.effects = effects;
    }

    public void Vibrate(long milliseconds)
    {
        effects.Vibrations.Add(milliseconds);
        inner.Vibrate(milliseconds);
    }

    /// <summary>
    /// Leaves no log entry, so a cancelled vibration still shows its full asked length there.
    /// </summary>
    public void CancelVibration() => inner.CancelVibration();

    public void Share(string text)
    {
        // Checked first, so a null text throws before it can enter the log.
        ArgumentNullException.ThrowIfNull(text);
        effects.Shares.Add(text);
        inner.Share(text);
    }
}
