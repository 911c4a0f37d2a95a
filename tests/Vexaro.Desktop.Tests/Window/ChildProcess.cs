/*
 * Run starts a program without a shell, gathers both output streams through callbacks while it
 * waits, and returns them with the exit code. Past the limit it kills the whole process tree and
 * reports -1 with TimedOut set. A non-zero exit does not throw, so callers check ExitCode and can
 * put Describe in their failure message. Vexaro only builds the program and argument pair, which
 * can be passed to Run.
 */
using System.Diagnostics;
using System.Text;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>Runs a program to its end (or kills it at a time limit) and keeps what it printed.</summary>
public sealed record ChildProcess(int ExitCode, string Output, string Errors, bool TimedOut)
{
    public string Describe() => $"exit code {ExitCode}{(TimedOut ? " (killed at the time limit)" : "")}\n" +
                                $"--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";

    /// <param name="environment">Variables set for the child on top of this process's own.</param>
    public static ChildProcess Run(string program, IEnumerable<string> args, TimeSpan limit,
                                   IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        // The start info begins with this process's variables, so a name given here replaces an
        // inherited value.
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var output = new StringBuilder();
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        // The callbacks run on other threads, hence the lock; null data marks the end of the
        // stream.
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        // Both pipes are drained at once, because a child that fills an unread pipe would block
        // until the limit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool finished = process.WaitForExit(limit);
        if (!finished)
            process.Kill(entireProcessTree: true);
        // The wait with a limit can return before the last lines have arrived; this one also waits
        // for both streams to end, and for a killed process to be gone.
        process.WaitForExit();
        lock (output)
            lock (errors)
                return new ChildProcess(finished ? process.ExitCode : -1, output.ToString(), errors.ToString(), !finished);
    }

    /// <summary>The program under test, built beside this test assembly, started with the same dotnet.</summary>
    public static (string program, List<string> args) Vexaro(params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "vexaro.dll");
        Assert.True(File.Exists(dll), $"the built program is missing: {dll}");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : "dotnet";
        // The dotnet host takes the dll first and passes what follows to the program.
        var list = new List<string> { dll };
        list.AddRange(args);
        return (dotnet, list);
    }
}
