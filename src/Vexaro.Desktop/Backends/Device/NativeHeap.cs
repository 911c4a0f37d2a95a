using System.Runtime.InteropServices;

namespace Vexaro.Desktop.Backends.Device;

/// <summary>
/// Keeps the C heap (glibc's malloc) small over a long run. Uploading textures and rasterising
/// fonts free large native buffers that the heap would otherwise keep for the life of the process.
/// Does nothing where there is no such allocator (not Linux, not glibc).
/// </summary>
internal static class NativeHeap
{
    // glibc's mallopt parameters.
    private const int TopPad = -2;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Blocks at least this large get a mapping of their own.</summary>
    internal const int OwnMappingFrom = 128 * 1024;

    /// <summary>Heaps shared by all threads.</summary>
    internal const int Arenas = 2;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Settles how the heap is kept, before the threads that rasterise and draw start: large blocks
    /// (texture storage, atlases, pixel buffers) always in a mapping of their own, handed back
    /// whole when freed (by default the threshold rises to the largest block freed so far, after
    /// which such blocks land in the heap and leave holes there); a few heaps for all threads
    /// rather than one more per busy thread, each holding free memory of its own; and no extra
    /// room asked for whenever the heap grows.
    /// </summary>
    public static void KeepCompact()
    {
        Call(() =>
        {
            _ = mallopt(MmapThreshold, OwnMappingFrom);
            _ = mallopt(ArenaMax, Arenas);
            _ = mallopt(TopPad, 0);
        });
    }

    /// <summary>
    /// The part of <see cref="KeepCompact"/> that must come before the other threads take their
    /// heaps (a few heaps for all threads). A window start settles the rest once its first frame
    /// is shown: from the very start, the mapping threshold and the unpadded growth made each
    /// large block and each growth of the start's burst of allocations a system call of its own
    /// (about 5% of the time to the first frame, docs/perf-window.md).
    /// </summary>
    public static void ShareArenas() => Call(() => _ = mallopt(ArenaMax, Arenas));

    /// <summary>Hands the memory the heap has freed back to the system (malloc_trim).</summary>
    public static void Trim() => Call(() => _ = malloc_trim(0));

    private static void Call(Action call)
    {
        if (unavailable)
            return;
        try
        {
            call();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
