/*
 * Pins down what the synthesiser renders by measuring its output instead of comparing it with
 * stored audio. The tests build a SoundSynth with a length in seconds, add notes or effects, then
 * read either the raw float mix through Samples or the finished 16-bit clip through ToClip. Energy
 * tells whether a stretch of time holds sound, ZeroCrossings stands for its pitch and Peak for its
 * loudness. Windows are turned into sample indices with 44100, the rate of a synth built without
 * one.
 */
using Vexaro.Platform.Audio;
using Vexaro.Platform.Audio.Synth;

namespace Vexaro.Platform.Tests.Synth;

public class SoundSynthTests
{
    private static readonly Envelope Flat = new(0.001f, 0f, 1f, 0.001f);

    /// <summary>
    /// Widened to int first, because Math.Abs throws on a short of -32768.
    /// </summary>
    private static int Peak(AudioClip clip) => clip.samples.Max(s => Math.Abs((int)s));

    /// <summary>
    /// Sums the squares from the sample at from up to, but not including, the one at to, both in
    /// seconds. A result of 0.0 therefore means silence in that window.
    /// </summary>
    private static double Energy(ReadOnlySpan<float> samples, float rate, float from, float to)
    {
        double sum = 0;
        for (int i = (int)(from * rate); i < (int)(to * rate); i++)
            sum += samples[i] * samples[i];
        return sum;
    }

    /// <summary>
    /// A tone crosses zero twice a cycle, so f Hz over t seconds gives about 2 * f * t. Zero counts
    /// as positive, so a silent stretch yields none.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
            if ((s[i] >= 0f) != (s[i - 1] >= 0f))
                n++;
        return n;
    }

    /// <summary>A bit of everything, so a change anywhere shows in the output.</summary>
    private static AudioClip Build(uint seed = 7)
    {
        var s = new SoundSynth(0.5f, seed: seed);
        s.Tone(0f, 0.3f, 880f, 220f, Waveform.Square, 0.5f, Envelope.Pluck);
        s.Noise(0.1f, 0.3f, 0.6f, Envelope.Blip, 3000f, 200f);
        s.NoiseSweep(0.2f, 0.3f, 0.4f, Envelope.Hit, 8000f, 300f);
        s.Chord(0.2f, 0.2f, [330f, 415f, 495f], Waveform.Saw, 0.3f, Envelope.Pad);
        s.Echo(0.07f, 0.4f).LowPass(5000f).HighPass(60f).Drive(1.5f);
        return s.ToClip("mix");
    }

    [Theory]
    [InlineData(0.12f, 44100)]
    [InlineData(0.06f, 44100)]
    [InlineData(1.0f, 22050)]
    [InlineData(13.714286f, 44100)]
    public void ClipLastsTheRequestedTime(float seconds, int rate)
    {
        var s = new SoundSynth(seconds, rate);
        s.Tone(0f, seconds, 440f, 440f, Waveform.Sine, 1f, Flat);
        AudioClip clip = s.ToClip("tone");
        // 0.12f * 44100 is about 5291.9999, which must give 5292 samples and not the 5291 of plain
        // truncation.
        Assert.Equal((int)Math.Round(seconds * (double)rate), clip.samples.Length);
        Assert.Equal(rate, clip.frequency);
    }

    [Theory]
    [InlineData(Waveform.Sine, 3f)]
    [InlineData(Waveform.Square, 0.01f)]
    [InlineData(Waveform.Triangle, 1f)]
    [InlineData(Waveform.Saw, 0.2f)]
    public void PeaksAreNormalisedBelowNinetyPercent(Waveform wave, float volume)
    {
        var s = new SoundSynth(0.2f);
        // Two overlapping notes sum above full scale at the loud volumes, far below it at the quiet ones.
        s.Tone(0f, 0.2f, 300f, 300f, wave, volume, Flat);
        s.Tone(0.05f, 0.1f, 450f, 450f, wave, volume, Flat);
        int peak = Peak(s.ToClip("x"));
        // The bounds come to 29162 and 29491; the extra 1 leaves room for rounding up.
        Assert.InRange(peak, (int)(0.89 * 32767), (int)(0.9 * 32767) + 1);

        var quiet = new SoundSynth(0.2f);
        quiet.Tone(0f, 0.2f, 300f, 300f, wave, volume, Flat);
        Assert.InRange(Peak(quiet.ToClip("x", peak: 0.5f)), (int)(0.49 * 32767), (int)(0.5 * 32767) + 1);
    }

    [Fact]
    public void SilenceStaysSilentAndBuildsAreDeterministic()
    {
        // Silence has no peak that could be scaled up, so normalising must leave it at zero.
        Assert.All(new SoundSynth(0.1f).ToClip("none").samples, s => Assert.Equal(0, s));

        AudioClip a = Build(), b = Build();
        Assert.True(Peak(a) > 0);
        Assert.Equal(a.samples, b.samples);
        // Another seed must change the clip, or the equality above would say nothing about
        // seeding.
        Assert.NotEqual(a.samples, Build(seed: 8).samples);
    }

    [Fact]
    public void TonesHaveTheirPitchAndGlideEvenly()
    {
        var steady = new SoundSynth(1f);
        steady.Tone(0f, 1f, 441f, 441f, Waveform.Sine, 1f, Flat);
        // 441 Hz for one second makes 882 crossings, give or take two at the edges.
        Assert.InRange(ZeroCrossings(steady.Samples, 0, 44100), 880, 884);

        // 1600 → 400 Hz evenly in pitch: the middle of the note sits at 800 Hz.
        var glide = new SoundSynth(1f);
        glide.Tone(0f, 1f, 1600f, 400f, Waveform.Triangle, 1f, Flat);
        // The 4410 samples around the middle last 0.1 s, so 800 Hz gives 160 crossings. A glide
        // even in Hz would pass 1000 Hz there, with 200 crossings, and fail.
        Assert.InRange(ZeroCrossings(glide.Samples, 22050 - 2205, 22050 + 2205), 150, 170);
        // The first tenth averages near 1490 Hz and the last near 430 Hz, a ratio of about 3.5.
        Assert.True(ZeroCrossings(glide.Samples, 0, 4410) > ZeroCrossings(glide.Samples, 39690, 44100) * 3);
    }

    [Fact]
    public void NotesStayInsideTheirTimeAndFadeAtBothEnds()
    {
        var s = new SoundSynth(0.3f);
        s.Tone(0.1f, 0.1f, 500f, 500f, Waveform.Square, 1f, Envelope.Blip);
        ReadOnlySpan<float> x = s.Samples;
        Assert.Equal(0.0, Energy(x, 44100, 0f, 0.1f));
        Assert.Equal(0.0, Energy(x, 44100, 0.2f, 0.3f));
        Assert.True(MathF.Abs(x[4410]) < 0.05f);                  // rises from silence
        Assert.True(MathF.Abs(x[8819]) < 0.05f);                  // falls back to it
        Assert.True(Energy(x, 44100, 0.12f, 0.18f) > 100);

        // A one-shot clip cut off mid-note still ends at zero.
        var cut = new SoundSynth(0.1f);
        cut.Tone(0f, 0.5f, 300f, 300f, Waveform.Saw, 1f, Flat);
        Assert.Equal(0, cut.ToClip("cut").samples[^1]);
    }

    [Fact]
    public void LoopWrapsTailsToTheStartWhereOneShotCutsThem()
    {
        var loop = new SoundSynth(1f, loop: true);
        var once = new SoundSynth(1f);
        // The note runs from 0.9 to 1.1 s in a one-second sound, so half of it lies past the end.
        foreach (SoundSynth s in new[] { loop, once })
            s.Tone(0.9f, 0.2f, 440f, 440f, Waveform.Sine, 1f, Flat);
        Assert.True(Energy(loop.Samples, 44100, 0f, 0.1f) > 100);
        Assert.Equal(0.0, Energy(once.Samples, 44100, 0f, 0.1f));

        // A note begun before the start of a one-shot sound is heard from its start on.
        var early = new SoundSynth(0.2f);
        early.Tone(-0.05f, 0.1f, 440f, 440f, Waveform.Sine, 1f, Flat);
        Assert.True(Energy(early.Samples, 44100, 0f, 0.04f) > 100);
        Assert.Equal(0.0, Energy(early.Samples, 44100, 0.06f, 0.2f));

        // The echo of a sound near the end of a loop lands near its start.
        var echo = new SoundSynth(1f, loop: true);
        // The echo is due at 0.8 + 0.3 = 1.1 s, which wraps to 0.1 s.
        echo.Tone(0.8f, 0.05f, 440f, 440f, Waveform.Sine, 1f, Flat).Echo(0.3f, 0.5f);
        double direct = Energy(echo.Samples, 44100, 0.8f, 0.85f);
        Assert.InRange(Energy(echo.Samples, 44100, 0.1f, 0.15f) / direct, 0.2, 0.3);   // (0.5)² of the energy
    }

    [Fact]
    public void MelodyHoldsAndRests()
    {
        var s = new SoundSynth(0.4f);
        // Each step lasts 0.1 s: note 69 fills steps one and two, step three is silent, and 81
        // starts at 0.3 s, sample 13230.
        s.Melody(0f, 0.1f, [69, SoundSynth.Hold, SoundSynth.Rest, 81], Waveform.Sine, 1f, Flat);
        ReadOnlySpan<float> x = s.Samples;
        Assert.True(Energy(x, 44100, 0.1f, 0.19f) > 100);        // the first note held into step two
        Assert.Equal(0.0, Energy(x, 44100, 0.2f, 0.3f));
        Assert.InRange(ZeroCrossings(x, 13230, 17640), 172, 178); // A5 = 880 Hz: 176 crossings in 0.1 s
        Assert.Equal(440f, SoundSynth.NoteHz(69), 3);
        Assert.Equal(261.63f, SoundSynth.NoteHz(60), 1);
    }

    [Fact]
    public void MixingNeedsTheSameRate()
    {
        var a = new SoundSynth(0.1f);
        // Assert.Throws wants the exact exception type, so a derived one would fail here.
        Assert.Throws<ArgumentException>(() => a.Mix(new SoundSynth(0.1f, 22050)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundSynth(0f));
    }
}
