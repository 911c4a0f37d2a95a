namespace Vexaro.Desktop.Hosting;

/// <summary>
/// Where the autoplay bot plugs into the program: the window, the headless runner and scripts all
/// make their bot through <see cref="Factory"/>. Null in a build without a bot; --autoplay and
/// "autoplay on" then say so and the run goes on without it.
/// </summary>
public static class AutoplaySupport
{
    /// <summary>Makes a fresh bot for one run (a frame driver that feeds the pointer), or null.</summary>
    public static Func<IFrameDriver>? Factory => static () => new Tooling.AutoplayDriver();
}
