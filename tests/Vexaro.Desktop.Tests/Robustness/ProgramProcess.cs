using System.Diagnostics;
using Vexaro.Desktop.Cli;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// The built program (vexaro.dll next to the tests) as a process of its own. Both output streams
/// are read all the time, so the game's log echo on stderr can never fill a pipe and stall it; the
/// last lines are kept for failure messages.
/// </summary>
internal sealed class ProgramProcess : IDisposable
{
    private const int KeptLines = 40;
    private const int HeadLines = 200;

    private readonly Process process;
    private readonly Queue<string> errorTail = new();
    private readonly List<string> errorHead = new();
    private readonly System.Text.StringBuilder output = new();

    private ProgramProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (output)
                    output.AppendLine(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (errorTail)
            {
                if (errorHead.Count < HeadLines)
                    errorHead.Add(e.Data);
                errorTail.Enqueue(e.Data);
                if (errorTail.Count > KeptLines)
                    errorTail.Dequeue();
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The program's file in the test output folder.</summary>
    public static string ProgramPath =>
        Path.Combine(Path.GetDirectoryName(typeof(CommandLineApp).Assembly.Location)!, "vexaro.dll");

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    /// <summary>The first lines the program wrote on stderr.</summary>
    public string ErrorHead
    {
        get
        {
            lock (errorTail)
                return string.Join(Environment.NewLine, errorHead);
        }
    }

    /// <summary>The last lines the program wrote on stderr.</summary>
    public string ErrorTail
    {
        get
        {
            lock (errorTail)
                return string.Join(Environment.NewLine, errorTail);
        }
    }

    public static ProgramProcess Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        return new ProgramProcess(Process.Start(start)!);
    }

    /// <summary>Runs the program to its end (a minute at most): its exit code, output and first lines on stderr.</summary>
    public static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using ProgramProcess p = Start(args);
        if (!p.process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            p.KillNow();
            throw new TimeoutException($"vexaro {string.Join(' ', args)} did not end within a minute");
        }
        p.process.WaitForExit(); // the stream readers finish
        return (p.ExitCode, p.Output, p.ErrorHead);
    }

    /// <summary>SIGKILL: no handler, no flush, no finally block runs in the program.</summary>
    public void KillNow()
    {
        process.Kill(entireProcessTree: false);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            KillNow();
        process.Dispose();
    }
}
