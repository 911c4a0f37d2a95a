using System.Runtime.InteropServices;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// An RGBA8 picture in native memory, on its way to the graphics card. A picture read, premultiplied
/// or scaled for an upload is needed for a moment only; made on the managed heap, each large one
/// would stay there as garbage until a full collection, and a scene's burst of them raised the
/// process's peak by megabytes. Freed here the moment it is uploaded (large blocks go straight
/// back to the system), or by the finalizer when a copy made ahead is never used.
/// </summary>
public sealed unsafe class NativePixels : IDisposable
{
    private nint data;

    public NativePixels(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Length = checked(width * height * 4);
        data = (nint)NativeMemory.Alloc((nuint)Length);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes: four a pixel.</summary>
    public int Length { get; }

    /// <summary>The pixels, row-major, top row first.</summary>
    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(data == 0, this);
            return new Span<byte>((void*)data, Length);
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~NativePixels() => Free();

    private void Free()
    {
        nint held = Interlocked.Exchange(ref data, 0);
        if (held != 0)
            NativeMemory.Free((void*)held);
    }
}
