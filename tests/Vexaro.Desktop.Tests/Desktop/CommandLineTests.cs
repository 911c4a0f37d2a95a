/*
 * Checks how command-line arguments become run options, and how a refusal reaches the user. One
 * group of tests calls the shared parser directly and looks at the request, options or error it
 * returns. The other runs the whole command-line program with string writers in place of the
 * console, then checks the exit code and which writer got the text. The parser is given its own
 * two scene names, while the program brings the game's list, so scene checks in the two groups
 * rest on different data.
 */
using Vexaro.Desktop.Cli;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Desktop.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Only these two scene names are valid here: "level_1" passes in the test of every flag, and
    /// "level_99" is refused below.
    /// </summary>
    private static readonly CommandLine Parser = new(["NewGamePlay", "level_1"]);

    [Fact]
    public void No_arguments_give_a_windowed_run_with_the_defaults()
    {
        CommandLineResult result = Parser.Parse([]);

        Assert.Equal(CommandLineRequest.Run, result.Request);
        // RunOptions is a record, so this compares every option by value, but both sides would
        // move together if a default changed.
        Assert.Equal(new RunOptions(), result.Options);
        // The literal values pin the defaults themselves, which the comparison above cannot do.
        Assert.Equal((false, 60, 1, 540, 960, AdNetworkMode.House), (result.Options!.Headless, result.Options.Fps,
            result.Options.Seed, result.Options.Width, result.Options.Height, result.Options.Ads));
    }

    [Fact]
    public void Every_flag_reaches_the_run_options()
    {
        // GetTempFileName creates the file, which the parser needs: a --script path it cannot read
        // is an error, as a row below shows.
        string script = Path.GetTempFileName();
        try
        {
            // Some values sit at an edge: 0 is the lowest frame count allowed, "-7" must be read
            // as a value although it starts with a dash, and "OFFLINE" and "720X1280" show that
            // case is ignored.
            CommandLineResult result = Parser.Parse([
                "--scene", "level_1", "--data-dir", "/tmp/vx", "--headless", "--frames", "0", "--seconds", "2.5",
                "--fps", "30", "--seed", "-7", "--script", script, "--autoplay", "--screenshot", "s.png",
                "--dump", "-", "--ads", "OFFLINE", "--mute", "--size", "720X1280", "--record", "r.vxs", "--verbose",
            ]);

            Assert.Equal(CommandLineRequest.Run, result.Request);
            // Comparing whole records also catches a flag that changes an option not listed here.
            Assert.Equal(new RunOptions
            {
                Scene = "level_1", DataDir = "/tmp/vx", Headless = true, Frames = 0, Seconds = 2.5f, Fps = 30,
                Seed = -7, ScriptPath = script, Autoplay = true, ScreenshotPath = "s.png", DumpPath = "-",
                Ads = AdNetworkMode.Offline, Mute = true, Width = 720, Height = 1280, RecordPath = "r.vxs", Verbose = true,
            }, result.Options);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Theory]
    [InlineData("--help", CommandLineRequest.Help)]
    [InlineData("-h", CommandLineRequest.Help)]
    [InlineData("--version", CommandLineRequest.Version)]
    public void Help_and_version_are_requests_of_their_own(string flag, CommandLineRequest expected) =>
        Assert.Equal(expected, Parser.Parse([flag]).Request);

    /// <summary>
    /// The first string of each row is the expected start of the error; the rest become the
    /// arguments. Limits are tested one step outside, as 86401 against a maximum of 86400.
    /// </summary>
    [Theory]
    [InlineData("unknown argument '--bogus'", "--bogus")]
    [InlineData("unknown argument 'extra'", "--headless", "extra")]
    [InlineData("--fps: 'fast' is not a whole number", "--fps", "fast")]
    [InlineData("--fps: must be at least 1, not 0", "--fps", "0")]
    [InlineData("--fps: must be at least 1", "--fps", "-5")]
    [InlineData("--fps: needs a value", "--fps")]
    [InlineData("--frames: must be at least 0, not -1", "--frames", "-1")]
    [InlineData("--frames: takes one value", "--frames", "1", "--frames", "2")]
    [InlineData("--seconds: 'soon' is not a number of seconds", "--seconds", "soon")]
    [InlineData("--seconds: must be 0 or more", "--seconds", "-1")]
    [InlineData("--seconds: must be at most 86400 seconds (one day), not 86401", "--seconds", "86401")]
    [InlineData("--frames: must be at most 10,000,000 frames, not 10000001", "--frames", "10000001")]
    [InlineData("--seed: '1.5' is not a whole number", "--seed", "1.5")]
    [InlineData("--size: '10x' is not a size", "--size", "10x")]
    [InlineData("--size: 'x10' is not a size", "--size", "x10")]
    [InlineData("--size: '0x0': each side must be", "--size", "0x0")]
    [InlineData("--size: '540x-960' is not a size", "--size", "540x-960")]
    [InlineData("--ads: 'cable' is not an advert network", "--ads", "cable")]
    [InlineData("--scene: no scene named 'level_99'", "--scene", "level_99")]
    [InlineData("--script: cannot read '/no/such/file.vxs'", "--script", "/no/such/file.vxs")]
    [InlineData("--no-record: and --record cannot both be given", "--record", "r.vxs", "--no-record")]
    [InlineData("--replay: cannot read '/no/such/run.vxs'", "--replay", "/no/such/run.vxs")]
    public void Bad_arguments_are_one_line_naming_the_argument(string expected, params string[] args)
    {
        CommandLineResult result = Parser.Parse(args);

        Assert.Equal(CommandLineRequest.Error, result.Request);
        // Only the start is compared, because some messages go on: the one for '10x' continues
        // with the expected form and an example.
        Assert.StartsWith(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void The_program_prints_the_error_then_the_usage_and_exits_2()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new CommandLineApp(output, errors).Run(["--headless", "--size", "10x"]);

        Assert.Equal(CommandLineResult.UsageExitCode, code);
        // TrimEnd below drops the carriage return that remains where a new line is written as two
        // characters.
        string[] lines = errors.ToString().Split('\n');
        Assert.Equal("vexaro: --size: '10x' is not a size written WIDTHxHEIGHT, for example 540x960", lines[0].TrimEnd());
        Assert.Contains("Usage:", errors.ToString());
        Assert.Contains("--dump <FILE|->", errors.ToString());
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// Attribute values must be constants, so {file} stands for a path known only at run time. In
    /// the last row "vexaro" is appended to XDG_DATA_HOME, so the folder falls under the file
    /// instead of being the file.
    /// </summary>
    [Theory]
    [InlineData("VEXARO_DATA_DIR", "{file}", "vexaro: VEXARO_DATA_DIR: '{file}' is a file, not a folder")]
    [InlineData("VEXARO_DATA_DIR", "{file}/data", "vexaro: VEXARO_DATA_DIR: '{file}/data' lies under the file '{file}'")]
    [InlineData("XDG_DATA_HOME", "{file}", "vexaro: XDG_DATA_HOME: '{file}/vexaro' lies under the file '{file}'")]
    public void A_data_folder_from_the_environment_that_is_a_file_is_an_argument_error(
        string variable, string value, string expected)
    {
        using var temp = new TempFolder("env");
        string file = temp.File("a-file");
        File.WriteAllText(file, "keep me");
        var errors = new StringWriter();
        // The program looks variables up in this dictionary, where a missing name gives null, so
        // the machine's own settings do not decide the result.
        var env = new Dictionary<string, string> { [variable] = value.Replace("{file}", file), ["HOME"] = "/nonexistent" };

        int code = new CommandLineApp(new StringWriter(), errors, getEnv: n => env.GetValueOrDefault(n))
            .Run(["--headless", "--frames", "1"]);

        Assert.Equal(CommandLineResult.UsageExitCode, code);
        Assert.Equal(expected.Replace("{file}", file), errors.ToString().Split('\n')[0].TrimEnd());
        // Refusing the folder must leave the file's content untouched.
        Assert.Equal("keep me", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("--help", "Usage:")]
    [InlineData("--version", "vexaro ")]
    public void Help_and_version_print_on_standard_output_and_exit_0(string flag, string expected)
    {
        var output = new StringWriter();

        int code = new CommandLineApp(output, new StringWriter()).Run([flag]);

        Assert.Equal(0, code);
        Assert.Contains(expected, output.ToString());
    }

    [Fact]
    public void An_unknown_scene_is_checked_against_the_games_build_order()
    {
        var errors = new StringWriter();

        int code = new CommandLineApp(new StringWriter(), errors).Run(["--headless", "--scene", "level_15"]);

        // The bare number pins the exit code, which a comparison with the constant would let
        // drift.
        Assert.Equal(2, code);
        // PlayerSelection is not among the shared parser's names, so the list in this message
        // comes from the program's own scenes.
        Assert.StartsWith("vexaro: --scene: no scene named 'level_15' (scenes: NewGamePlay, PlayerSelection", errors.ToString());
    }
}
