using Vexaro.Platform.Audio;

namespace Vexaro.Desktop.Backends.Audio;

/// <summary>
/// The game's sound on its way to an output, turned by two volumes of the player's (the music,
/// which is what loops, and the effects, everything else) and silenced while <see cref="Muted"/>
/// (a replay paused or run ahead unseen): effects that start while silent are not heard at all,
/// the music plays on at no volume and comes back at its own. A change of the music's volume is
/// heard at once; an effect keeps the volume it started with.
/// </summary>
public sealed class AudioMix : IAudioOutput, IDisposable
{
    private readonly IAudioOutput inner;
    private readonly Dictionary<int, float> loops = [];
    private int silentVoices;
    private float music = 1f;
    private float effects = 1f;
    private bool muted;

    private readonly bool updates;

    /// <param name="updates">Whether the mix updates its output each frame (false for a mix over
    /// another engine's output, which that engine updates).</param>
    public AudioMix(IAudioOutput inner, bool updates = true)
    {
        this.inner = inner;
        this.updates = updates;
    }

    /// <summary>The music's share of its own volume, 0 to 1.</summary>
    public float Music
    {
        get => music;
        set
        {
            music = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>The effects' share of their own volume, 0 to 1.</summary>
    public float Effects
    {
        get => effects;
        set => effects = Math.Clamp(value, 0f, 1f);
    }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            Refresh();
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!loop)
            return muted || effects <= 0f ? --silentVoices : inner.Play(clip, volume * effects, loop);
        int voice = inner.Play(clip, LoopVolume(volume), loop);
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
        if (voice <= 0)
            return;
        if (loops.ContainsKey(voice))
        {
            loops[voice] = volume;
            volume = LoopVolume(volume);
        }
        else
        {
            volume *= effects;
        }
        inner.SetVolume(voice, volume);
    }

    public void Update()
    {
        if (updates)
            inner.Update();
    }

    /// <summary>Stops the music it still plays (a replay's, when the replay is closed).</summary>
    public void Dispose()
    {
        foreach (int voice in loops.Keys)
            inner.Stop(voice);
        loops.Clear();
    }

    private float LoopVolume(float volume) => muted ? 0f : volume * music;

    private void Refresh()
    {
        foreach ((int voice, float volume) in loops)
            inner.SetVolume(voice, LoopVolume(volume));
    }
}
