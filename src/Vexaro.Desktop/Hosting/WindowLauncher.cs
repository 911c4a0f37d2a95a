using System.Reflection;
using Vexaro.Desktop.Cli;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Hosting;

/// <summary>
/// The raylib window back end of this build, found by name: the game's window host, its render
/// benchmark and its sound check. Looking it up rather than calling it keeps the headless path
/// from making the runtime load the raylib assembly, and lets a build without the back end still
/// run headless. A test checks that a build with the back end finds all three.
/// </summary>
internal sealed class WindowLauncher
{
    public const string Unavailable = "the window is not available in this build";

    private const string HostType = "Vexaro.Desktop.Window.WindowHost";
    private const BindingFlags PublicStatic = BindingFlags.Public | BindingFlags.Static;

    private readonly Func<RunOptions, Func<HostServices, Engine>, IFrameDriver?, int> run;
    private readonly MethodInfo? benchmark;
    private readonly Func<TextWriter, int>? soundCheck;

    private WindowLauncher(Func<RunOptions, Func<HostServices, Engine>, IFrameDriver?, int> run,
                           MethodInfo? benchmark, Func<TextWriter, int>? soundCheck)
    {
        this.run = run;
        this.benchmark = benchmark;
        this.soundCheck = soundCheck;
    }

    public bool HasRenderBenchmark => benchmark is not null;
    public bool HasSoundCheck => soundCheck is not null;

    /// <summary>The back end, or null when this build has no window host.</summary>
    public static WindowLauncher? Find()
    {
        Type? host = typeof(WindowLauncher).Assembly.GetType(HostType, throwOnError: false);
        MethodInfo? runMethod = host?.GetMethod("Run", PublicStatic,
            [typeof(RunOptions), typeof(Func<HostServices, Engine>), typeof(IFrameDriver)]);
        if (host is null || runMethod is null || runMethod.ReturnType != typeof(int))
            return null;
        MethodInfo? bench = host.GetMethod("RunRenderBenchmark", PublicStatic, [typeof(int), typeof(int)]);
        MethodInfo? sound = host.GetMethod("RunSoundCheck", PublicStatic, [typeof(TextWriter)]);
        return new WindowLauncher(
            runMethod.CreateDelegate<Func<RunOptions, Func<HostServices, Engine>, IFrameDriver?, int>>(),
            bench is { ReturnType: { } r } && r != typeof(void) ? bench : null,
            sound is { ReturnType: { } s } && s == typeof(int) ? sound.CreateDelegate<Func<TextWriter, int>>() : null);
    }

    /// <summary>Runs the game in the window; the exit code is the host's.</summary>
    public int Run(RunOptions options, Func<HostServices, Engine> createEngine, IFrameDriver? driver) =>
        run(options, createEngine, driver);

    /// <summary>Runs the render benchmark and prints its report.</summary>
    public int RenderBenchmark(int sprites, int frames, TextWriter output)
    {
        object? report = benchmark!.Invoke(null, [sprites, frames]);
        output.WriteLine(report);
        return 0;
    }

    /// <summary>Plays the sound check; 0 when the sounds played.</summary>
    public int SoundCheck(TextWriter output) => soundCheck!(output);
}
