using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vexaro.Desktop.Window;

/// <summary>
/// The hidden --frame-times measurement of a windowed run: the wall time of every pass of the
/// window loop (input, driver, the engine's frame, drawing and the buffer swap) and the wall-clock
/// moment the first frame was on screen. raylib's own 60 fps wait is off meanwhile, so none of it
/// is counted; this recorder waits out the rest of each 1/60 s itself once the pass is measured,
/// so the game still runs at 60 frames a second with the frame times of a normal run. Written as
/// text when the run ends: a "# first-frame-unix-ms" line, then one frame time in milliseconds a
/// line, with a "# scene NAME" line before the first frame of each scene (a reload included).
/// </summary>
internal sealed class FrameTimeRecorder
{
    private static readonly long Period = Stopwatch.Frequency / 60;

    private readonly string path;
    private double[] times = new double[1 << 16];
    private int count;
    private long frameStart;
    private double firstFrameUnixMs = double.NaN;
    private readonly List<(int Frame, string Name)> scenes = new();

    public FrameTimeRecorder(string path) => this.path = path;

    /// <summary>At the top of a pass of the window loop.</summary>
    public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>The frame being measured is the first of the scene <paramref name="name"/>.</summary>
    public void SceneStarted(string name) => scenes.Add((count, name));

    /// <summary>The pass has drawn and shown its frame: the run's first is the moment its start-up ends.</summary>
    public void FrameShown()
    {
        if (count == 0 && double.IsNaN(firstFrameUnixMs))
            firstFrameUnixMs = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
    }

    /// <summary>
    /// At the very end of the pass, after what follows the drawing too (the heaps' trims and
    /// releases, the driver), so that a pass's whole work is its frame time.
    /// </summary>
    public void EndFrame()
    {
        double ms = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        if (count == times.Length)
            Array.Resize(ref times, times.Length * 2); // rare: doubles, so a long run allocates a handful of times
        times[count++] = ms;
        WaitForNextFrame();
    }

    /// <summary>Sleeps most of what is left of the frame's 1/60 s, then spins the last millisecond.</summary>
    private void WaitForNextFrame()
    {
        long due = frameStart + Period;
        long left = due - Stopwatch.GetTimestamp();
        int sleepMs = (int)(left * 1000 / Stopwatch.Frequency) - 1;
        if (sleepMs > 0)
            Thread.Sleep(sleepMs);
        while (Stopwatch.GetTimestamp() < due)
            Thread.SpinWait(50);
    }

    /// <summary>Writes the file; a file that cannot be written is reported through <paramref name="report"/>.</summary>
    public void Write(Action<string> report)
    {
        var text = new StringBuilder(count * 8 + 64);
        text.Append("# first-frame-unix-ms ").Append(firstFrameUnixMs.ToString("F3", CultureInfo.InvariantCulture)).Append('\n');
        int next = 0;
        for (int i = 0; i < count; i++)
        {
            for (; next < scenes.Count && scenes[next].Frame == i; next++)
                text.Append("# scene ").Append(scenes[next].Name).Append('\n');
            text.Append(times[i].ToString("F3", CultureInfo.InvariantCulture)).Append('\n');
        }
        try
        {
            File.WriteAllText(path, text.ToString());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            report($"--frame-times: cannot write '{path}': {ex.Message}");
        }
    }
}
