using Vexaro.Platform.Audio;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// A replay's sound, on the host's output, that can be silenced (while it is paused, or run ahead
/// unseen) without the replay noticing: sounds that start while it is silent are not heard, and
/// the loops (music) it started are turned down and come back at their own volume.
/// </summary>
public sealed class ReplayAudio : IAudioOutput, IDisposable
{
    private readonly IAudioOutput inner;
    private readonly Dictionary<int, float> loops = [];
    private int silentVoices;
    private bool muted;

    public ReplayAudio(IAudioOutput inner) => this.inner = inner;

    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value)
                return;
            muted = value;
            foreach ((int voice, float volume) in loops)
                inner.SetVolume(voice, muted ? 0f : volume);
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!loop)
            return muted ? --silentVoices : inner.Play(clip, volume, loop);
        int voice = inner.Play(clip, muted ? 0f : volume, loop);
        loops[voice] = volume;
        return voice;
    }

    public void Stop(int voice)
    {
        loops.Remove(voice);
        if (voice > 0)
            inner.Stop(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (loops.ContainsKey(voice))
            loops[voice] = volume;
        if (voice > 0)
            inner.SetVolume(voice, muted && loops.ContainsKey(voice) ? 0f : volume);
    }

    /// <summary>The host's output is updated by the host.</summary>
    public void Update()
    {
    }

    /// <summary>Stops what the replay left playing.</summary>
    public void Dispose()
    {
        foreach (int voice in loops.Keys)
            inner.Stop(voice);
        loops.Clear();
    }
}
