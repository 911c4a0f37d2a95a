using System.Runtime.CompilerServices;

namespace Vexaro.Platform.Audio.Synth;

/// <summary>One cycle of each waveform at a phase in 0..1.</summary>
internal static class Oscillator
{
    /// <param name="phase">Position in the cycle, 0..1.</param>
    /// <param name="step">Phase advance per sample (frequency / sample rate), used to smooth the jumps.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(Waveform wave, float phase, float step)
    {
        switch (wave)
        {
            case Waveform.Square:
                float square = phase < 0.5f ? 1f : -1f;
                float half = phase + 0.5f;
                return square + Blep(phase, step) - Blep(half >= 1f ? half - 1f : half, step);
            case Waveform.Saw:
                return 2f * phase - 1f - Blep(phase, step);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(phase - 0.5f);
            default:
                return Sine(phase);
        }
    }

    /// <summary>
    /// sin(2π·phase) by a seventh-order polynomial on the folded quarter cycle: within 2e-4 of
    /// the true value (far below what 16-bit output resolves as tone) and several times cheaper.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase)
    {
        float q = 0.5f - phase;                  // sin(2πp) = sin(2π(0.5 − p)), q in (−0.5, 0.5]
        if (q > 0.25f) q = 0.5f - q;
        else if (q < -0.25f) q = -0.5f - q;
        float x = q * MathF.Tau;
        float x2 = x * x;
        return x * (1f + x2 * (-1f / 6f + x2 * (1f / 120f - x2 * (1f / 5040f))));
    }

    /// <summary>
    /// The polynomial band-limited step: a two-sample correction around each jump that removes
    /// most of the aliasing a naive square or saw makes at high pitches.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
            return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
