namespace Vexaro.Desktop.Tests.Window;

/// <summary>A test that plays through a PulseAudio server: skipped without one, unless required.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (!DesktopEnvironment.HasSoundServer && !DesktopEnvironment.Required)
            Skip = DesktopEnvironment.NoSoundReason;
    }
}
