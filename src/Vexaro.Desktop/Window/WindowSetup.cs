using Raylib_cs;

namespace Vexaro.Desktop.Window;

/// <summary>Opening raylib's window and audio device the way every window mode of the program wants them.</summary>
internal static class WindowSetup
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>
    /// Opens the resizable window. raylib's exit key is switched off (Escape is the game's back key)
    /// and its log is kept to warnings, or to nothing when standard output carries a dump.
    /// </summary>
    public static bool Open(int width, int height, bool vsync, bool quiet)
    {
        Raylib.SetTraceLogLevel(quiet ? TraceLogLevel.None : TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(width, MinWidth), Math.Max(height, MinHeight), WindowHost.Title);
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

    /// <summary>Opens the default audio device; false when there is none.</summary>
    public static bool OpenAudio()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }
}
