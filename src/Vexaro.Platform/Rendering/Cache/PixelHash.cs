using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Vexaro.Platform.Rendering.Cache;

/// <summary>
/// A fast 64-bit checksum of bytes, eight at a time. It finds the damage a cache file meets (a
/// cut-off write, a flipped bit, a file of something else); it is no defence against forgery,
/// which a cache of pictures the program can always draw again does not need.
/// </summary>
internal static class PixelHash
{
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        ulong h = Prime2 ^ (ulong)bytes.Length;
        ReadOnlySpan<ulong> words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong w in words)
            h = BitOperations.RotateLeft(h ^ ((BitConverter.IsLittleEndian ? w : BinaryPrimitives.ReverseEndianness(w)) * Prime1), 31) * Prime2;
        foreach (byte b in bytes[(words.Length * 8)..])
            h = BitOperations.RotateLeft(h ^ (b * Prime1), 23) * Prime2;
        h ^= h >> 29;
        h *= Prime1;
        return h ^ (h >> 32);
    }
}
