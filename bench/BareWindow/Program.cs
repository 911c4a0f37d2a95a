using System.Globalization;
using Raylib_cs;

namespace Vexaro.BareWindow;

/// <summary>
/// Opens a 540×960 window the way the game does, draws one frame, prints the wall-clock moment it
/// was shown ("first-frame-unix-ms T", as the game's --frame-times file has it) and closes.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "BareWindow");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window could be opened (is there a display?)");
            return 1;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawText("bare window", 20, 20, 40, Color.White);
        Raylib.EndDrawing();
        double shown = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        Console.WriteLine("first-frame-unix-ms " + shown.ToString("F3", CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }
}
