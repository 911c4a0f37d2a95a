using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Window;

namespace Vexaro.Desktop;

/// <summary>The one executable: the game in a window, or headless for tests, scripts and benchmarks.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A windowed start opens its window first, on this thread, and runs the program beside it.
        // The C heap's settings come before any thread of the window or the pool allocates (they
        // take their heaps then); a window start keeps the rest of them for its first frame.
        if (EarlyWindow.Wanted(args))
        {
            NativeHeap.ShareArenas();
            return EarlyWindow.Run(() => Start(args), paced: Array.IndexOf(args, "--frame-times") < 0);
        }
        NativeHeap.KeepCompact();
        return Start(args);
    }

    private static int Start(string[] args)
    {
        try
        {
            StartupProfile.Start(args, Environment.GetEnvironmentVariable);
            return new CommandLineApp(new DeferredConsoleWriter(() => Console.Out), new DeferredConsoleWriter(() => Console.Error))
            {
                HandleInterrupt = true,
            }.Run(args);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"vexaro: unexpected error: {ex}");
            return 1;
        }
    }
}
