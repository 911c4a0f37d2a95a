using Raylib_cs;
using Vexaro.Platform.Audio;

namespace Vexaro.Desktop.Backends.Audio;

/// <summary>
/// The native side of one clip, made on its first play and kept in the clip's backend slot: the
/// sound (its samples uploaded once) with its aliases, and, for a clip that loops, the WAV image its
/// music streams read.
/// </summary>
public sealed unsafe class ClipVoices
{
    private readonly AudioClip clip;
    private readonly List<AudioVoice> registry;
    private readonly List<AudioVoice> effects = new();
    private readonly List<AudioVoice> streams = new();
    private Sound sound;
    private bool soundLoaded;
    private WavImage? wav;

    /// <param name="registry">The output's voices by slot; new voices are added there.</param>
    internal ClipVoices(RaylibAudioOutput owner, AudioClip clip, List<AudioVoice> registry)
    {
        Owner = owner;
        this.clip = clip;
        this.registry = registry;
    }

    internal RaylibAudioOutput Owner { get; }

    internal IReadOnlyList<AudioVoice> Effects => effects;

    /// <summary>A free effect voice, a new alias while under the cap, or else the oldest one.</summary>
    internal AudioVoice TakeEffect(int cap)
    {
        AudioVoice? oldest = null;
        foreach (AudioVoice v in effects)
        {
            if (v.IsFree)
                return v;
            if (oldest is null || v.StartedAt < oldest.StartedAt)
                oldest = v;
        }
        if (effects.Count < cap || oldest is null)
        {
            AudioVoice made = Register(MakeEffect(registry.Count));
            effects.Add(made);
            return made;
        }
        oldest.Stop();
        return oldest;
    }

    internal AudioVoice TakeStream()
    {
        foreach (AudioVoice v in streams)
            if (v.IsFree)
                return v;
        AudioVoice made = Register(MakeStream(registry.Count));
        streams.Add(made);
        return made;
    }

    /// <summary>The first effect voice plays the sound itself; later ones are aliases sharing its samples.</summary>
    private AudioVoice MakeEffect(int slot)
    {
        if (!soundLoaded)
        {
            fixed (short* samples = clip.samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.samples.Length,
                    SampleRate = (uint)clip.frequency,
                    SampleSize = 16,
                    Channels = 1,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
            soundLoaded = true;
            return new AudioVoice(slot, sound, isAlias: false);
        }
        return new AudioVoice(slot, Raylib.LoadSoundAlias(sound), isAlias: true);
    }

    private AudioVoice MakeStream(int slot)
    {
        wav ??= WavImage.FromPcm16(clip.samples, clip.frequency);
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav.Data, wav.Length);
        music.Looping = true;
        return new AudioVoice(slot, music);
    }

    private AudioVoice Register(AudioVoice voice)
    {
        registry.Add(voice);
        return voice;
    }

    internal void Unload()
    {
        foreach (AudioVoice v in streams)
        {
            v.Stop();
            Raylib.UnloadMusicStream(v.Music);
        }
        foreach (AudioVoice v in effects)
        {
            v.Stop();
            if (v.IsAlias)
                Raylib.UnloadSoundAlias(v.Sound);
        }
        if (soundLoaded)
            Raylib.UnloadSound(sound);
        wav?.Dispose();
        streams.Clear();
        effects.Clear();
        soundLoaded = false;
    }
}
