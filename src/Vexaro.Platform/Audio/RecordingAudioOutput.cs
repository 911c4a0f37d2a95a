namespace Vexaro.Platform.Audio;

/// <summary>The headless output: counts what played, by clip name, and keeps the latest plays.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private const int Keep = 256;
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private readonly Queue<string> recent = new();
    private int nextVoice;

    public IReadOnlyDictionary<string, int> PlayCounts => counts;

    /// <summary>The most recent plays, oldest first (at most 256).</summary>
    public IReadOnlyCollection<string> Recent => recent;

    public int TotalPlays { get; private set; }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        counts[clip.name] = counts.GetValueOrDefault(clip.name) + 1;
        if (recent.Count == Keep)
            recent.Dequeue();
        recent.Enqueue(clip.name);
        TotalPlays++;
        return ++nextVoice;
    }

    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void Update() { }

    public int CountOf(string clipName) => counts.GetValueOrDefault(clipName);
}
