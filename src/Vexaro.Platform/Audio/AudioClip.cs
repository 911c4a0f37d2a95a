namespace Vexaro.Platform.Audio;

/// <summary>
/// Mono 16-bit PCM, synthesised by the game. Its length drives is-playing, so a clip of a known
/// length can put its synthesis off until its samples are first asked for: a long song that is
/// never heard (sound off, a muted run, a headless one) is never synthesised.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> pcm;

    public AudioClip(string name, short[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, new Lazy<short[]>(samples))
    {
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="synthesise"/> makes when first asked for (once, on whichever thread asks).</summary>
    /// <exception cref="InvalidOperationException">On first use, when the synthesis gives another number of samples.</exception>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<short[]> synthesise)
        : this(name, sampleCount, sampleRate, new Lazy<short[]>(() => Checked(name, sampleCount, synthesise())))
    {
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Lazy<short[]> pcm)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        this.name = name;
        this.sampleCount = sampleCount;
        this.pcm = pcm;
        frequency = sampleRate;
    }

    public string name { get; }

    /// <summary>The samples, synthesised now if they have not been yet.</summary>
    public short[] samples => pcm.Value;

    public int sampleCount { get; }
    public int frequency { get; }
    public float length => sampleCount / (float)frequency;

    /// <summary>Whether the samples exist yet (asking for <see cref="samples"/> makes them).</summary>
    public bool isSynthesised => pcm.IsValueCreated;

    /// <summary>A slot a back end may use to keep its native sound handle for this clip.</summary>
    public object? BackendHandle { get; set; }

    private static short[] Checked(string name, int count, short[] made) =>
        made.Length == count
            ? made
            : throw new InvalidOperationException($"clip \"{name}\" was synthesised with {made.Length} samples, not the {count} it was made with");
}
