/*
 * Tests two command-line flags through the parser and the recorder behind the frame-times file.
 * The flag tests parse short argument lists and compare the resulting options or the exact error
 * text. The recorder tests drive BeginFrame, FrameShown and EndFrame by hand, call Write once at
 * the end, then read the file back as lines. Write hands a failure to a callback, which the
 * successful runs turn into a test failure.
 */
using System.Diagnostics;
using System.Globalization;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Window;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>The hidden --frame-times and --skip-layers flags that scripts/perf-window.sh measures the window with.</summary>
public sealed class FrameTimesFlagTests : IDisposable
{
    private static readonly CommandLine Parser = new(["NewGamePlay", "level_1"]);
    private readonly TempFolder temp = new("frame-times");

    /// <summary>
    /// Set in the constructor because a field initializer cannot read another instance field, here
    /// temp.
    /// </summary>
    private readonly string file;

    public FrameTimesFlagTests() => file = temp.File("frame-times.txt");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_flag_names_the_file_stays_out_of_the_help_and_needs_the_window()
    {
        Assert.Equal("t.txt", Parser.Parse(["--frame-times", "t.txt"]).Options!.FrameTimesPath);
        Assert.DoesNotContain("--frame-times", Parser.Usage);
        CommandLineResult headless = Parser.Parse(["--headless", "--frame-times", "t.txt"]);
        Assert.Equal("--frame-times: measures a window; leave out --headless", headless.Error);
    }

    /// <summary>
    /// Slept inside each pass, so a recorded time under about 3 ms means the work after FrameShown
    /// was left out.
    /// </summary>
    private const int AfterDrawingMs = 3;

    [Fact]
    public void Each_frame_is_one_line_after_the_first_frames_moment_and_the_frames_keep_60_a_second()
    {
        var recorder = new FrameTimeRecorder(file);
        // Taken before the first pass; with shown, read right after the first FrameShown, it
        // brackets the moment the header may hold. A recorder that stamped the moment in EndFrame
        // would land at least 3 ms later, beyond the 0.5 ms allowance.
        double before = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        var clock = Stopwatch.StartNew();
        double shown = double.NaN;
        for (int i = 0; i < 3; i++)
        {
            recorder.BeginFrame();
            recorder.FrameShown();
            if (i == 0)
                shown = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
            Thread.Sleep(AfterDrawingMs); // what a pass does after showing its frame (trims, releases) is its time too
            recorder.EndFrame();
        }
        // Read before Write, so the file output does not loosen the upper bound on each line.
        TimeSpan elapsed = clock.Elapsed;
        recorder.Write(message => Assert.Fail(message));

        string[] lines = File.ReadAllLines(file);
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("# first-frame-unix-ms ", lines[0]);
        double first = double.Parse(lines[0]["# first-frame-unix-ms ".Length..], CultureInfo.InvariantCulture);
        // The start-up ends when the first frame is shown, not when its pass ends.
        Assert.InRange(first, before, shown + 0.5);
        // Each line is a time within the three passes, the work after the drawing included; how long
        // one takes depends on the machine, so it is not bounded by the frame's 1/60 s here.
        Assert.All(lines[1..], l => Assert.InRange(double.Parse(l, CultureInfo.InvariantCulture), AfterDrawingMs - 0.1, elapsed.TotalMilliseconds));
        // Three frames at 60 a second take 50 ms, so at least 49 must pass. The sleeps account for
        // only about 9 of them; the rest has to be waiting done by the recorder.
        Assert.True(elapsed.TotalMilliseconds >= 3 * 1000.0 / 60 - 1, $"3 paced frames took {elapsed.TotalMilliseconds} ms");
    }

    [Fact]
    public void A_scenes_line_comes_before_its_first_frame()
    {
        var recorder = new FrameTimeRecorder(file);
        recorder.SceneStarted("NewGamePlay");
        for (int i = 0; i < 3; i++)
        {
            if (i == 2)
            {
                recorder.SceneStarted("level_1");
                recorder.SceneStarted("level_2"); // two loads in one frame: both kept, in order
            }
            recorder.BeginFrame();
            recorder.EndFrame();
        }
        recorder.Write(message => Assert.Fail(message));

        string[] lines = File.ReadAllLines(file);
        // Frame times vary from run to run, so each becomes an empty string and only their places
        // among the scene lines are compared. The header line is dropped first.
        Assert.Equal(["# scene NewGamePlay", "", "", "# scene level_1", "# scene level_2", ""],
                     lines[1..].Select(l => l.StartsWith('#') ? l : ""));
    }

    /// <summary>
    /// Names match in any case and with spaces around them. A trailing comma leaves an empty name,
    /// which is refused, and so are numbers, which plain enum parsing would accept as flag values.
    /// In the error rows the expected layers are not compared.
    /// </summary>
    [Theory]
    [InlineData("world", DrawLayers.World, null)]
    [InlineData("Clear, LABELS,ui", DrawLayers.Clear | DrawLayers.Labels | DrawLayers.Ui, null)]
    [InlineData("opaque,overlays", DrawLayers.Opaque | DrawLayers.Overlays, null)]
    [InlineData("all", DrawLayers.None, "--skip-layers: 'all' is not a layer (clear, opaque, world, labels, ui, overlays)")]
    [InlineData("world,", DrawLayers.None, "--skip-layers: '' is not a layer (clear, opaque, world, labels, ui, overlays)")]
    [InlineData("6", DrawLayers.None, "--skip-layers: '6' is not a layer (clear, opaque, world, labels, ui, overlays)")]
    [InlineData("1", DrawLayers.None, "--skip-layers: '1' is not a layer (clear, opaque, world, labels, ui, overlays)")]
    public void Skipped_layers_are_named_and_a_wrong_name_is_an_argument_error(string list, DrawLayers expected, string? error)
    {
        CommandLineResult parsed = Parser.Parse(["--skip-layers", list]);

        Assert.Equal(error, parsed.Error);
        if (error is null)
            Assert.Equal(expected, parsed.Options!.SkippedLayers);
        Assert.DoesNotContain("--skip-layers", Parser.Usage);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported()
    {
        // Opening a folder as a file fails, so Write must pass the message on instead of throwing;
        // if it stayed silent, reported would remain null and the assertion would fail.
        var recorder = new FrameTimeRecorder(Path.GetTempPath()); // a folder
        string? reported = null;

        recorder.Write(message => reported = message);

        Assert.StartsWith($"--frame-times: cannot write '{Path.GetTempPath()}'", reported);
    }
}
