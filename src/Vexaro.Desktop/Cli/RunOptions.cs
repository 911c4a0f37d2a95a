using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Desktop.Cli;

/// <summary>
/// One run of the program as the command line asked for it. Made by the command-line parser and
/// read by the window host and the headless runner alike.
/// </summary>
public sealed record RunOptions
{
    /// <summary>The window size used when --size is not given.</summary>
    public const int DefaultWidth = 540;

    /// <inheritdoc cref="DefaultWidth"/>
    public const int DefaultHeight = 960;

    /// <summary>The scene to start on (a name of the build order); null = build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>The data folder (store, log, configuration); null = the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Run without a window (never loads the native library).</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (headless and windowed).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of unscaled time (headless and windowed).</summary>
    public float? Seconds { get; init; }

    /// <summary>Frames per second: the fixed frame time of a headless run is 1 / Fps.</summary>
    public int Fps { get; init; } = 60;

    /// <summary>Seed of the engine's random generator.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>A .vxs script that drives the run; null = none.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Let the autoplay bot play.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Windowed runs: write the last drawn frame here as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Write the state as JSON at the end: a file path, or "-" for standard output.</summary>
    public string? DumpPath { get; init; }

    /// <summary>Which advert network the SDK look-alike pretends to reach.</summary>
    public AdNetworkMode Ads { get; init; } = AdNetworkMode.House;

    /// <summary>The full-screen advert pace (the wait before the first, then the cap), when the run
    /// sets it rather than the configuration: a recording carries the pace it was run with.</summary>
    public AdPace? AdPace { get; init; }

    /// <summary>No sound output.</summary>
    public bool Mute { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Write the run as a .vxs script that replays it headless; null = only a window run's own crash recording.</summary>
    public string? RecordPath { get; init; }

    /// <summary>
    /// Windowed runs: start by watching this recording, as the replay list plays one, in the main
    /// menu; --dump then writes the replay's state at its end, and the run ends there.
    /// </summary>
    public string? ReplayPath { get; init; }

    /// <summary>Windowed runs: keep no recording of the run (without it the last few are kept in the data folder).</summary>
    public bool NoRecord { get; init; }

    /// <summary>Windowed runs: the game's log and raylib's messages also go to the terminal (a headless run always logs there).</summary>
    public bool Verbose { get; init; }

    /// <summary>
    /// The run keeps its store in memory, starting empty: the data folder's store is neither read
    /// nor written. A replayed recording asks for it, so it starts from the recorded store alone.
    /// </summary>
    public bool MemoryStore { get; init; }

    /// <summary>Windowed runs: start fullscreen (F11 or Alt+Enter leaves it).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>
    /// Window only: instead of the game, draw this many world sprites through the game's renderer
    /// and with bare raylib calls for <see cref="Frames"/> frames (default <see cref="DefaultBenchFrames"/>)
    /// and print both frame times and their ratio.
    /// </summary>
    public int? BenchRender { get; init; }

    /// <summary>The frames of a render benchmark when --frames is not given.</summary>
    public const int DefaultBenchFrames = 300;

    /// <summary>Instead of the game, play the fire and coin sounds through the audio device and say whether it worked.</summary>
    public bool SoundCheck { get; init; }

    /// <summary>
    /// Window only, for measurements (the hidden --frame-times): write each frame's own time (the
    /// 60 fps wait left out) and the moment the first frame was shown to this file.
    /// </summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>Window only, for measurements (the hidden --skip-layers): layers the frames leave out.</summary>
    public DrawLayers SkippedLayers { get; init; }

    /// <summary>With the bot (the hidden --autoplay-report): its runs and missions as JSON, written at the end.</summary>
    public string? AutoplayReportPath { get; init; }

    /// <summary>True when the dump goes to standard output (so nothing else should be written there).</summary>
    public bool DumpToStdout => DumpPath == "-";

    /// <summary>
    /// Whether the run has reached its frame or second limit after <paramref name="framesRun"/>
    /// frames and <paramref name="unscaledSeconds"/> of unscaled time. Hosts call it after each frame.
    /// </summary>
    public bool LimitReached(long framesRun, double unscaledSeconds)
    {
        if (Frames is { } frames && framesRun >= frames)
        {
            return true;
        }

        // A small tolerance so that 1 s at 60 fps stops after 60 frames despite rounding.
        return Seconds is { } seconds && unscaledSeconds >= seconds - 1e-6;
    }
}
