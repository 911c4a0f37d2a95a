/*
 * Runs the game without a window and checks its limits, script errors, dumps, data folder and exit
 * codes. Most tests go through the script harness, which returns the exit code and captured output
 * and lets a callback look at the engine. Two go further out: one calls the command line entry
 * point in this process, the other starts the built program as a process of its own. All files
 * stay under the harness folder.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json.Nodes;
using Vexaro.Desktop.Cli;
using Vexaro.Game.Content;

namespace Vexaro.Game.Tests.Desktop;

public sealed class HeadlessRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own harness,
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly ScriptHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Theory]
    [InlineData(10, null, 60, 10L)]
    [InlineData(0, null, 60, 0L)]
    [InlineData(null, 0.5f, 60, 30L)]
    [InlineData(null, 1f, 30, 30L)]
    [InlineData(5, 10f, 60, 5L)] // the first limit reached wins
    [InlineData(null, null, 60, 3600L)] // no limit and no script: 60 seconds
    public void A_run_stops_at_its_frame_or_second_limit(int? frames, float? seconds, int fps, long expected)
    {
        // Stays at -1 if the callback never runs, which no expected count matches.
        long ran = -1;
        double unscaled = -1;
        ScriptRun run = harness.RunOptions(new RunOptions { Frames = frames, Seconds = seconds, Fps = fps },
            inspect: e => (ran, unscaled) = (e.Time.frameCount, e.Time.unscaledTimeAsDouble));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(expected, ran);
        Assert.Equal(expected / (double)fps, unscaled, 4); // every frame lasts exactly 1/fps
    }

    [Fact]
    public void A_script_with_syntax_errors_never_starts_the_game()
    {
        bool started = false;
        ScriptRun run = harness.Run("frames 1\nclick\nwait never\n", inspect: _ => started = true);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal([$"{harness.ScriptPath}:2: click: needs the name of a button's object",
                      $"{harness.ScriptPath}:3: wait: 'never' is not a number of seconds"],
                     run.Errors.TrimEnd().Split(Environment.NewLine));
        Assert.False(started);
        // Nothing may be written for a bad script, not even the data folder.
        Assert.False(Directory.Exists(Path.Combine(harness.Folder, "data")));
    }

    [Fact]
    public void Dump_goes_to_a_file_or_to_standard_output_and_an_unwritable_one_fails_the_run()
    {
        string file = Path.Combine(harness.Folder, "dump.json");
        ScriptRun toFile = harness.RunOptions(new RunOptions { Frames = 2, DumpPath = file, Scene = "second" });
        ScriptRun toStdout = harness.RunOptions(new RunOptions { Frames = 2, DumpPath = "-" });
        // The path is an existing folder, which cannot be opened as a file, so the run itself
        // works and the dump fails.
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
        // Has to be in place before the run, which reads its configuration from the data folder.
        File.WriteAllText(Path.Combine(data, "vexaro.config.json"), """{ "gameAppId": "com.example.scripted" }""");
        string? appId = null;

        ScriptRun run;
        try
        {
            run = harness.Run("store coins 5\nframes 1\n", inspect: _ => appId = GameConfig.Active.GameAppId);
        }
        finally
        {
            GameConfig.Active = new GameConfig(); // process-wide: leave the defaults for the other tests
        }

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("com.example.scripted", appId);
        Assert.True(File.Exists(Path.Combine(data, "store.db")));
        Assert.True(File.Exists(Path.Combine(data, "vexaro.log")));
        // A second run on the same folder sees the 5 coins only if the first one saved them to
        // disk.
        ScriptRun again = harness.Run("expect store coins 5\n");
        Assert.Equal(("", 0), (again.Errors, again.ExitCode)); // flushed when the run ended
    }

    [Fact]
    public void A_headless_run_of_the_game_never_loads_raylib()
    {
        var loaded = new List<string>();
        // Collects the names of assemblies as they load, so it must be attached before the run
        // starts.
        AssemblyLoadEventHandler onLoad = (_, e) => loaded.Add(e.LoadedAssembly.GetName().Name ?? "");
        AppDomain.CurrentDomain.AssemblyLoad += onLoad;
        int code;
        try
        {
            code = new CommandLineApp(new StringWriter(), new StringWriter()).Run(
                ["--headless", "--frames", "30", "--data-dir", Path.Combine(harness.Folder, "game"), "--dump",
                 Path.Combine(harness.Folder, "d.json")]);
        }
        finally
        {
            // The event belongs to the whole process; left attached, it would go on recording
            // during other tests.
            AppDomain.CurrentDomain.AssemblyLoad -= onLoad;
        }

        Assert.Equal(0, code);
        Assert.DoesNotContain(loaded, name => name.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_build_with_the_window_back_end_finds_its_host_benchmark_and_sound_check()
    {
        // From the metadata only: loading the types would load raylib into this test process.
        bool hasBackend = typeof(CommandLineApp).Assembly.GetReferencedAssemblies()
            .Any(a => a.Name?.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase) == true);

        // The back end is looked up by name and signature; a renamed or re-typed method must fail here.
        var window = Vexaro.Desktop.Hosting.WindowLauncher.Find();
        // Checks both directions: a build with the back end must find its launcher, and one
        // without must find none.
        Assert.Equal(hasBackend, window is not null);
        // Comparing with true turns a missing launcher's null into false, so the same line serves
        // both kinds of build.
        Assert.Equal((hasBackend, hasBackend), (window?.HasRenderBenchmark == true, window?.HasSoundCheck == true));
    }

    [Fact]
    public async Task The_built_program_runs_headless_and_dumps_to_standard_output()
    {
        string program = Path.Combine(Path.GetDirectoryName(typeof(CommandLineApp).Assembly.Location)!, "vexaro.dll");
        // The dotnet command line sets this variable to its own path, so the child uses the same
        // host; otherwise dotnet is looked up on the search path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { program, "--headless", "--frames", "10", "--dump", "-", "--data-dir",
                                       Path.Combine(harness.Folder, "process") })
            start.ArgumentList.Add(arg);

        using Process process = Process.Start(start)!;
        // Cancels the reads and the wait after a minute, so a hung program fails the test instead
        // of blocking it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // Started but not awaited, so both streams drain together; a child that filled an unread
        // pipe would stall and never exit.
        Task<string> errors = process.StandardError.ReadToEndAsync(timeout.Token);
        string output = await process.StandardOutput.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {await errors}");
        // The whole of standard output must parse, so a stray log line there would fail the test
        // too.
        JsonNode dump = JsonNode.Parse(output)!;
        Assert.Equal(("NewGamePlay", 0, 10L), ((string)dump["scene"]!, (int)dump["buildIndex"]!, (long)dump["frame"]!));
    }
}
