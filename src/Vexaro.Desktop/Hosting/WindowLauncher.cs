using System.Reflection;
using Vexaro.Desktop.Cli;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Hosting;

/// <summary>
/// Finds the raylib window host of this build. It is looked up by name rather than called
/// directly, so that a build without the window back end still compiles and runs headless, and
/// so that nothing on the headless path makes the runtime load the raylib assembly.
/// </summary>
internal static class WindowLauncher
{
    public const string Unavailable = "the window is not available in this build";

    private const string HostType = "Vexaro.Desktop.Backends.WindowHost";

    /// <summary>The window host's Run(options, createEngine, driver) → exit code, or null.</summary>
    public static Func<RunOptions, Func<HostServices, Engine>, IFrameDriver?, int>? Find()
    {
        Type? host = typeof(WindowLauncher).Assembly.GetType(HostType, throwOnError: false);
        MethodInfo? run = host?.GetMethod("Run", BindingFlags.Public | BindingFlags.Static,
            [typeof(RunOptions), typeof(Func<HostServices, Engine>), typeof(IFrameDriver)]);
        return run is not null && run.ReturnType == typeof(int)
            ? run.CreateDelegate<Func<RunOptions, Func<HostServices, Engine>, IFrameDriver?, int>>()
            : null;
    }
}
