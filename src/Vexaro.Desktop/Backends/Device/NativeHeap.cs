using System.Runtime.InteropServices;

namespace Vexaro.Desktop.Backends.Device;

/// <summary>
/// Hands the memory the C heap has freed back to the system (glibc's malloc_trim). Uploading
/// textures and rasterising fonts free large native buffers that the heap would otherwise keep
/// for the life of the process. Does nothing where there is no such call (not Linux, not glibc).
/// </summary>
internal static class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable)
            return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
