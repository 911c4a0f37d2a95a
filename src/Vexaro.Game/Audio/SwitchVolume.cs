using Vexaro.Platform.Audio;

namespace Vexaro.Game.Audio;

/// <summary>How a stored "On"/"Off" switch sets a source's volume: exact texts only.</summary>
internal static class SwitchVolume
{
    public static void Apply(AudioSource? source, string value)
    {
        if (source is null)
            return;
        if (value == "On")
            source.volume = 1f;
        else if (value == "Off")
            source.volume = 0f;
    }
}
