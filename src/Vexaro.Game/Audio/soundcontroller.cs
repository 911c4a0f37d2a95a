using Vexaro.Game.Gameplay;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Audio;

// The all-lower-case name is the game's own and fixed by its design.
#pragma warning disable CS8981
/// <summary>
/// Sits on an object with an audio source: when its scene starts, the stored "Sound" switch sets
/// the volume ("On" full, "Off" silent); any other value, the empty default included, leaves it.
/// </summary>
public sealed class soundcontroller : Component
{
    public AudioSource? soundd;

    protected override void Start()
    {
        soundd = GetComponent<AudioSource>();
        SwitchVolume.Apply(soundd, Engine.Store.GetString(StoreKeys.Sound, ""));
    }
}
