using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Game.Content;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>
/// Every scenario script in tests/scenarios runs headless on the real game, each on a fresh data
/// folder and on the scene <see cref="ScenarioOptions"/> picks, and must end with all its expects
/// met. Scenarios that let the autoplay bot fly are skipped while the program has no bot.
/// </summary>
public sealed class ScenarioScriptTests
{
    private const string NoScenarios = "(no scenario scripts yet)";

    public static TheoryData<string> Runnable() => Data(s => !AwaitsTheBot(s), NoScenarios);

    public static TheoryData<string> AwaitingTheBot() => Data(AwaitsTheBot, null);

    [Theory]
    [MemberData(nameof(Runnable))]
    [MemberData(nameof(AwaitingTheBot), Skip = "lets the autoplay bot fly, and this build has no bot yet")]
    public void The_scenario_ends_with_every_expect_met(string name)
    {
        if (name == NoScenarios)
            return;
        using var harness = new ScriptHarness();
        var output = new StringWriter();
        var errors = new StringWriter();
        string script = Path.Combine(ScenarioFolder()!, name);
        RunOptions options = ScenarioOptions.For(script) with
        {
            Headless = true,
            ScriptPath = script,
            DataDir = Path.Combine(harness.Folder, "data"),
        };

        int code = new HeadlessRunner(options, GameScenes.Create(), output, errors)
        {
            Log = new GameLog { EchoToStderr = false },
        }.Run();

        Assert.True(code == 0, $"{name} exited {code}:\n{errors}");
    }

    private static bool AwaitsTheBot(string path) =>
        AutoplaySupport.Factory is null
        && (ScenarioOptions.For(path).Autoplay
            || File.ReadLines(path).Any(l => l.Trim() == "autoplay on"));

    private static TheoryData<string> Data(Func<string, bool> include, string? whenNone)
    {
        var data = new TheoryData<string>();
        string? folder = ScenarioFolder();
        string[] scripts = folder is null ? [] : Directory.GetFiles(folder, "*.vxs");
        Array.Sort(scripts, StringComparer.Ordinal);
        foreach (string script in scripts.Where(include))
            data.Add(Path.GetFileName(script));
        if (data.Count == 0 && whenNone is not null)
            data.Add(whenNone);
        return data;
    }

    /// <summary>tests/scenarios of the checkout the tests were built from, found by walking up to the solution.</summary>
    internal static string? ScenarioFolder()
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
