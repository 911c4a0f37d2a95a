using Vexaro.Platform.Loop;

namespace Vexaro.Platform.Audio;

/// <summary>Starts and stops voices for the scene's audio sources and keeps their end times.</summary>
public sealed class AudioSystem
{
    private readonly Engine engine;
    private readonly List<AudioSource> sources = new();

    internal AudioSystem(Engine engine, IAudioOutput output)
    {
        this.engine = engine;
        Output = output;
    }

    public IAudioOutput Output { get; }

    /// <summary>Raised with the clip's name for every play and one-shot play, also while muted.</summary>
    public event Action<string>? Played;

    /// <summary>Silences the output without changing what the game believes is playing.</summary>
    public bool Muted { get; set; }

    internal void Register(AudioSource s) => sources.Add(s);

    internal void Play(AudioSource s)
    {
        if (s.clip is null)
            return;
        Stop(s);
        Played?.Invoke(s.clip.name);
        s.Voice = Muted ? -1 : Output.Play(s.clip, s.volume, s.loop);
        if (s.Voice == 0)
            s.Voice = -1;
        s.EndsAt = engine.Time.unscaledTimeAsDouble + s.clip.length;
    }

    internal void PlayOneShot(AudioSource s, AudioClip clip, float volumeScale)
    {
        Played?.Invoke(clip.name);
        if (!Muted)
            Output.Play(clip, Math.Clamp(s.volume * volumeScale, 0f, 1f), loop: false);
    }

    internal void Stop(AudioSource s)
    {
        if (s.Voice > 0)
            Output.Stop(s.Voice);
        s.Voice = 0;
    }

    internal void StopAll()
    {
        foreach (AudioSource s in sources)
            Stop(s);
        sources.Clear();
    }

    internal void Update() => Output.Update();
}
