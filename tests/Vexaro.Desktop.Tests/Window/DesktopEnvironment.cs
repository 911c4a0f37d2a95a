namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// What the machine offers the tests that need a real window or a sound server: a display (DISPLAY
/// set), else a virtual one (Xvfb on the path), and a PulseAudio server (pactl info succeeds).
/// With VEXARO_REQUIRE_WINDOW=1 (CI) nothing is skipped: a missing piece fails its test instead.
/// </summary>
public static class DesktopEnvironment
{
    public const string RequireVariable = "VEXARO_REQUIRE_WINDOW";

    private static readonly Lazy<bool> soundServer = new(() =>
        ProgramOnPath("pactl") is not null && ProgramOnPath("parec") is not null
        && ChildProcess.Run("pactl", ["info"], TimeSpan.FromSeconds(10)).ExitCode == 0);

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool CanOpenWindow => HasDisplay || VirtualDisplay.Server is not null;

    public static string NoWindowReason => "no DISPLAY is set and Xvfb is not installed";

    public static bool HasSoundServer => soundServer.Value;

    public static string NoSoundReason => "no PulseAudio server answers (pactl info fails) or pactl/parec are not installed";

    /// <summary>The command line that runs a program in a window: directly on the display, or on the shared Xvfb.</summary>
    public static (string program, List<string> args) InWindow(string program, IEnumerable<string> args)
    {
        if (HasDisplay || VirtualDisplay.Server is null)
            return (program, args.ToList());
        var wrapped = new List<string> { "DISPLAY=" + VirtualDisplay.Name, program };
        wrapped.AddRange(args);
        return ("/usr/bin/env", wrapped);
    }

    public static string? ProgramOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0)
                continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
