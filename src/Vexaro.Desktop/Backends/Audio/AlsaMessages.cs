using System.Runtime.InteropServices;

namespace Vexaro.Desktop.Backends.Audio;

/// <summary>
/// ALSA's library prints its own complaints (no sound card, an unknown device) straight to the
/// terminal while raylib's audio layer looks for a device, past raylib's log level. Handing it an
/// error handler that does nothing keeps them off a window run's terminal; raylib still says
/// whether a device opened, and the game says it once. Does nothing where there is no ALSA.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool silenced;

    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler))
            return;
        // The handler is variadic in C; the fixed arguments arrive as usual and the rest are never read.
        var set = (delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler;
        set(&Ignore);
        silenced = true;
    }

    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
