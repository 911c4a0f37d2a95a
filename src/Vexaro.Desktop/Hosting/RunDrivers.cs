using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Scripting;

namespace Vexaro.Desktop.Hosting;

/// <summary>
/// What drives a run besides a person, made from the options: the script (parsed whole before
/// anything runs) and the autoplay bot. Used the same way by the window and the headless runner.
/// </summary>
public sealed class RunDrivers
{
    private RunDrivers(IFrameDriver? driver, ScriptRunner? script)
    {
        Driver = driver;
        Script = script;
    }

    /// <summary>The driver to hand to the host; null when a person alone plays.</summary>
    public IFrameDriver? Driver { get; }

    /// <summary>The script runner, when the run has a script.</summary>
    public ScriptRunner? Script { get; }

    /// <summary>
    /// Makes the drivers. A script with syntax errors prints every one as "FILE:LINE: message" on
    /// <paramref name="errors"/> and gives null: the run must not start (exit code 1).
    /// </summary>
    /// <param name="output">Where a script's "dump" without a file writes.</param>
    /// <param name="createAutoplay">Makes the autoplay bot; null while the program has none.</param>
    public static RunDrivers? Create(RunOptions options, IReadOnlyList<string> sceneNames, TextWriter output,
                                    TextWriter errors, Func<IFrameDriver>? createAutoplay)
    {
        if (options.ScriptPath is not { } path)
        {
            if (!options.Autoplay)
                return new RunDrivers(null, null);
            if (createAutoplay is null)
            {
                errors.WriteLine("--autoplay: autoplay is not available yet; the run goes on without it");
                return new RunDrivers(null, null);
            }
            return new RunDrivers(createAutoplay(), null);
        }

        ScriptParseResult parsed = new ScriptParser(sceneNames).ParseFile(path);
        if (!parsed.Succeeded)
        {
            foreach (string error in parsed.Errors)
                errors.WriteLine(error);
            return null;
        }
        var runner = new ScriptRunner(parsed.Script!, output, errors, createAutoplay);
        if (options.Autoplay)
            runner.StartAutoplay();
        return new RunDrivers(runner, runner);
    }

    /// <summary>The options with the script's own run settings (a recording's seed, scene, store) applied.</summary>
    public RunOptions Apply(RunOptions options) => Script?.Settings.ApplyTo(options) ?? options;

    /// <summary>Hands the host's services to the drivers once the engine exists.</summary>
    public void Attach(HostServices services) => Script?.Attach(services);

    /// <summary>
    /// Says on <paramref name="errors"/> how the script ended when it did not simply finish with
    /// every expect met: expects failed, or commands left when a limit or a quit ended the run.
    /// </summary>
    public void Report(TextWriter errors)
    {
        if (Script is not { } s || s.Faulted)
            return;
        string path = s.ScriptPath;
        if (!s.Finished)
            errors.WriteLine($"{path}:{s.CurrentLine}: the run ended here, before the script did (a frame or time limit, a quit, a stop signal or the window closing)");
        if (s.FailedExpects > 0)
            errors.WriteLine($"{path}: {s.FailedExpects} of {s.CheckedExpects} expects failed");
    }
}
