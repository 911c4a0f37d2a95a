using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;

namespace Vexaro.Desktop;

/// <summary>The one executable: the game in a window, or headless for tests, scripts and benchmarks.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            StartupProfile.Start(args, Environment.GetEnvironmentVariable);
            return new CommandLineApp(Console.Out, Console.Error) { HandleInterrupt = true }.Run(args);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"vexaro: unexpected error: {ex}");
            return 1;
        }
    }
}
