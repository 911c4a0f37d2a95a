namespace Vexaro.Platform.Audio;

/// <summary>Mono 16-bit PCM, synthesised at start-up. Its length drives is-playing.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        this.name = name;
        this.samples = samples;
        frequency = sampleRate;
    }

    public string name { get; }
    public short[] samples { get; }
    public int frequency { get; }
    public float length => samples.Length / (float)frequency;

    /// <summary>A slot a back end may use to keep its native sound handle for this clip.</summary>
    public object? BackendHandle { get; set; }
}
