namespace Vexaro.Testing.Machine;

/// <summary>How a child process ended and what it printed.</summary>
public sealed record ProcessResult(int ExitCode, string Output, string Errors, bool TimedOut)
{
    public string Describe() => $"exit code {ExitCode}{(TimedOut ? " (killed at the time limit)" : "")}\n" +
                                $"--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}
