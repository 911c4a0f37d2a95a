using System.Runtime.InteropServices;

namespace Vexaro.Desktop.Window;

/// <summary>
/// The X server under raylib's window (its GLFW is built for X11 only; Wayland desktops run it
/// through Xwayland). raylib crashes the process when it cannot open the display or finds no
/// OpenGL there, so the program asks the X library itself first and says plainly what is missing.
/// Once the window is open, a display that goes away (the server ends, the session logs out)
/// reaches the X library's I/O error handler, which would end the process on the spot: ours hands
/// the run its last chance to save first.
/// </summary>
internal static unsafe class X11Display
{
    private const string X11Library = "libX11.so.6";
    private const string GlLibrary = "libGL.so.1";
    private const string CLibrary = "libc.so.6";

    private static readonly Lock Probing = new();
    private static Action? lost;
    private static bool probed;
    private static string? problem;

    // The probe's connection stays open for the life of the process: a server whose last client
    // leaves resets itself (Xvfb does), and refuses the window's own connection while it does.
    private static IntPtr held;

    /// <summary>
    /// Where raylib needs no X server (Windows, macOS), or where one with OpenGL answers: null.
    /// Otherwise why not. Asked once; any thread may ask, and the answer is the same for all.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        lock (Probing)
        {
            if (!probed)
            {
                problem = Probe();
                probed = true;
            }
            return problem;
        }
    }

    private static string? Probe()
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "no display: DISPLAY is not set, and the window needs an X server (on Wayland, Xwayland)";
        if (!NativeLibrary.TryLoad(X11Library, out IntPtr x11))
            return $"no display: the X library {X11Library} is not installed";
        // The window may open on one thread while the rest of the start talks to the X library on
        // another: the library must know before its first call.
        ((delegate* unmanaged<int>)NativeLibrary.GetExport(x11, "XInitThreads"))();
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr display = open(IntPtr.Zero);
        if (display == IntPtr.Zero)
            return $"no display: no X server answers at DISPLAY={name}";
        string? found = null;
        if (!NativeLibrary.TryLoad(GlLibrary, out IntPtr gl))
        {
            found = $"no OpenGL: {GlLibrary} is not installed (Mesa's libgl1 is enough)";
        }
        else
        {
            var query = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
            int error, eventBase;
            if (query(display, &error, &eventBase) == 0)
                found = $"no OpenGL: the X server at DISPLAY={name} has no GLX extension";
        }
        if (found is not null)
            close(display);
        else
            held = display;
        return found;
    }

    /// <summary>
    /// Leaves the X input method's table of compose sequences unread. The game reads keys, never
    /// typed text, so the table (Compose(5), parsed afresh at every start: about 20 ms of opening
    /// the window) is of no use to it; pointing XCOMPOSEFILE at an empty file skips it, unless the
    /// player named a file of their own. Call before any other thread of the program runs: the
    /// native environment is not safe to change beside one. The program's own environment, which
    /// the programs it starts (a browser for a link) are given, stays as it was.
    /// </summary>
    public static void LeaveOutComposeTable()
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            || Environment.GetEnvironmentVariable("XCOMPOSEFILE") is not null
            || !NativeLibrary.TryLoad(CLibrary, out IntPtr libc)
            || !NativeLibrary.TryGetExport(libc, "setenv", out IntPtr setenv))
            return;
        fixed (byte* name = "XCOMPOSEFILE\0"u8, empty = "/dev/null\0"u8)
            ((delegate* unmanaged<byte*, byte*, int, int>)setenv)(name, empty, 0);
    }

    /// <summary>
    /// Runs <paramref name="onLost"/> when the X connection breaks, on the thread that was talking
    /// to the server (the game's, inside a raylib call, between two engine frames). It should end
    /// the process itself; if it returns, the X library ends it.
    /// </summary>
    public static void WhenLost(Action onLost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        if (!NativeLibrary.TryLoad(X11Library, out IntPtr x11))
            return;
        lost = onLost;
        var set = (delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetIOErrorHandler");
        set(&OnIoError);
    }

    [UnmanagedCallersOnly]
    private static int OnIoError(IntPtr display)
    {
        Action? handler = Interlocked.Exchange(ref lost, null);
        try
        {
            handler?.Invoke();
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"vexaro: while ending after the display went away: {ex.Message}");
        }
        return 0;
    }
}
