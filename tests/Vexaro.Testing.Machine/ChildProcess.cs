using System.Diagnostics;
using System.Text;

namespace Vexaro.Testing.Machine;

/// <summary>
/// A program started by a test. Both output streams are read all the time, so a chatty child can
/// never fill a pipe and stall; all of stdout is kept, and of stderr the first and the last lines
/// (a long run's log echo would otherwise grow without end).
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private const int HeadLines = 200;
    private const int TailLines = 40;

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly List<string> errorHead = new();
    private readonly Queue<string> errorTail = new();
    private int errorLines;

    private ChildProcess(Process process)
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
                errorLines++;
                if (errorHead.Count < HeadLines)
                {
                    errorHead.Add(e.Data);
                    return;
                }
                errorTail.Enqueue(e.Data);
                if (errorTail.Count > TailLines)
                    errorTail.Dequeue();
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    public int ExitCode => process.ExitCode;

    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    /// <summary>What it wrote on stderr: every line, or the first and the last with the count left out between.</summary>
    public string Errors
    {
        get
        {
            lock (errorTail)
            {
                int left = errorLines - errorHead.Count - errorTail.Count;
                IEnumerable<string> lines = left == 0
                    ? errorHead.Concat(errorTail)
                    : errorHead.Append($"… {left} lines …").Concat(errorTail);
                return string.Concat(lines.Select(l => l + Environment.NewLine));
            }
        }
    }

    /// <summary>The last lines it wrote on stderr.</summary>
    public string ErrorTail
    {
        get
        {
            lock (errorTail)
                return string.Join(Environment.NewLine, errorHead.Concat(errorTail).TakeLast(TailLines));
        }
    }

    /// <param name="environment">Variables set for the child on top of this process's own.</param>
    public static ChildProcess Start(string program, IEnumerable<string> args,
                                     IReadOnlyDictionary<string, string>? environment = null)
    {
        // A child keeps the signals this process ignores: a test run started as a background job of
        // a shell without job control (a CI runner's) has SIGINT and SIGQUIT ignored, one started
        // under nohup SIGHUP, and the program would then rightly ignore them too. env puts every
        // signal a test sends back to its default, as a terminal's foreground program has them, and
        // execs the program in its own place (same process id).
        bool resetSignals = OperatingSystem.IsLinux();
        var start = new ProcessStartInfo(resetSignals ? "env" : program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        if (resetSignals)
        {
            start.ArgumentList.Add("--default-signal=HUP,INT,QUIT,TERM");
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(program);
        }
        foreach (string a in args)
            start.ArgumentList.Add(a);
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return new ChildProcess(Process.Start(start)!);
    }

    /// <summary>Runs a program to its end, or kills it (and what it started) at the time limit.</summary>
    public static ProcessResult Run(string program, IEnumerable<string> args, TimeSpan limit,
                                    IReadOnlyDictionary<string, string>? environment = null)
    {
        using ChildProcess child = Start(program, args, environment);
        bool finished = child.process.WaitForExit(limit);
        if (!finished)
            child.process.Kill(entireProcessTree: true);
        child.process.WaitForExit(); // the stream readers finish
        return new ProcessResult(finished ? child.ExitCode : -1, child.Output, child.Errors, !finished);
    }

    /// <summary>Sends a signal by name ("TERM", "HUP", "INT", "QUIT"), as a desktop or a terminal would.</summary>
    public void Signal(string name)
    {
        // Linux's numbers; no kill program is needed (a bare system may not have one).
        int number = name switch
        {
            "HUP" => 1,
            "INT" => 2,
            "QUIT" => 3,
            "TERM" => 15,
            _ => throw new ArgumentException($"no signal named {name}", nameof(name)),
        };
        if (Kill(process.Id, number) != 0)
            throw new InvalidOperationException($"kill -{name} {process.Id} failed (errno {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()})");
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    /// <summary>Waits for the program to end by itself; false when it has not within the time.</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
            return false;
        process.WaitForExit(); // the stream readers finish
        return true;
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
