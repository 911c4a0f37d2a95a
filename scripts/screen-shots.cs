#:project ../src/Vexaro.Desktop/Vexaro.Desktop.csproj
#:project ../tests/Vexaro.Testing/Vexaro.Testing.csproj
#:property TreatWarningsAsErrors=true
#:property Nullable=enable

// Draws every screen state a player can reach (the layout test's list) in a 540x960 window with the
// game's own renderer, and writes one PNG each into a folder (default docs/shots/states); names
// after the folder take only those states:
//   xvfb-run -a dotnet run scripts/screen-shots.cs -- [FOLDER [STATE...]]
// scripts/screen-shots.sh runs it and composes the contact sheet.

using System.Numerics;
using Raylib_cs;
using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Platform.Phone;
using Vexaro.Testing;

string folder = args.Length > 0 ? args[0] : Path.Combine("docs", "shots", "states");
Directory.CreateDirectory(folder);
const int Width = 540, Height = 960;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "Vexaro screens");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("screen-shots: no window (run it under xvfb-run or on a desktop)");
    return 1;
}
LetterboxViewport view = LetterboxViewport.Fit(Width, Height);
string fonts = Path.Combine("src", "Vexaro.Desktop", "assets", "fonts");
using (var renderer = new FrameRenderer(Console.Error.WriteLine, fonts))
{
    var shots = new RaylibScreenshotTaker();
    foreach (ScreenState state in ScreenStates.All)
    {
        if (args.Length > 1 && !args.Skip(1).Contains(state.Name))
            continue;
        using GameHost host = state.Open();
        host.Engine.ViewportSize = view.Size;
        var toast = new Toast();
        // The window's answer to what the state did last: a link opened, or a share copied.
        if (state.Toast)
            toast.Show(host.Engine.Effects.Links.Total > 0 ? LateBoundUrlLauncher.OpenedMessage : DesktopDeviceServices.CopiedMessage,
                       Raylib.GetTime());
        renderer.Prepare(host.Engine, view);
        // The first frame uploads the art; the second is the picture.
        for (int frame = 0; frame < 2; frame++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(host.Engine, view, Vector2.Zero, toast, Raylib.GetTime());
            if (frame == 1)
            {
                shots.Request(Path.Combine(folder, state.Name + ".png"));
                shots.CaptureDrawnFrame();
            }
            Raylib.EndDrawing();
        }
        Console.WriteLine(Path.Combine(folder, state.Name + ".png"));
    }
}
Raylib.CloseWindow();
return 0;
