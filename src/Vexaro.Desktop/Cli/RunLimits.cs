namespace Vexaro.Desktop.Cli;

/// <summary>
/// The longest run that can be asked for, on the command line or by one command of a script: a
/// day of game time, ten million frames. Anything longer is a mistake (or an attempt to run for
/// ever) and is refused with a message rather than obeyed.
/// </summary>
public static class RunLimits
{
    public const double MaxSeconds = 86_400;
    public const int MaxFrames = 10_000_000;

    /// <summary>The reason a number of seconds is refused; null when it is within the bound.</summary>
    public static string? SecondsBound(double seconds, string text) =>
        seconds > MaxSeconds ? $"must be at most {MaxSeconds:0} seconds (one day), not {text}" : null;

    /// <summary>The reason a number of frames is refused; null when it is within the bound.</summary>
    public static string? FramesBound(long frames, string text) =>
        frames > MaxFrames ? $"must be at most {MaxFrames:N0} frames, not {text}" : null;
}
