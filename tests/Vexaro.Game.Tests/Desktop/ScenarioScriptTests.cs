using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Game.Content;
using Vexaro.Platform.Services;

namespace Vexaro.Game.Tests.Desktop;

/// <summary>
/// Every scenario script in tests/scenarios runs headless on the real game, each on a fresh data
/// folder, and must end with all its expects met.
/// </summary>
public sealed class ScenarioScriptTests
{
    private const string NoScenarios = "(no scenario scripts yet)";

    public static TheoryData<string> Scenarios()
    {
        var data = new TheoryData<string>();
        string? folder = ScenarioFolder();
        string[] scripts = folder is null ? [] : Directory.GetFiles(folder, "*.vxs");
        Array.Sort(scripts, StringComparer.Ordinal);
        foreach (string script in scripts)
            data.Add(Path.GetFileName(script));
        if (scripts.Length == 0)
            data.Add(NoScenarios);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void The_scenario_ends_with_every_expect_met(string name)
    {
        if (name == NoScenarios)
            return;
        using var harness = new ScriptHarness();
        var output = new StringWriter();
        var errors = new StringWriter();
        var options = new RunOptions
        {
            Headless = true,
            ScriptPath = Path.Combine(ScenarioFolder()!, name),
            DataDir = Path.Combine(harness.Folder, "data"),
        };

        int code = new HeadlessRunner(options, GameScenes.Create(), output, errors)
        {
            Log = new GameLog { EchoToStderr = false },
        }.Run();

        Assert.True(code == 0, $"{name} exited {code}:\n{errors}");
    }

    /// <summary>tests/scenarios of the checkout the tests were built from, found by walking up to the solution.</summary>
    private static string? ScenarioFolder()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vexaro.slnx")))
            {
                string folder = Path.Combine(dir.FullName, "tests", "scenarios");
                return Directory.Exists(folder) ? folder : null;
            }
        }
        return null;
    }
}
