using System.Diagnostics;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// One Xvfb server for the whole test run, shared by every test that opens a window. Xvfb picks a
/// free display number itself and writes it to its standard output (<c>-displayfd</c>), so two
/// suites on one machine, or window tests running side by side, never race for the same number
/// the way <c>xvfb-run -a</c> does. The server lives until the test process exits; <c>-noreset</c> keeps it
/// from resetting each time its last window closes, which would refuse or crash the next test's window.
/// </summary>
public static class VirtualDisplay
{
    public const string Screen = "1280x1024x24";

    private static readonly Lazy<string> display = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string? Server => DesktopEnvironment.ProgramOnPath("Xvfb");

    /// <summary>The display name (":N") of the shared server, started on first use.</summary>
    public static string Name => display.Value;

    private static string Start()
    {
        (Process server, string name) = StartServer(Screen, ["-noreset"]);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { server.Kill(); server.WaitForExit(2000); } catch (InvalidOperationException) { }
        };
        return name;
    }

    /// <summary>
    /// Starts an Xvfb server of this screen size and waits until it accepts connections (it reports
    /// the display number it picked then): the server and its DISPLAY value, ":N".
    /// </summary>
    internal static (Process server, string name) StartServer(string screen, IEnumerable<string> extraArgs)
    {
        var start = new ProcessStartInfo(Server ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in (string[])["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", .. extraArgs])
            start.ArgumentList.Add(arg);
        Process server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number) || !int.TryParse(number.Trim(), out _))
        {
            server.Kill();
            throw new InvalidOperationException($"Xvfb did not report its display (got '{number}')");
        }
        return (server, ":" + number.Trim());
    }
}
