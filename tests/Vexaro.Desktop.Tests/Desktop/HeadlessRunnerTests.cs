/*
 * Tests runs of the game without a window: when they stop, what they write, and how failures show
 * in the exit code. Most go through the script harness, which returns the exit code and captured
 * text and can hand the engine to an inspect callback. The autoplay test builds the runner itself,
 * with the game's real scenes, and the last test starts the built program as a separate process.
 * What a test writes goes under the harness's folder, and bad output paths are made by naming that
 * folder where a file is needed.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Services;
using Vexaro.Game.Content;

namespace Vexaro.Desktop.Tests.Desktop;

public sealed class HeadlessRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of a theory has its
    /// own harness, disposed after it.
    /// </summary>
    private readonly ScriptHarness harness = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// A limit in seconds becomes frames through the frame rate: 0.5 s at 60 gives 30. In the fifth
    /// row 10 s would be 600 frames, so the limit of 5 comes first; with no limit, 60 s at 60 gives
    /// 3600.
    /// </summary>
    [Theory]
    [InlineData(10, null, 60, 10L)]
    [InlineData(0, null, 60, 0L)]
    [InlineData(null, 0.5f, 60, 30L)]
    [InlineData(null, 1f, 30, 30L)]
    [InlineData(5, 10f, 60, 5L)] // the first limit reached wins
    [InlineData(null, null, 60, 3600L)] // no limit and no script: 60 seconds
    public void A_run_stops_at_its_frame_or_second_limit(int? frames, float? seconds, int fps, long expected)
    {
        // Starting at -1 tells a run of 0 frames apart from one where the callback was never
        // called.
        long ran = -1;
        double unscaled = -1;
        ScriptRun run = harness.RunOptions(new RunOptions { Frames = frames, Seconds = seconds, Fps = fps },
            inspect: e => (ran, unscaled) = (e.Time.frameCount, e.Time.unscaledTimeAsDouble));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(expected, ran);
        Assert.Equal(expected / (double)fps, unscaled, 4); // every frame lasts exactly 1/fps
    }

    /// <summary>The bot's report of a hard level: every run with its length and how it ended, and
    /// for each crash what the wreck named; an unwritable report fails the run.</summary>
    [Fact]
    public void The_autoplay_report_lists_each_run_and_what_ended_it()
    {
        string file = Path.Combine(harness.Folder, "report.json");
        var options = new RunOptions
        {
            Headless = true, Autoplay = true, Scene = GameScenes.LevelName(14), Seconds = 120, AutoplayReportPath = file,
        };
        (int code, string errors) Run(RunOptions o)
        {
            var err = new StringWriter();
            // The data folder is named after the seconds, data120 and data1, so the second run
            // doesn't start from what the first one stored.
            var runner = new HeadlessRunner(o with { DataDir = Path.Combine(harness.Folder, "data" + o.Seconds) }, GameScenes.Create(),
                                            TextWriter.Null, err) { Log = new GameLog { EchoToStderr = false } };
            return (runner.Run(), err.ToString());
        }
        (int code, _) = Run(options);
        (int brokenCode, string brokenErrors) = Run(options with { Seconds = 1, AutoplayReportPath = harness.Folder });

        Assert.Equal(0, code);
        JsonArray runs = JsonNode.Parse(File.ReadAllText(file))!["runs"]!.AsArray();
        // Two runs or more show that the bot begins again after a run ends. The last must be
        // unfinished, because the time limit cuts it off.
        Assert.True(runs.Count >= 2, $"{runs.Count} runs in two minutes of level 14");
        Assert.All(runs, r => Assert.InRange((double)r!["seconds"]!, 0.0, 120.0));
        Assert.Equal("unfinished", (string)runs[^1]!["end"]!);
        string[] kinds = ["tile", "rock tile", "rock", "fireball", "aircraft"];
        // Only runs that ended in a crash are asked for a cause, and it has to be one of these
        // five words.
        Assert.All(runs.Where(r => (string)r!["end"]! == "crash"), r => Assert.Contains((string)r!["cause"]!, kinds));
        Assert.Equal(1, brokenCode);
        Assert.Contains("--autoplay-report: cannot write", brokenErrors);
    }

    [Fact]
    public void A_script_with_syntax_errors_never_starts_the_game()
    {
        bool started = false;
        ScriptRun run = harness.Run("frames 1\nclick\nwait never\n", inspect: _ => started = true);

        Assert.Equal(1, run.ExitCode);
        // Both faulty lines are reported, each with its line number, so checking goes on after the
        // first error. The valid first line isn't enough to start the game, and no data folder is
        // created either.
        Assert.Equal([$"{harness.ScriptPath}:2: click: needs the name of a button's object",
                      $"{harness.ScriptPath}:3: wait: 'never' is not a number of seconds"],
                     run.Errors.TrimEnd().Split(Environment.NewLine));
        Assert.False(started);
        Assert.False(Directory.Exists(Path.Combine(harness.Folder, "data")));
    }

    [Fact]
    public void Dump_goes_to_a_file_or_to_standard_output_and_an_unwritable_one_fails_the_run()
    {
        string file = Path.Combine(harness.Folder, "dump.json");
        ScriptRun toFile = harness.RunOptions(new RunOptions { Frames = 2, DumpPath = file, Scene = "second" });
        ScriptRun toStdout = harness.RunOptions(new RunOptions { Frames = 2, DumpPath = "-" });
        // A folder as the dump path fails on writing, which turns an otherwise good run into exit
        // code 1.
        ScriptRun broken = harness.RunOptions(new RunOptions { Frames = 2, DumpPath = harness.Folder });

        Assert.Equal(0, toFile.ExitCode);
        Assert.Equal("second", (string)JsonNode.Parse(File.ReadAllText(file))!["scene"]!);
        Assert.Equal(2L, (long)JsonNode.Parse(toStdout.Output)!["frame"]!);
        Assert.Equal(1, broken.ExitCode);
        Assert.StartsWith($"--dump: cannot write '{harness.Folder}'", broken.Errors);
    }

    [Fact]
    public void The_data_folder_gives_the_configuration_and_gets_the_store_and_the_log_file()
    {
        string data = Path.Combine(harness.Folder, "data");
        Directory.CreateDirectory(data);
        // The configuration has to be in place before the first run, since the callback reads the
        // value the engine got from it.
        File.WriteAllText(Path.Combine(data, "vexaro.config.json"), """{ "gameAppId": "com.example.scripted" }""");
        string? appId = null;

        ScriptRun run = harness.Run("store coins 5\nframes 1\n", inspect: e => appId = GameConfig.Of(e).GameAppId);
        ScriptRun again = harness.Run("expect store coins 5\n"); // this run reads the folder's configuration too

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("com.example.scripted", appId);
        Assert.True(File.Exists(Path.Combine(data, "store.db")));
        Assert.True(File.Exists(Path.Combine(data, "vexaro.log")));
        // The second run has its own engine, so finding 5 coins proves that the first run's value
        // reached the disk.
        Assert.Equal(("", 0), (again.Errors, again.ExitCode)); // flushed when the run ended
    }

    [Fact]
    public void The_built_program_runs_headless_without_raylib_present_and_dumps_to_standard_output()
    {
        // The program from a copy of its build without the raylib assembly and native library:
        // a headless run that touched either would fail to start or crash.
        string app = WithoutRaylib(Path.GetDirectoryName(typeof(CommandLineApp).Assembly.Location)!,
                                   Path.Combine(harness.Folder, "app"));
        (string program, List<string> args) = DotnetHost.Running(Path.Combine(app, "vexaro.dll"),
            ["--headless", "--frames", "10", "--dump", "-", "--data-dir", Path.Combine(harness.Folder, "process")]);
        // The time limit keeps a program that hangs from stalling the whole test run.
        ProcessResult run = ChildProcess.Run(program, args, TimeSpan.FromMinutes(1));

        Assert.True(run.ExitCode == 0, run.Describe());
        JsonNode dump = JsonNode.Parse(run.Output)!;
        // No scene was named, so the dump must show the first one in the build order, at index 0.
        Assert.Equal(("NewGamePlay", 0, 10L), ((string)dump["scene"]!, (int)dump["buildIndex"]!, (long)dump["frame"]!));
    }

    /// <summary>Copies the program's assemblies and this platform's native libraries, leaving raylib out of the files and the dependency manifest.</summary>
    private static string WithoutRaylib(string build, string into)
    {
        Directory.CreateDirectory(into);
        foreach (string file in Directory.GetFiles(build, "*.dll").Where(f => !IsRaylib(Path.GetFileName(f))))
            File.Copy(file, Path.Combine(into, Path.GetFileName(file)));
        // The dotnet host needs this file beside vexaro.dll to know which framework to start it
        // on.
        File.Copy(Path.Combine(build, "vexaro.runtimeconfig.json"), Path.Combine(into, "vexaro.runtimeconfig.json"));
        string native = Path.Combine("runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        // A build may have no such folder for this platform, and then there are no native
        // libraries to copy.
        if (Directory.Exists(Path.Combine(build, native)))
        {
            Directory.CreateDirectory(Path.Combine(into, native));
            foreach (string file in Directory.GetFiles(Path.Combine(build, native)).Where(f => !IsRaylib(Path.GetFileName(f))))
                File.Copy(file, Path.Combine(into, native, Path.GetFileName(file)));
        }

        // Leaving the files out isn't enough: the host refuses to start when the manifest lists an
        // assembly it can't find. The name is therefore removed from each target, from the
        // dependencies of the libraries that remain, and from the overall library list.
        JsonObject deps = JsonNode.Parse(File.ReadAllText(Path.Combine(build, "vexaro.deps.json")))!.AsObject();
        foreach ((_, JsonNode? target) in deps["targets"]!.AsObject())
        {
            JsonObject libraries = target!.AsObject();
            // ToList takes a copy of the names first, because removing from the object while
            // enumerating it would throw.
            foreach (string name in libraries.Select(l => l.Key).Where(IsRaylib).ToList())
                libraries.Remove(name);
            foreach ((_, JsonNode? library) in libraries)
                if (library?["dependencies"] is JsonObject dependencies)
                    foreach (string name in dependencies.Select(d => d.Key).Where(IsRaylib).ToList())
                        dependencies.Remove(name);
        }
        JsonObject all = deps["libraries"]!.AsObject();
        foreach (string name in all.Select(l => l.Key).Where(IsRaylib).ToList())
            all.Remove(name);
        File.WriteAllText(Path.Combine(into, "vexaro.deps.json"), deps.ToJsonString());
        return into;
    }

    /// <summary>
    /// A case-blind substring match serves both uses: file names, which may have a prefix such as
    /// lib, and manifest keys, which have a version after the name.
    /// </summary>
    private static bool IsRaylib(string name) => name.Contains("raylib", StringComparison.OrdinalIgnoreCase);
}
