using Vexaro.Platform.Audio;

namespace Vexaro.Desktop.Backends.Audio;

/// <summary>
/// The engine's sound output through raylib's audio device. Effects play on pooled sound aliases
/// (up to <see cref="VoicesPerClip"/> of one clip at once, then the oldest is cut), looping clips on
/// music streams fed once per frame. Without an audio device every call still returns a handle and
/// nothing sounds, so the game behaves the same, only silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int VoicesPerClip = 6;

    private readonly List<AudioVoice> voices = new();
    private readonly List<ClipVoices> clips = new();
    private long counter;
    private int silentGeneration;
    private bool disposed;

    private readonly Task<bool> device;

    public RaylibAudioOutput(bool deviceReady) : this(Task.FromResult(deviceReady))
    {
    }

    /// <param name="device">Whether the audio device opened, once the search ends.</param>
    public RaylibAudioOutput(Task<bool> device) => this.device = device;

    /// <summary>False when no audio device could be opened: the output is silent. Waits for the device's search.</summary>
    public bool DeviceReady => device.GetAwaiter().GetResult();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!DeviceReady || disposed || clip.sampleCount == 0)
            return SilentHandle();
        ClipVoices native = NativeOf(clip);
        AudioVoice voice = loop ? native.TakeStream() : native.TakeEffect(VoicesPerClip);
        voice.Start(Math.Clamp(volume, 0f, 1f), ++counter);
        return voice.Handle;
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } v)
            v.Stop();
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v)
            v.SetVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Keeps the music streams fed; called once per frame.</summary>
    public void Update()
    {
        for (int i = 0; i < voices.Count; i++)
            voices[i].Feed();
    }

    /// <summary>Effect voices of a clip currently sounding (for the sound check).</summary>
    public int Sounding(AudioClip clip)
    {
        if (clip.BackendHandle is not ClipVoices native || native.Owner != this)
            return 0;
        int n = 0;
        for (int i = 0; i < native.Effects.Count; i++)
            if (!native.Effects[i].IsFree)
                n++;
        return n;
    }

    /// <summary>Releases every native sound; call before the audio device closes.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (ClipVoices c in clips)
            c.Unload();
        clips.Clear();
        voices.Clear();
    }

    private ClipVoices NativeOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipVoices native && native.Owner == this)
            return native;
        native = new ClipVoices(this, clip, voices);
        clip.BackendHandle = native;
        clips.Add(native);
        return native;
    }

    private AudioVoice? Find(int handle)
    {
        int slot = AudioVoice.SlotOf(handle);
        if (disposed || slot < 0 || slot >= voices.Count)
            return null;
        AudioVoice v = voices[slot];
        return v.Owns(handle) ? v : null;
    }

    /// <summary>Handles of a silent output: positive, and slot-less, so stopping one finds nothing.</summary>
    private int SilentHandle()
    {
        silentGeneration = silentGeneration % 0x7FFF + 1;
        return silentGeneration << 16;
    }
}
