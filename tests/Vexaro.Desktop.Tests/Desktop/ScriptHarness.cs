using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>
/// Runs scripts headless through the real runner, in a temporary folder (the script file and the
/// data folder) that is deleted afterwards. Output and errors are captured; the log is silent.
/// </summary>
internal sealed class ScriptHarness : IDisposable
{
    private readonly TempFolder folder = new("script");

    public string Folder => folder.Path;

    public string ScriptPath => Path.Combine(Folder, "test.vxs");

    /// <summary>Runs <paramref name="script"/> (lines joined) on the least scenes unless others are given.</summary>
    public ScriptRun Run(string script, RunOptions? options = null, SceneCatalog? scenes = null,
                         Action<Engine>? inspect = null)
    {
        File.WriteAllText(ScriptPath, script);
        return RunOptions((options ?? new RunOptions()) with { ScriptPath = ScriptPath }, scenes, inspect);
    }

    /// <summary>A headless run with these options, in this harness's data folder.</summary>
    public ScriptRun RunOptions(RunOptions options, SceneCatalog? scenes = null, Action<Engine>? inspect = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var log = new GameLog { EchoToStderr = false };
        options = options with { Headless = true, DataDir = options.DataDir ?? Path.Combine(Folder, "data") };
        var runner = new HeadlessRunner(options, scenes ?? ScriptScenes.Create(), output, errors)
        {
            Log = log,
            Finished = inspect,
            CreateAutoplay = null, // these tests never depend on the real bot
        };
        int code = runner.Run();
        return new ScriptRun(code, output.ToString(), errors.ToString(), log);
    }

    public void Dispose() => folder.Dispose();
}
