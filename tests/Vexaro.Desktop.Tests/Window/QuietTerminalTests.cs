using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Window;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// A window run keeps the terminal quiet: the game's log goes to vexaro.log only, raylib and the
/// sound libraries print nothing, and the one line a player may need (no sound device) is all
/// there is. --verbose or VEXARO_LOG=stderr put the log on the terminal as well.
/// </summary>
[Collection(TestLanes.Window)]
public sealed class QuietTerminalTests
{
    [WindowFact]
    public void A_window_run_prints_none_of_its_log_unless_asked_to()
    {
        Assert.True(DesktopEnvironment.CanOpenWindow, DesktopEnvironment.NoWindowReason);
        (string[] logLines, string[] terminal) quiet = Run([]);
        Assert.NotEmpty(quiet.logLines);
        Assert.Equal([], quiet.terminal.Where(line => line != WindowHost.NoAudioDeviceLine).ToArray());

        foreach ((string[] args, Dictionary<string, string>? env) asked in new (string[], Dictionary<string, string>?)[]
                 {
                     (["--verbose"], null),
                     ([], new() { [CommandLineApp.LogEnvironmentVariable] = "stderr" }),
                 })
        {
            (string[] logLines, string[] terminal) loud = Run(asked.args, asked.env);
            Assert.NotEmpty(loud.logLines);
            Assert.All(loud.logLines, line => Assert.Contains(line, loud.terminal));
        }
    }

    /// <summary>The lines of the run's log file, and what it printed on standard error and output.</summary>
    private static (string[] logLines, string[] terminal) Run(string[] extra, Dictionary<string, string>? environment = null)
    {
        using var temp = new TempFolder("quiet");
        string data = temp.File("data");
        (string program, List<string> args) = BuiltProgram.Command(["--frames", "20", "--data-dir", data, .. extra]);
        (program, args) = DesktopEnvironment.InWindow(program, args);
        ProcessResult run = ChildProcess.Run(program, args, TimeSpan.FromMinutes(2), environment);
        Assert.True(run.ExitCode == 0, run.Describe());
        string[] log = File.ReadAllLines(Path.Combine(data, "vexaro.log"));
        string[] terminal = (run.Errors + run.Output).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (log, terminal);
    }
}
