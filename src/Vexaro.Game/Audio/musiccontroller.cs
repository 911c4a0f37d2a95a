using Vexaro.Game.Gameplay;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Audio;

// The all-lower-case name is the game's own and fixed by its design.
#pragma warning disable CS8981
/// <summary>
/// Sits on an object with the music's audio source: when its scene starts, the stored "Music"
/// switch sets the volume ("On" full, "Off" silent); any other value leaves the scene's volume.
/// </summary>
public sealed class musiccontroller : Component
{
    public AudioSource? Music;

    protected override void Start()
    {
        Music = GetComponent<AudioSource>();
        SwitchVolume.Apply(Music, Engine.Store.GetString(StoreKeys.Music, ""));
    }
}
