using System.Runtime;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Hosting;

/// <summary>
/// The .NET runtime's own start-up cache: it records which methods a start compiled, into the
/// user's cache folder, and at the next start compiles them on other cores ahead of their first
/// call. A build compiled ahead of time (a release) has little left to compile; the build of
/// `dotnet run` compiles everything as it goes and gains most. The runtime ignores a profile it
/// cannot read and writes a new one, so a damaged or stale file only costs that start its head start.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "window.jitprofile";

    /// <summary>
    /// Starts recording (and using) the window's profile on the thread pool, beside the start
    /// rather than before it; anything in the way means no profile. A headless run (tests, scripts,
    /// benchmarks) keeps none: its start is not a player's.
    /// </summary>
    public static void Start(IReadOnlyList<string> args, Func<string, string?> getEnv)
    {
        if (!args.Contains("--headless"))
            ThreadPool.UnsafeQueueUserWorkItem(static env => Begin(env), getEnv, preferLocal: false);
    }

    private static void Begin(Func<string, string?> getEnv)
    {
        if (CacheFolder.Resolve(getEnv) is not { } folder)
            return;
        try
        {
            // The runtime would read a FIFO or a device there without end, holding the start.
            if (FileKind.NotOwnFile(Path.Combine(folder, FileName)) is not null)
                return;
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception)
        {
            // No cache folder to be had, or anything else in the way: the start compiles as it goes,
            // as without a profile. On the pool nothing may escape: a head start never ends a run.
        }
    }
}
