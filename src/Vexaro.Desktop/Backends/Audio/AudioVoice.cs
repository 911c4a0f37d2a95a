using Raylib_cs;

namespace Vexaro.Desktop.Backends.Audio;

/// <summary>
/// One native voice of a clip: a sound alias for effects (several per clip, so shots overlap) or a
/// music stream for a looping clip (which raylib repeats without a gap). Its slot and generation
/// make the handle the engine holds; reusing the voice bumps the generation, so a stale handle
/// never stops or turns down somebody else's sound.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int slot, Sound sound, bool isAlias)
    {
        Slot = slot;
        Sound = sound;
        IsAlias = isAlias;
    }

    internal AudioVoice(int slot, Music music)
    {
        Slot = slot;
        Music = music;
        IsStream = true;
    }

    public int Slot { get; }
    public int Generation { get; private set; }
    public bool IsStream { get; }
    public bool IsAlias { get; }
    public Sound Sound { get; }
    public Music Music { get; }

    /// <summary>A stream stays taken until stopped; an effect until it has finished.</summary>
    public bool Taken { get; private set; }

    /// <summary>A counter value at the last start: the oldest effect is the one taken over first.</summary>
    public long StartedAt { get; private set; }

    public int Handle => ((Generation & 0x7FFF) << 16) | (Slot + 1);

    public static int SlotOf(int handle) => (handle & 0xFFFF) - 1;

    public bool Owns(int handle) => handle == Handle;

    internal void Start(float volume, long counter)
    {
        Generation++;
        StartedAt = counter;
        Taken = true;
        if (IsStream)
        {
            Raylib.SeekMusicStream(Music, 0f);
            Raylib.SetMusicVolume(Music, volume);
            Raylib.PlayMusicStream(Music);
        }
        else
        {
            Raylib.SetSoundVolume(Sound, volume);
            Raylib.PlaySound(Sound);
        }
    }

    internal void SetVolume(float volume)
    {
        if (IsStream)
            Raylib.SetMusicVolume(Music, volume);
        else
            Raylib.SetSoundVolume(Sound, volume);
    }

    internal void Stop()
    {
        Taken = false;
        if (IsStream)
            Raylib.StopMusicStream(Music);
        else
            Raylib.StopSound(Sound);
    }

    /// <summary>Whether the voice is free for a new start (an effect that has played out is).</summary>
    internal bool IsFree => IsStream ? !Taken : !Taken || !Raylib.IsSoundPlaying(Sound);

    internal void Feed()
    {
        if (IsStream && Taken)
            Raylib.UpdateMusicStream(Music);
    }
}
