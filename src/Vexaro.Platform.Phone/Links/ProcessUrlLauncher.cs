using System.ComponentModel;
using System.Diagnostics;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Phone.Links;

/// <summary>
/// Opens an address with the desktop's own opener program. The address is passed as one
/// argument of a directly started process, never through a shell, so nothing in it can be
/// read as a command. A missing opener is logged and otherwise ignored: opening a link never
/// reports back to the game, only to whoever listens to <see cref="Answered"/> (the window's toast).
/// </summary>
public sealed class ProcessUrlLauncher : IUrlLauncher
{
    private readonly GameLog log;
    private readonly string program;
    private readonly string[] leadingArguments;

    public ProcessUrlLauncher(GameLog log)
        : this(log, DesktopOpener(out var leading), leading)
    {
    }

    /// <summary>Starts <paramref name="program"/> with the leading arguments, then the address.</summary>
    internal ProcessUrlLauncher(GameLog log, string program, string[] leadingArguments)
    {
        this.log = log;
        this.program = program;
        this.leadingArguments = leadingArguments;
    }

    /// <summary>How a link went: <see cref="LinkAnswer.Opened"/> once the opener has started,
    /// <see cref="LinkAnswer.NoBrowser"/> when it could not start (raised on the calling thread) or ended
    /// with an error (raised later, on a thread-pool thread), <see cref="LinkAnswer.Refused"/> when the
    /// checks refused it (on the calling thread).</summary>
    public event Action<LinkAnswer>? Answered;

    public void Refused() => Answered?.Invoke(LinkAnswer.Refused);

    public void Launch(Uri uri)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (string argument in leadingArguments)
            start.ArgumentList.Add(argument);
        // AbsoluteUri is the escaped form: no spaces or quotes, and it starts with the scheme,
        // so the opener can never take it for an option.
        start.ArgumentList.Add(uri.AbsoluteUri);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException
                                       or PlatformNotSupportedException or IOException)
        {
            log.Error($"could not start {program} to open {uri.AbsoluteUri}: {ex.Message}");
            Answered?.Invoke(LinkAnswer.NoBrowser);
            return;
        }
        if (process is null)
            return;
        Answered?.Invoke(LinkAnswer.Opened);
        // The opener hands the address on and ends; an error exit means nothing could show it.
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            bool failed = process.ExitCode != 0;
            process.Dispose();
            if (failed)
                Answered?.Invoke(LinkAnswer.NoBrowser);
        };
    }

    private static string DesktopOpener(out string[] leadingArguments)
    {
        leadingArguments = Array.Empty<string>();
        if (OperatingSystem.IsWindows())
        {
            leadingArguments = new[] { "url.dll,FileProtocolHandler" };
            return "rundll32.exe";
        }
        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
