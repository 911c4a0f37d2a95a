using Vexaro.Desktop.Backends;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// The built program in a real window (on the display, or under Xvfb): it runs the first scene for
/// 30 frames at a window size that is not 9:16, writes its last frame as PNG and exits cleanly; the
/// picture has the window's size, black bars beside the letterboxed viewport and the scene inside.
/// </summary>
[Collection(TestLanes.Window)]
public sealed class RealWindowTests
{
    private const int Width = 720;
    private const int Height = 640;

    [WindowFact]
    public void The_first_scene_is_drawn_letterboxed_and_captured_as_png()
    {
        Assert.True(DesktopEnvironment.CanOpenWindow, DesktopEnvironment.NoWindowReason);
        using var temp = new TempFolder("window");
        string png = temp.File("shot.png");
        string data = temp.File("data");
        (string program, List<string> args) = BuiltProgram.Command(
            "--frames", "30", "--screenshot", png, "--data-dir", data, "--size", $"{Width}x{Height}");
        (program, args) = DesktopEnvironment.InWindow(program, args);
        ProcessResult run = ChildProcess.Run(program, args, TimeSpan.FromMinutes(2));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(png), "no screenshot was written\n" + run.Describe());
        PngPixels image = PngPixels.Read(png);
        Assert.Equal((Width, Height), (image.Width, image.Height));

        LetterboxViewport view = LetterboxViewport.Fit(Width, Height);
        Assert.True(view.X > 10, $"a {Width}x{Height} window must have bars left and right, got {view}");
        AssertBarsAreBlack(image, view);
        AssertSceneIsDrawn(image, view);
    }

    [WindowFact]
    public void The_render_benchmark_draws_its_sprites_with_the_whole_frame_renderer()
    {
        Assert.True(DesktopEnvironment.CanOpenWindow, DesktopEnvironment.NoWindowReason);
        (string program, List<string> args) = BuiltProgram.Command("--bench-render", "50", "--frames", "8");
        (program, args) = DesktopEnvironment.InWindow(program, args);
        ProcessResult run = ChildProcess.Run(program, args, TimeSpan.FromMinutes(2));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("(50 drawn)", run.Output);
    }

    private static void AssertBarsAreBlack(PngPixels image, LetterboxViewport view)
    {
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                bool inBar = x < view.X - 1 || x > view.X + view.Width;
                if (!inBar)
                    continue;
                (byte r, byte g, byte b) = image.At(x, y);
                Assert.True(r < 8 && g < 8 && b < 8, $"the letterbox bar at ({x},{y}) is not black: ({r},{g},{b})");
            }
        }
    }

    private static void AssertSceneIsDrawn(PngPixels image, LetterboxViewport view)
    {
        var colours = new HashSet<int>();
        int dark = 0, total = 0;
        for (int y = view.Y + 1; y < view.Y + view.Height - 1; y++)
        {
            for (int x = view.X + 1; x < view.X + view.Width - 1; x++)
            {
                (byte r, byte g, byte b) = image.At(x, y);
                colours.Add(r << 16 | g << 8 | b);
                total++;
                if (r < 8 && g < 8 && b < 8)
                    dark++;
            }
        }
        Assert.True(colours.Count >= 4, $"the viewport is blank: {colours.Count} distinct colour(s)");
        Assert.True(dark < total / 2, $"the viewport is mostly black ({dark} of {total} pixels)");
        (byte cr, byte cg, byte cb) = image.At(view.X + view.Width / 2, view.Y + view.Height / 2);
        Assert.False(cr < 8 && cg < 8 && cb < 8, "the centre of the viewport is black");
    }
}
