/*
 * Checks that a clip knows its length from its constructor arguments, runs its synthesis delegate
 * when samples is first read, and holds the result to the promised sample count.
 */
using Vexaro.Platform.Audio;

namespace Vexaro.Platform.Tests.Synth;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_of_known_length_is_synthesised_only_when_its_samples_are_asked_for()
    {
        int made = 0;
        var clip = new AudioClip("song", 88200, 44100, () =>
        {
            Interlocked.Increment(ref made);
            return new short[88200];
        });

        // 88200 samples at 44100 per second make 2 s, known before the delegate has run.
        Assert.Equal((2f, false, 0), (clip.length, clip.isSynthesised, made));
        // Reads that may run at the same time must share one synthesis, hence the interlocked
        // count.
        Parallel.For(0, 4, _ => Assert.Equal(88200, clip.samples.Length));
        Assert.Equal((true, 1), (clip.isSynthesised, made));
    }

    [Fact]
    public void A_synthesis_of_another_length_than_promised_is_an_error_naming_the_clip()
    {
        var clip = new AudioClip("menu-music", 100, 44100, () => new short[99]);

        Assert.Contains("menu-music", Assert.Throws<InvalidOperationException>(() => clip.samples).Message);
    }
}
