using Raylib_cs;
using Vexaro.Desktop.Backends.Audio;
using Vexaro.Desktop.Cli;

namespace Vexaro.Desktop.Window;

/// <summary>Opening raylib's window and audio device the way every window mode of the program wants them.</summary>
internal static class WindowSetup
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>
    /// How much raylib may print (on standard output): nothing, unless --verbose asks for its
    /// messages, and never while standard output carries a dump.
    /// </summary>
    public static TraceLogLevel NativeLogLevel(RunOptions options) =>
        options.Verbose && !options.DumpToStdout ? TraceLogLevel.Info : TraceLogLevel.None;

    /// <summary>
    /// Keeps raylib's own messages off the terminal unless --verbose asks for them. Called before
    /// anything of raylib runs, the audio device's search included.
    /// </summary>
    public static void QuietNativeMessages(RunOptions options) => Raylib.SetTraceLogLevel(NativeLogLevel(options));

    /// <summary>
    /// Opens the resizable window, or takes the one opened ahead at the start (hidden until
    /// <see cref="Show"/>); raylib's exit key is switched off (Escape is the game's back key).
    /// </summary>
    public static bool Open(int width, int height, bool vsync)
    {
        if (!CanOpen())
            return false;
        width = Math.Max(width, MinWidth);
        height = Math.Max(height, MinHeight);
        if (EarlyWindow.TakeOpened())
        {
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
                Raylib.SetWindowSize(width, height);
        }
        else
        {
            Create(width, height, vsync, hidden: false);
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("error: no window could be opened (is there a display?); --headless runs without one");
            return false;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        return true;
    }

    /// <summary>Creates the game's resizable window, paced by the display unless a measurement paces it.</summary>
    public static void Create(int width, int height, bool vsync, bool hidden)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        if (hidden)
            flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, WindowHost.Title);
    }

    /// <summary>Shows the window (one opened ahead is hidden until its first frame); a shown one stays as it is.</summary>
    public static void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    /// <summary>
    /// Whether a display with OpenGL is there for raylib's window (raylib itself would crash
    /// without one); when not, says why on stderr.
    /// </summary>
    public static bool CanOpen()
    {
        if (X11Display.Problem() is not { } problem)
            return true;
        Console.Error.WriteLine($"vexaro: {problem}; --headless runs without a window");
        return false;
    }

    /// <summary>Opens the default audio device; false when there is none.</summary>
    /// <param name="quiet">Keeps ALSA's own complaints (no sound card) off the terminal.</param>
    public static bool OpenAudio(bool quiet = false)
    {
        if (quiet)
            AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }
}
