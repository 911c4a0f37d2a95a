using System.Buffers;

namespace Vexaro.Desktop.Backends.Typography;

/// <summary>
/// Bytes the program has mapped for good (a resource of its own assembly, which is never unloaded)
/// seen as memory, so that they can be read where they lie instead of copied onto the heap.
/// </summary>
internal sealed unsafe class MappedBytes : MemoryManager<byte>
{
    private readonly byte* start;
    private readonly int length;

    public MappedBytes(byte* start, int length)
    {
        this.start = start;
        this.length = length;
    }

    public override Span<byte> GetSpan() => new(start, length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(start + elementIndex);

    public override void Unpin()
    {
        // Mapped memory never moves.
    }

    protected override void Dispose(bool disposing)
    {
        // The mapping belongs to the runtime, which keeps it for the life of the process.
    }
}
