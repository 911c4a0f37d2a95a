/*
 * Starts the built program as a child process in a window and judges it by its exit code, its
 * output and the screenshot it writes. The first test reads the PNG back, computes the expected
 * viewport with LetterboxViewport.Fit, and passes both to two pixel checks, one for the view and
 * one for the bars. Those checks use loose thresholds on colour count and brightness instead of a
 * reference picture, so changes to the scene's art need not break them. The second test only looks
 * for the drawn-sprite count in the benchmark's output.
 */
using Vexaro.Desktop.Backends;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// The built program in a real window (on the display, or under Xvfb): it runs the first scene for
/// 30 frames at a window size that is not 9:16, writes its last frame as PNG and exits cleanly; the
/// picture has the window's size, the scene inside the letterboxed viewport and, in the bars beside
/// it, the scene's own backdrop, dimmer than in the view: never plain black.
/// </summary>
[Collection(TestLanes.Window)]
public sealed class RealWindowTests
{
    /// <summary>
    /// A 9:16 view 640 high is 360 wide, which leaves 180 columns for the bar on each side.
    /// </summary>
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
        // The program ends by itself after its 30 frames; the two minutes only bound a run that
        // hangs.
        ProcessResult run = ChildProcess.Run(program, args, TimeSpan.FromMinutes(2));

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(png), "no screenshot was written\n" + run.Describe());
        PngPixels image = PngPixels.Read(png);
        Assert.Equal((Width, Height), (image.Width, image.Height));

        LetterboxViewport view = LetterboxViewport.Fit(Width, Height);
        // The bar check needs pixels outside the view, so a view without side bars fails here with
        // a clear message.
        Assert.True(view.X > 10, $"a {Width}x{Height} window must have bars left and right, got {view}");
        AssertSceneIsDrawn(image, view);
        AssertBarsCarryTheBackdropSoftened(image, view);
    }

    [WindowFact]
    public void The_render_benchmark_draws_its_sprites_with_the_whole_frame_renderer()
    {
        Assert.True(DesktopEnvironment.CanOpenWindow, DesktopEnvironment.NoWindowReason);
        (string program, List<string> args) = BuiltProgram.Command("--bench-render", "50", "--frames", "8");
        (program, args) = DesktopEnvironment.InWindow(program, args);
        ProcessResult run = ChildProcess.Run(program, args, TimeSpan.FromMinutes(2));

        Assert.True(run.ExitCode == 0, run.Describe());
        // The number has to match the 50 passed to --bench-render above.
        Assert.Contains("(50 drawn)", run.Output);
    }

    private static void AssertBarsCarryTheBackdropSoftened(PngPixels image, LetterboxViewport view)
    {
        var colours = new HashSet<int>();
        int black = 0, total = 0;
        double bars = 0, inside = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                (byte r, byte g, byte b) = image.At(x, y);
                int light = r + g + b;
                // The column next to each edge of the view counts as inside, so a blended edge
                // does not disturb the bar figures. With a view at 180 and 360 wide, the bars are
                // columns 0 to 178 and 541 to 719.
                if (x < view.X - 1 || x > view.X + view.Width)
                {
                    colours.Add(r << 16 | g << 8 | b);
                    total++;
                    bars += light;
                    // The limit is on the sum of the three channels, so a pixel of 7, 7, 7 is
                    // black and one of 8, 8, 8 is not.
                    if (light < 24)
                        black++;
                }
                else
                {
                    inside += light;
                }
            }
        }
        // Fewer than one bar pixel in twenty may be black, which leaves room for dark spots in the
        // backdrop.
        Assert.True(black < total / 20, $"{black} of {total} pixels of the bars are black");
        Assert.True(colours.Count >= 16, $"the bars are flat: {colours.Count} distinct colour(s)");
        // Pixels not counted in total went to inside, so the second divisor is the rest of the
        // picture.
        double barsMean = bars / total, viewMean = inside / (image.Width * image.Height - total);
        Assert.True(barsMean < viewMean, $"the bars ({barsMean:F0}) are not dimmer than the view ({viewMean:F0})");
    }

    private static void AssertSceneIsDrawn(PngPixels image, LetterboxViewport view)
    {
        var colours = new HashSet<int>();
        int dark = 0, total = 0;
        // The outermost pixel on each side of the view is left out, so only pixels well within the
        // scene are counted.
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
        // A scene drawn only near the edges could pass the two counts above; the centre pixel must
        // be lit as well.
        Assert.False(cr < 8 && cg < 8 && cb < 8, "the centre of the viewport is black");
    }
}
