namespace Vexaro.Platform.Audio.Synth;

/// <summary>
/// Effects over a whole sample buffer. For a looping buffer the filters first run once round
/// it to settle, and echoes that would land before the start land at the end's side of the
/// seam instead, so the loop's end flows into its start.
/// </summary>
internal static class BufferFilters
{
    /// <summary>Two one-pole stages in a row, <paramref name="a"/> being each stage's smoothing factor.</summary>
    public static void LowPass(float[] buffer, float a, bool loop)
    {
        float s1 = 0f, s2 = 0f;
        if (loop)
            foreach (float x in buffer)
            {
                s1 += a * (x - s1);
                s2 += a * (s1 - s2);
            }
        for (int i = 0; i < buffer.Length; i++)
        {
            s1 += a * (buffer[i] - s1);
            s2 += a * (s1 - s2);
            buffer[i] = s2;
        }
    }

    /// <summary>The signal less its one-pole low-passed self.</summary>
    public static void HighPass(float[] buffer, float a, bool loop)
    {
        float low = 0f;
        if (loop)
            foreach (float x in buffer)
                low += a * (x - low);
        for (int i = 0; i < buffer.Length; i++)
        {
            low += a * (buffer[i] - low);
            buffer[i] -= low;
        }
    }

    /// <summary>
    /// Adds the dry signal delayed by k × <paramref name="delay"/> samples at feedbackᵏ, for as
    /// many repeats as are still audible (the same result as a feedback delay line).
    /// </summary>
    public static void Echo(float[] buffer, int delay, float feedback, bool loop)
    {
        if (delay <= 0 || feedback <= 0f)
            return;
        float[] dry = (float[])buffer.Clone();
        int n = dry.Length;
        float gain = feedback;
        for (int k = 1; k <= 32 && gain >= 0.002f; k++, gain *= feedback)
        {
            long offset = (long)k * delay;
            if (!loop && offset >= n)
                break;
            int shift = (int)(offset % n);
            for (int i = shift; i < n; i++)
                buffer[i] += gain * dry[i - shift];
            if (loop)
                for (int i = 0; i < shift; i++)
                    buffer[i] += gain * dry[i - shift + n];
        }
    }
}
