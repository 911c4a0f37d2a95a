using System.Runtime.CompilerServices;

namespace Vexaro.Platform.Audio.Synth;

/// <summary>
/// Builds one mono sound into a float buffer: notes and noise are mixed in, filters and echo
/// run over the whole buffer, and <see cref="ToClip"/> turns it into 16-bit PCM. The same calls
/// always give the same samples (the noise comes from a seeded generator). A looping buffer
/// wraps everything that runs past its end back to its start, and its filters and echo run
/// around the seam, so the clip repeats without a click.
/// </summary>
public sealed class SoundSynth
{
    /// <summary>In a <see cref="Melody"/>: no note on this step.</summary>
    public const int Rest = 0;

    /// <summary>In a <see cref="Melody"/>: the previous note goes on through this step.</summary>
    public const int Hold = -1;

    private const float EndFadeSeconds = 0.002f;

    private readonly float[] buffer;
    private uint noiseState;

    public SoundSynth(float seconds, int sampleRate = 44100, bool loop = false, uint seed = 0x2545F491)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        if (!(seconds > 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), "a sound must last some time");
        SampleRate = sampleRate;
        Loop = loop;
        buffer = new float[SampleCount(seconds, sampleRate)];
        noiseState = seed == 0 ? 1u : seed;
    }

    public int SampleRate { get; }

    /// <summary>How many samples a buffer of <paramref name="seconds"/> holds, and so its clip.</summary>
    public static int SampleCount(float seconds, int sampleRate = 44100) =>
        Math.Max(1, (int)Math.Round((double)seconds * sampleRate));
    public bool Loop { get; }
    public int Length => buffer.Length;
    public ReadOnlySpan<float> Samples => buffer;

    /// <summary>The frequency of a MIDI note number (69 is A4 = 440 Hz, 60 is middle C).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>
    /// Mixes in one note whose pitch glides from <paramref name="freqFrom"/> to
    /// <paramref name="freqTo"/> (evenly in pitch, as the ear hears it) over its duration.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth Tone(float start, float duration, float freqFrom, float freqTo, Waveform wave, float volume, Envelope env)
    {
        int first = ToIndex(start);
        int count = ToIndex(duration);
        if (count <= 0 || freqFrom <= 0f || freqTo <= 0f)
            return this;
        float rate = SampleRate;
        double step = freqFrom / rate;
        double stepRatio = Math.Pow(freqTo / (double)freqFrom, 1.0 / count);
        double phase = 0.0;
        var envelope = new EnvelopeTrack(env, count, rate);
        for (int j = 0; j < count; j++)
        {
            float value = volume * envelope.Level(j) * Oscillator.Sample(wave, (float)phase, (float)step);
            phase += step;
            if (phase >= 1.0)
                phase -= Math.Floor(phase);
            step *= stepRatio;
            if (!TryIndex(first + j, out int i))
            {
                if (i < 0)
                    break;
                continue;
            }
            buffer[i] += value;
        }
        return this;
    }

    /// <summary>
    /// Mixes in filtered white noise; <paramref name="lowPassHz"/> sets how dark it is. The level
    /// is made up for the filter, so a given volume sounds about as strong whatever the cut-off.
    /// </summary>
    public SoundSynth Noise(float start, float duration, float volume, Envelope env, float lowPassHz, float highPassHz = 0f) =>
        NoiseSweep(start, duration, volume, env, lowPassHz, lowPassHz, highPassHz);

    /// <summary>
    /// Noise whose low-pass cut-off glides from one frequency to another: falling from bright to
    /// dark is the sound of a blast dying away.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundSynth NoiseSweep(float start, float duration, float volume, Envelope env, float lowPassFromHz, float lowPassToHz, float highPassHz = 0f)
    {
        int first = ToIndex(start);
        int count = ToIndex(duration);
        if (count <= 0)
            return this;
        float rate = SampleRate;
        float hpCoeff = highPassHz > 0f ? Coefficient(highPassHz) : 0f;
        float from = MathF.Max(lowPassFromHz, 1f), to = MathF.Max(lowPassToHz, 1f);
        bool sweep = from != to;
        float lpCoeff = Coefficient(from);
        float makeUp = MakeUpGain(from);
        float s1 = 0f, s2 = 0f, hp = 0f;
        var envelope = new EnvelopeTrack(env, count, rate);
        for (int j = 0; j < count; j++)
        {
            // The cut-off moves slowly next to the sample rate, so it is recomputed every 16 samples.
            if (sweep && (j & 15) == 0)
            {
                float cutOff = from * MathF.Pow(to / from, j / (float)count);
                lpCoeff = Coefficient(cutOff);
                makeUp = MakeUpGain(cutOff);
            }
            float x = NextNoise();
            s1 += lpCoeff * (x - s1);
            s2 += lpCoeff * (s1 - s2);
            float y = s2;
            if (hpCoeff > 0f)
            {
                hp += hpCoeff * (y - hp);
                y -= hp;
            }
            if (!TryIndex(first + j, out int i))
            {
                if (i < 0)
                    break;
                continue;
            }
            buffer[i] += volume * makeUp * envelope.Level(j) * y;
        }
        return this;
    }

    /// <summary>Several notes together, each at <paramref name="volume"/>.</summary>
    public SoundSynth Chord(float start, float duration, ReadOnlySpan<float> freqs, Waveform wave, float volume, Envelope env)
    {
        foreach (float f in freqs)
            Tone(start, duration, f, f, wave, volume, env);
        return this;
    }

    /// <summary>The notes one after another, a new one every <paramref name="step"/> seconds.</summary>
    public SoundSynth Arpeggio(float start, float step, float noteDuration, ReadOnlySpan<float> freqs, Waveform wave, float volume, Envelope env)
    {
        for (int k = 0; k < freqs.Length; k++)
            Tone(start + k * step, noteDuration, freqs[k], freqs[k], wave, volume, env);
        return this;
    }

    /// <summary>
    /// Plays a step sequence of MIDI notes, one entry per <paramref name="stepSeconds"/>:
    /// a note number starts a note, <see cref="Hold"/> lengthens the one before, <see cref="Rest"/> is silence.
    /// </summary>
    public SoundSynth Melody(float start, float stepSeconds, ReadOnlySpan<int> notes, Waveform wave, float volume, Envelope env, int transpose = 0)
    {
        for (int k = 0; k < notes.Length; k++)
        {
            if (notes[k] <= Rest)
                continue;
            int steps = 1;
            while (k + steps < notes.Length && notes[k + steps] == Hold)
                steps++;
            float hz = NoteHz(notes[k] + transpose);
            Tone(start + k * stepSeconds, steps * stepSeconds, hz, hz, wave, volume, env);
        }
        return this;
    }

    /// <summary>A gentle two-pole low-pass over the whole buffer (12 dB per octave).</summary>
    public SoundSynth LowPass(float hz)
    {
        BufferFilters.LowPass(buffer, Coefficient(hz), Loop);
        return this;
    }

    /// <summary>A one-pole high-pass over the whole buffer: thins out rumble below <paramref name="hz"/>.</summary>
    public SoundSynth HighPass(float hz)
    {
        BufferFilters.HighPass(buffer, Coefficient(hz), Loop);
        return this;
    }

    /// <summary>Repeats of the whole buffer every <paramref name="delay"/> seconds, each <paramref name="feedback"/> times the last.</summary>
    public SoundSynth Echo(float delay, float feedback)
    {
        BufferFilters.Echo(buffer, ToIndex(delay), Math.Clamp(feedback, 0f, 0.95f), Loop);
        return this;
    }

    /// <summary>Soft saturation (tanh): thickens and roughens, the crunch in a blast.</summary>
    public SoundSynth Drive(float gain)
    {
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = MathF.Tanh(buffer[i] * gain);
        return this;
    }

    /// <summary>Adds another buffer built at the same rate (for effects applied to one part only).</summary>
    public SoundSynth Mix(SoundSynth other, float gain = 1f)
    {
        if (other.SampleRate != SampleRate)
            throw new ArgumentException("sounds mixed together must share a sample rate", nameof(other));
        for (int j = 0; j < other.buffer.Length; j++)
        {
            if (!TryIndex(j, out int i))
                break;
            buffer[i] += gain * other.buffer[j];
        }
        return this;
    }

    /// <summary>
    /// Scales the buffer so its loudest sample reaches <paramref name="peak"/> (of full scale,
    /// at most 1) and converts it to 16-bit samples. A silent buffer stays silent. A one-shot
    /// sound is faded over its last couple of milliseconds, so an echo or filter tail cut by the
    /// buffer's end does not click; a loop is left whole, its end runs on into its start.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        peak = Math.Clamp(peak, 0f, 1f);
        if (!Loop)
        {
            int fade = Math.Min(buffer.Length, ToIndex(EndFadeSeconds));
            for (int k = 0; k < fade; k++)
                buffer[buffer.Length - 1 - k] *= k / (float)fade;
        }
        float max = 0f;
        foreach (float x in buffer)
            max = MathF.Max(max, MathF.Abs(x));
        float scale = max > 0f ? peak / max * 32767f : 0f;
        var samples = new short[buffer.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)Math.Clamp(MathF.Round(buffer[i] * scale), -32767f, 32767f);
        return new AudioClip(name, samples, SampleRate);
    }

    private int ToIndex(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// Finds where a sample position lands: itself, or wrapped round in a loop. Outside a one-shot
    /// sound there is no index; <paramref name="index"/> is then 0 before its start (skip) and
    /// -1 past its end (stop).
    /// </summary>
    private bool TryIndex(int position, out int index)
    {
        if ((uint)position < (uint)buffer.Length)
        {
            index = position;
            return true;
        }
        if (Loop)
        {
            index = ((position % buffer.Length) + buffer.Length) % buffer.Length;
            return true;
        }
        index = position < 0 ? 0 : -1;
        return false;
    }

    /// <summary>The smoothing factor of a one-pole filter with its corner at <paramref name="hz"/>.</summary>
    private float Coefficient(float hz) =>
        1f - MathF.Exp(-MathF.Tau * Math.Clamp(hz, 1f, SampleRate * 0.49f) / SampleRate);

    /// <summary>
    /// Restores the loudness a low-pass takes from white noise: the two poles pass a band about
    /// πf/4 wide out of the half sample rate, so the level falls with the root of that share.
    /// </summary>
    private float MakeUpGain(float cutOffHz) =>
        Math.Clamp(MathF.Sqrt(2f * SampleRate / (MathF.PI * cutOffHz)), 1f, 16f);

    /// <summary>xorshift32: a white-noise sample in -1..1.</summary>
    private float NextNoise()
    {
        uint x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return (int)x * (1f / int.MaxValue);
    }
}
