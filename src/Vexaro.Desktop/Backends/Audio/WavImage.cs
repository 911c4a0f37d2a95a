using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Vexaro.Desktop.Backends.Audio;

/// <summary>
/// A clip's samples as a WAV file in native memory, for raylib's music streams, which decode from
/// memory while they play: the block must stay put (and allocated) as long as any stream reads it.
/// </summary>
public sealed unsafe class WavImage : IDisposable
{
    public const int HeaderBytes = 44;

    private WavImage(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }
    public int Length { get; }

    /// <summary>The whole file, header first.</summary>
    public ReadOnlySpan<byte> Bytes => new(Data, Length);

    /// <summary>Mono 16-bit PCM at <paramref name="sampleRate"/>.</summary>
    public static WavImage FromPcm16(ReadOnlySpan<short> samples, int sampleRate)
    {
        int dataBytes = checked(samples.Length * 2);
        int length = HeaderBytes + dataBytes;
        byte* data = (byte*)NativeMemory.Alloc((nuint)length);
        var file = new Span<byte>(data, length);
        WriteHeader(file, sampleRate, dataBytes);
        MemoryMarshal.AsBytes(samples).CopyTo(file[HeaderBytes..]);
        if (!BitConverter.IsLittleEndian)
            for (int i = HeaderBytes; i < length; i += 2)
                (file[i], file[i + 1]) = (file[i + 1], file[i]);
        return new WavImage(data, length);
    }

    /// <summary>The canonical 44-byte header of a one-channel, 16-bit PCM file.</summary>
    public static void WriteHeader(Span<byte> h, int sampleRate, int dataBytes)
    {
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);          // format block size
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);           // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);           // one channel
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);           // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);          // bits per sample
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }

    public void Dispose()
    {
        if (Data is null)
            return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
