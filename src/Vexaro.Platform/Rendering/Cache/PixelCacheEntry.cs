using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Vexaro.Platform.Rendering.Cache;

/// <summary>
/// One picture in a cache file: what a sprite needs to be laid out before it is drawn, and where
/// its RGBA pixels lie. On disk, a record is: a marker, the length of the description, the
/// description (key, name, size, pixels per unit, pivot, the pixels' checksum), the description's
/// checksum, then the pixels.
/// </summary>
internal sealed record PixelCacheEntry(string Key, string Name, int Width, int Height, float PixelsPerUnit,
                                       Vector2 Pivot, ulong PixelsHash)
{
    public const uint Marker = 0x31_43_58_50; // "PXC1"

    /// <summary>The largest side a cached picture may have: anything larger is damage, not art.</summary>
    public const int MaxSide = 8192;

    private const int MaxText = 512;

    /// <summary>Where the pixels start in the file; set when the record is read or written.</summary>
    public long PixelsOffset { get; init; }

    public int PixelsLength => Width * Height * 4;

    /// <summary>The whole record for these pixels, ready to be appended in one write.</summary>
    public byte[] Encode(ReadOnlySpan<byte> rgba)
    {
        byte[] description = Describe();
        var record = new byte[8 + description.Length + 8 + rgba.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(record, Marker);
        BinaryPrimitives.WriteInt32LittleEndian(record.AsSpan(4), description.Length);
        description.CopyTo(record, 8);
        BinaryPrimitives.WriteUInt64LittleEndian(record.AsSpan(8 + description.Length), PixelHash.Of(description));
        rgba.CopyTo(record.AsSpan(16 + description.Length));
        return record;
    }

    /// <summary>The length of the description that follows a record's first 8 bytes, or -1 when they are not a record's.</summary>
    public static int DescriptionLength(ReadOnlySpan<byte> start)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(start) != Marker)
            return -1;
        int length = BinaryPrimitives.ReadInt32LittleEndian(start[4..]);
        return length is > 0 and <= 2 * MaxText + 64 ? length : -1;
    }

    /// <summary>
    /// Reads a description and its checksum (<paramref name="block"/>); null when the checksum or
    /// any value is wrong. <paramref name="pixelsOffset"/> is where the pixels would follow.
    /// </summary>
    public static PixelCacheEntry? Decode(ReadOnlySpan<byte> block, long pixelsOffset)
    {
        ReadOnlySpan<byte> description = block[..^8];
        if (PixelHash.Of(description) != BinaryPrimitives.ReadUInt64LittleEndian(block[^8..]))
            return null;
        int at = 0;
        if (ReadText(description, ref at) is not { } key || ReadText(description, ref at) is not { } name
            || description.Length - at != 4 * 5 + 8)
            return null;
        ReadOnlySpan<byte> rest = description[at..];
        int width = BinaryPrimitives.ReadInt32LittleEndian(rest);
        int height = BinaryPrimitives.ReadInt32LittleEndian(rest[4..]);
        float ppu = BinaryPrimitives.ReadSingleLittleEndian(rest[8..]);
        var pivot = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(rest[12..]), BinaryPrimitives.ReadSingleLittleEndian(rest[16..]));
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || !(ppu > 0f) || !float.IsFinite(ppu)
            || !float.IsFinite(pivot.X) || !float.IsFinite(pivot.Y))
            return null;
        return new PixelCacheEntry(key, name, width, height, ppu, pivot, BinaryPrimitives.ReadUInt64LittleEndian(rest[20..]))
        {
            PixelsOffset = pixelsOffset,
        };
    }

    private byte[] Describe()
    {
        byte[] key = Text(Key), name = Text(Name);
        var d = new byte[2 + key.Length + 2 + name.Length + 4 * 5 + 8];
        int at = 0;
        WriteText(d, ref at, key);
        WriteText(d, ref at, name);
        Span<byte> rest = d.AsSpan(at);
        BinaryPrimitives.WriteInt32LittleEndian(rest, Width);
        BinaryPrimitives.WriteInt32LittleEndian(rest[4..], Height);
        BinaryPrimitives.WriteSingleLittleEndian(rest[8..], PixelsPerUnit);
        BinaryPrimitives.WriteSingleLittleEndian(rest[12..], Pivot.X);
        BinaryPrimitives.WriteSingleLittleEndian(rest[16..], Pivot.Y);
        BinaryPrimitives.WriteUInt64LittleEndian(rest[20..], PixelsHash);
        return d;
    }

    private static byte[] Text(string s)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(s);
        return bytes.Length <= MaxText ? bytes : throw new ArgumentException($"cache key or name longer than {MaxText} bytes: {s}");
    }

    private static void WriteText(Span<byte> d, ref int at, byte[] text)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(d[at..], (ushort)text.Length);
        text.CopyTo(d[(at + 2)..]);
        at += 2 + text.Length;
    }

    private static string? ReadText(ReadOnlySpan<byte> d, ref int at)
    {
        if (d.Length - at < 2)
            return null;
        int length = BinaryPrimitives.ReadUInt16LittleEndian(d[at..]);
        if (length > MaxText || d.Length - at - 2 < length)
            return null;
        string text = Encoding.UTF8.GetString(d.Slice(at + 2, length));
        at += 2 + length;
        return text;
    }
}
