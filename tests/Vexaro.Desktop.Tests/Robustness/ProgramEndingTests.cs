using System.Diagnostics;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// How the built program starts and ends, as a process: one game per data folder, every way of
/// ending (signals, the display going away) keeps what was earned, and a machine with no window
/// to offer gets a message rather than a crash.
/// </summary>
[Collection(TestLanes.ProgramEndings)]
public sealed class ProgramEndingTests : IDisposable
{
    private static readonly TimeSpan Ending = TimeSpan.FromSeconds(30);

    private readonly TempFolder temp = new("ending");
    private readonly string folder;

    public ProgramEndingTests()
    {
        folder = temp.Path;
        File.WriteAllText(Script, $"store marker 7\ndump {Started}\nautoplay on\nwait 86400\n");
    }

    /// <summary>
    /// Marks the store, says so with a dump of its own, then plays level 1 with the bot for a day:
    /// long enough for anything to end it first.
    /// </summary>
    private string Script => Path.Combine(folder, "long.vxs");

    /// <summary>The script's own dump: the run has its level and the marker is in its store.</summary>
    private string Started => Path.Combine(folder, "started.json");

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_second_game_on_a_folder_in_use_is_refused_in_one_line_and_touches_nothing_while_other_folders_run()
    {
        string data = Path.Combine(folder, "data");
        using ChildProcess first = Long(data, Path.Combine(folder, "first.json"));
        WaitForStart(first, data);

        (int code, _, string errors, _) = BuiltProgram.Run("--headless", "--frames", "30", "--data-dir", data);
        (int elsewhere, _, string elsewhereErrors, _) = BuiltProgram.Run("--headless", "--frames", "30", "--data-dir", Path.Combine(folder, "other"));

        Assert.True(code == 1, $"exit {code}:\n{errors}");
        Assert.Equal($"vexaro: the data folder '{data}' is in use by another game (process {first.Id}); close that one first, " +
                     "or give this one another --data-dir", errors.Split(Environment.NewLine)[0]);
        Assert.Single(Lines(errors), l => l.Length > 0);
        // The first run's log has its own start only: the second wrote nothing there.
        Assert.Single(File.ReadAllLines(Path.Combine(data, "vexaro.log")), l => l.StartsWith("config: ", StringComparison.Ordinal));
        Assert.True(elsewhere == 0, $"a run on another folder failed:\n{elsewhereErrors}");

        first.Signal("TERM");
        Assert.True(first.WaitForExit(Ending), "SIGTERM did not end the run");
        Assert.Equal(0, first.ExitCode);
        Assert.False(File.Exists(Path.Combine(data, "vexaro.pid")));
    }

    // A window start opens its window ahead while the program checks its arguments and claims its
    // folder: a start refused either way still ends with its one line and touches nothing.
    [XvfbTheory]
    [InlineData("a bad argument", 2, "vexaro: --frames: 'x' is not a whole number")]
    [InlineData("a folder in use", 1, "vexaro: the data folder '{data}' is in use by another game (process {first}); close that one first, or give this one another --data-dir")]
    public void A_window_start_refused_ends_with_its_line_and_touches_nothing(string refusal, int code, string line)
    {
        using PrivateDisplay display = PrivateDisplay.Start();
        string data = Path.Combine(folder, "data");
        using ChildProcess? first = refusal == "a folder in use" ? Long(data, Path.Combine(folder, "first.json")) : null;
        if (first is not null)
            WaitForStart(first, data);

        using ChildProcess run = BuiltProgram.Start(new Dictionary<string, string> { ["DISPLAY"] = display.Name },
                                                    "--frames", first is null ? "x" : "30", "--mute", "--data-dir", data);
        Assert.True(run.WaitForExit(Ending), "the program did not end");

        Assert.True(run.ExitCode == code, $"exit {run.ExitCode}, expected {code}:\n{run.Errors}");
        Assert.Equal(line.Replace("{data}", data, StringComparison.Ordinal).Replace("{first}", first?.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
                     run.Errors.Split(Environment.NewLine)[0]);
        if (first is null)
        {
            Assert.False(Directory.Exists(data), "a start refused for its arguments made its data folder");
            return;
        }
        // The first run's log has its own start only: the refused one wrote nothing there.
        Assert.Single(File.ReadAllLines(Path.Combine(data, "vexaro.log")), l => l.StartsWith("config: ", StringComparison.Ordinal));
        first.Signal("TERM");
        Assert.True(first.WaitForExit(Ending), "SIGTERM did not end the first run");
        Assert.Equal(0, first.ExitCode);
    }

    [Fact]
    public void Two_first_starts_at_once_never_leave_one_without_its_store()
    {
        for (int round = 0; round < 6; round++)
        {
            string data = Path.Combine(folder, $"fresh-{round}");
            string[] args = ["--headless", "--scene", "level_1", "--autoplay", "--seconds", "3", "--data-dir", data];
            using ChildProcess a = BuiltProgram.Start(args), b = BuiltProgram.Start(args);
            Assert.True(a.WaitForExit(Ending) && b.WaitForExit(Ending), "a start did not end");

            int[] codes = [a.ExitCode, b.ExitCode];
            string errors = a.Errors + "\n" + b.Errors;
            Assert.True(codes.All(c => c is 0 or 1) && codes.Contains(0), $"exit codes {codes[0]}, {codes[1]}:\n{errors}");
            Assert.DoesNotContain("memory only", errors, StringComparison.Ordinal);
            Assert.DoesNotContain("error:", errors, StringComparison.Ordinal);
        }
    }

    [LinuxTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    [InlineData("QUIT")]
    public void A_headless_run_ended_by_a_signal_flushes_the_store_and_writes_its_dump(string signal)
    {
        string data = Path.Combine(folder, "data"), dump = Path.Combine(folder, "end.json");
        using ChildProcess run = Long(data, dump);
        WaitForStart(run, data);

        run.Signal(signal);

        AssertEndedKeepingProgress(run, 0, $"vexaro: ended by SIG{signal}", data, dump);
    }

    [XvfbTheory]
    [InlineData("SIGTERM", 0, "vexaro: ended by SIGTERM")]
    [InlineData("the display going away", 1, "vexaro: the display went away; the game ends here")]
    public void A_windowed_run_ended_by_the_desktop_flushes_the_store_and_writes_its_dump(string ending, int code, string line)
    {
        using PrivateDisplay display = PrivateDisplay.Start();
        string data = Path.Combine(folder, "data"), dump = Path.Combine(folder, "end.json");
        using ChildProcess run = Long(data, dump, display.Name);
        WaitForStart(run, data);

        if (ending == "SIGTERM")
            run.Signal("TERM");
        else
            display.Stop();

        AssertEndedKeepingProgress(run, code, line, data, dump);
    }

    [XvfbFact]
    public void Without_an_audio_device_the_window_plays_silent_with_one_line()
    {
        using PrivateDisplay display = PrivateDisplay.Start();
        string data = Path.Combine(folder, "data");
        // Neither PulseAudio nor ALSA can find a device; miniaudio has nothing else to try.
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Name, ["PULSE_SERVER"] = "unix:/nonexistent", ["ALSA_CONFIG_PATH"] = "/nonexistent",
        };

        using ChildProcess run = BuiltProgram.Start(environment, "--frames", "30", "--data-dir", data);
        Assert.True(run.WaitForExit(Ending), "the program did not end");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Errors}");
        Assert.Contains(Vexaro.Desktop.Window.WindowHost.NoAudioDeviceLine, File.ReadAllLines(Path.Combine(data, "vexaro.log")));
    }

    [LinuxTheory]
    [InlineData("", "vexaro: no display: DISPLAY is not set, and the window needs an X server (on Wayland, Xwayland); --headless runs without a window")]
    [InlineData(":{free}", "vexaro: no display: no X server answers at DISPLAY=:{free}; --headless runs without a window")]
    public void Without_a_display_the_window_is_a_message_and_exit_1_and_nothing_is_touched(string display, string line)
    {
        string free = (500 + Random.Shared.Next(300)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        AssertNoWindow(display.Replace("{free}", free), line.Replace("{free}", free));
    }

    [XvfbFact]
    public void On_an_X_server_without_OpenGL_the_window_is_a_message_and_exit_1_and_nothing_is_touched()
    {
        using PrivateDisplay display = PrivateDisplay.Start("-extension", "GLX");
        AssertNoWindow(display.Name, $"vexaro: no OpenGL: the X server at DISPLAY={display.Name} has no GLX extension; --headless runs without a window");
    }

    private void AssertNoWindow(string display, string line)
    {
        string data = Path.Combine(folder, "data");

        using ChildProcess run = BuiltProgram.Start(new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" },
                                                    "--frames", "5", "--mute", "--data-dir", data);
        Assert.True(run.WaitForExit(Ending), "the program did not end");

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}:\n{run.Errors}");
        Assert.Equal(line, run.Errors.Split(Environment.NewLine)[0]);
        Assert.False(Directory.Exists(data), "a run that could not start made its data folder");
    }

    private ChildProcess Long(string data, string dump, string? display = null)
    {
        string[] args = ["--scene", "level_1", "--mute", "--script", Script, "--data-dir", data, "--dump", dump];
        return display is null
            ? BuiltProgram.Start(["--headless", .. args])
            : BuiltProgram.Start(new Dictionary<string, string> { ["DISPLAY"] = display }, args);
    }

    /// <summary>Waits until the run holds its folder and its marker is written, then lets it play a little.</summary>
    private void WaitForStart(ChildProcess run, string data)
    {
        var waited = Stopwatch.StartNew();
        // However slow the machine, a signal sent after this reaches a run whose marker is stored.
        while (!(File.Exists(Path.Combine(data, "vexaro.pid")) && File.Exists(Started)))
        {
            if (run.HasExited && run.WaitForExit(TimeSpan.FromSeconds(5)))
                Assert.Fail($"the run ended early, exit {run.ExitCode}:\n{run.ErrorTail}");
            Assert.True(waited.Elapsed < Ending, "the run did not start");
            Thread.Sleep(50);
        }
        Thread.Sleep(1500);
    }

    /// <summary>
    /// The run ended by itself with the code and line, its dump written, and every dumped value in
    /// the store's file: as dumped, or for a number more (leaving the level after the dump banks the
    /// run's coins; in this play numbers only grow).
    /// </summary>
    private void AssertEndedKeepingProgress(ChildProcess run, int code, string line, string data, string dump)
    {
        Assert.True(run.WaitForExit(Ending), "the run did not end");
        Assert.True(run.ExitCode == code, $"exit {run.ExitCode}, expected {code}:\n{run.ErrorTail}");
        Assert.Contains(line, Lines(run.ErrorTail));
        KeptProgress.AssertDumpedValuesKept(dump, KeptProgress.Stored(data, folder));
    }

    private static string[] Lines(string text) => text.Split(Environment.NewLine);
}
