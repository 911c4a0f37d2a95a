/*
 * Checks the bytes and handles handed on for drawing and sound, with no window or audio device
 * open. Premultiply rewrites an RGBA array in place, WavImage puts a header in front of 16-bit
 * samples, and RaylibAudioOutput is built as if no device had started. Each test makes its own
 * input, so they can run in any order.
 */
using System.Buffers.Binary;
using Vexaro.Desktop.Backends.Audio;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Platform.Audio;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>The data the back ends hand to raylib: premultiplied pixels, WAV images of clips, silent voices.</summary>
public sealed class BackendDataTests
{
    [Fact]
    public void Pixels_are_premultiplied_and_opaque_ones_stay_as_they_are()
    {
        byte[] rgba = [200, 100, 50, 255, 200, 100, 50, 128, 255, 255, 255, 0];
        // The result says whether the whole picture is opaque, while the array itself is
        // rewritten: at alpha 128, 200 becomes 200 * 128 / 255 = 100.4, stored as 100.
        Assert.False(PremultipliedColor.Premultiply(rgba));
        Assert.Equal(new byte[] { 200, 100, 50, 255, 100, 50, 25, 128, 0, 0, 0, 0 }, rgba);
        // A picture is drawn without blending only when no pixel at all lets anything through.
        Assert.True(PremultipliedColor.Premultiply(new byte[] { 1, 2, 3, 255, 4, 5, 6, 255 }));
        Assert.False(PremultipliedColor.Premultiply(new byte[] { 1, 2, 3, 255, 4, 5, 6, 254 }));
        // Floats are rounded, not cut off: 1 * 0.5 * 255 = 127.5 gives 128, and 0.5 * 0.5 * 255 =
        // 63.75 gives 64.
        Raylib_cs.Color half = PremultipliedColor.From(1f, 0.5f, 0f, 0.5f);
        Assert.Equal((128, 64, 0, 128), ((int)half.R, (int)half.G, (int)half.B, (int)half.A));
    }

    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wav_image()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue];
        using WavImage wav = WavImage.FromPcm16(samples, 22050);
        ReadOnlySpan<byte> file = wav.Bytes;
        Assert.Equal(44 + 10, wav.Length);
        Assert.True(file[..4].SequenceEqual("RIFF"u8) && file[8..16].SequenceEqual("WAVEfmt "u8));
        // The RIFF size leaves out its own four bytes and the tag before them, so 54 bytes give
        // 46.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file[22..]));       // channels
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file[34..]));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(file[40..]));
        // Samples start at byte 44 with two bytes each, so the fifth is at 44 + 4 * 2 = 52.
        Assert.Equal(short.MinValue, BinaryPrimitives.ReadInt16LittleEndian(file[52..]));
    }

    [Fact]
    public void Without_an_audio_device_every_play_still_gets_a_voice_handle()
    {
        using var output = new RaylibAudioOutput(deviceReady: false);
        var clip = new AudioClip("fire", new short[441], 44100);
        int a = output.Play(clip, 1f, loop: false), b = output.Play(clip, 1f, loop: true);
        Assert.True(a > 0 && b > 0 && a != b, $"handles {a}, {b}");
        output.Stop(a);
        output.SetVolume(b, 0.5f);
        output.Update();
        // Nothing was loaded for the clip, yet the calls above had to accept both handles without
        // throwing.
        Assert.Null(clip.BackendHandle);
    }
}
