using System.Runtime.InteropServices;
using Vexaro.Desktop.Backends.Device;

namespace Vexaro.Desktop.Tests.Window;

public sealed class NativeHeapTests
{
    [GlibcFact]
    public void Once_kept_compact_a_large_block_has_its_own_mapping_even_after_a_larger_one_was_freed()
    {
        NativeHeap.KeepCompact();
        // glibc's default would raise its mapping threshold to this block's size once it is freed.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(64 << 20));

        // Larger than any free chunk the rest of the suite can have left in the heap (which would
        // serve it, whatever the threshold), smaller than the block freed above.
        int size = 16 << 20;
        nuint before = Mapped();
        nint block = Marshal.AllocHGlobal(size);
        nuint during = Mapped();
        Marshal.FreeHGlobal(block);

        Assert.True(during - before >= (nuint)size, $"mapped bytes went from {before} to {during} for a block of {size}");
        NativeHeap.Trim(); // harmless at any time
    }

    /// <summary>Bytes the allocator holds in mappings of their own (mallinfo2's hblkhd).</summary>
    private static nuint Mapped() => mallinfo2().hblkhd;

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc")]
    private static extern MallInfo2 mallinfo2();

    /// <summary>Skipped where the allocator is not glibc's (2.33 or later, for mallinfo2).</summary>
    private sealed class GlibcFactAttribute : FactAttribute
    {
        public GlibcFactAttribute()
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out nint libc) || !NativeLibrary.TryGetExport(libc, "mallinfo2", out _))
                Skip = "the allocator is not glibc 2.33 or later (no mallinfo2)";
        }
    }
}
