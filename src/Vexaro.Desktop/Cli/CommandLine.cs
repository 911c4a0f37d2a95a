/*
 * Turns an argument list into one CommandLineResult: help, version, a run with its RunOptions, or
 * a single error line. The constructor registers the option fields on the root command, and both
 * Parse and the usage text depend on that registration. Parse first settles what the library
 * found, then passes an immutable RunOptions through a chain of Read calls, each adding one
 * checked value, and lastly tests combinations of options. An error string threaded by reference
 * through the chain stops further checks once it is set. Results carry the usage text as a shared
 * lazy value, so it is rendered only if someone reads it.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Desktop.Cli;

/// <summary>
/// The program's command line. System.CommandLine splits the arguments and catches unknown
/// flags and missing values; every value is then checked here, so that each mistake gives one
/// line naming the flag, in the same words, whatever went wrong.
/// </summary>
public sealed class CommandLine
{
    private readonly RootCommand root;
    private readonly HelpOption help = new("--help", "-h", "-?") { Description = "Show this help and exit." };
    private readonly Option<bool> version = Flag("--version", "Show the version and exit.");
    private readonly Option<string> scene = Value("--scene", "NAME", "Start on this scene of the build order (default: the main menu).");
    private readonly Option<string> dataDir = Value("--data-dir", "DIR", "Keep the store, log and configuration here (default: the user's data folder).");
    private readonly Option<bool> headless = Flag("--headless", "Run without a window, with a fixed frame time of 1/fps.");
    private readonly Option<string> frames = Value("--frames", "N", "Stop after N frames (headless or windowed).");
    private readonly Option<string> seconds = Value("--seconds", "S", "Stop after S seconds of unscaled time (headless or windowed).");
    /// <summary>
    /// The default named in the description is only text. No default is set on the option, so
    /// without --fps the value RunOptions starts with stays in force, and the two have to be kept
    /// in step by hand. The same goes for the other defaults quoted in these descriptions.
    /// </summary>
    private readonly Option<string> fps = Value("--fps", "N", "Frames per second of a headless run [default: 60].");
    private readonly Option<string> seed = Value("--seed", "N", "Seed of the game's random numbers [default: 1].");
    private readonly Option<string> script = Value("--script", "FILE", "Drive the run with a .vxs script.");
    private readonly Option<bool> autoplay = Flag("--autoplay", "Let the autoplay bot play.");
    private readonly Option<string> screenshot = Value("--screenshot", "FILE", "Windowed: save the last frame as PNG.");
    private readonly Option<string> dump = Value("--dump", "FILE|-", "Write the state as JSON at the end (- for standard output).");
    private readonly Option<string> ads = Value("--ads", "house|offline", "Advert network: our house adverts, or none as without network [default: house].");
    private readonly Option<bool> mute = Flag("--mute", "No sound.");
    private readonly Option<string> size = Value("--size", "WxH", "Window size in pixels [default: 540x960].");
    private readonly Option<bool> fullscreen = Flag("--fullscreen", "Start fullscreen (F11 or Alt+Enter toggles it).");
    private readonly Option<string> record = Value("--record", "FILE", "Write the run as a .vxs script that replays it headless (--script FILE).");
    private readonly Option<string> replay = Value("--replay", "FILE", "Windowed: watch this recording, as the main menu's replay list plays one; its end returns to the list.");
    private readonly Option<bool> noRecord = Flag("--no-record", "Windowed: keep no recording of this run (by default the last few are kept beside the log).");
    private readonly Option<bool> verbose = Flag("--verbose", "Windowed: also print the game's log and raylib's messages on the terminal.");
    private readonly Option<string> benchRender = Value("--bench-render", "N",
        "Draw N world sprites through the game's renderer and with bare raylib calls for --frames frames [default: 300]; print both frame times and their ratio.");
    private readonly Option<bool> soundCheck = Flag("--sound-check", "Play the fire and coin sounds through the audio device for a second; say whether they played.");

    // For the windowed performance measurements only, so it stays out of the help.
    private readonly Option<string> frameTimes = new("--frame-times")
    {
        Description = "Windowed: write each frame's own time in ms (raylib's 60 fps wait left out) to FILE.",
        HelpName = "FILE",
        Hidden = true,
    };
    /// <summary>
    /// Built directly rather than through Value, which does not set Hidden. Hiding affects the help
    /// text only; the option is parsed and checked like the others.
    /// </summary>
    private readonly Option<string> skipLayers = new("--skip-layers")
    {
        Description = "Windowed: leave these layers out of every frame (clear, opaque, world, labels, ui, overlays; comma separated).",
        HelpName = "LIST",
        Hidden = true,
    };

    // For the difficulty measurements only (scripts/difficulty-table.sh), so it stays out of the help.
    private readonly Option<string> autoplayReport = new("--autoplay-report")
    {
        Description = "Headless with --autoplay: write the bot's runs (length, how each ended, what hit the jet) and missions as JSON to FILE at the end; the bot flies on past a met mission.",
        HelpName = "FILE",
        Hidden = true,
    };
    private readonly IReadOnlyList<string> sceneNames;
    private readonly Lazy<string> usage;

    /// <param name="sceneNames">The build order, which --scene must name.</param>
    public CommandLine(IReadOnlyList<string> sceneNames)
    {
        this.sceneNames = sceneNames;
        root = new RootCommand("Vexaro, a portrait jet shooter. With no arguments the window opens on the main menu.");
        // This has to come before the loop below, or it would remove the program's own options as
        // well.
        root.Options.Clear(); // our own --help and --version, so their output and exit codes are ours
        // An option has to be in this list to be recognised: with a field but no entry here, its
        // flag would be refused as an unknown argument.
        foreach (Option option in new Option[]
                 {
                     scene, dataDir, headless, frames, seconds, fps, seed, script, autoplay,
                     screenshot, dump, ads, mute, size, fullscreen, record, replay, noRecord, verbose, benchRender, soundCheck, frameTimes, skipLayers, autoplayReport, version, help,
                 })
            root.Options.Add(option);
        usage = new Lazy<string>(RenderUsage);
    }

    /// <summary>The usage text, as --help prints it. Rendered on first use: a normal start never needs it.</summary>
    public string Usage => usage.Value;

    /// <summary>
    /// Only parses and checks; no action of the library is invoked here, so printing and exit codes
    /// are left to the caller. The order of the tests sets the precedence: help, then syntax
    /// errors, then version, then the values.
    /// </summary>
    public CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ParseResult result = root.Parse(args);
        // Tested before the errors, so --help beside a mistyped flag still gives the usage text.
        if (result.GetResult(help) is not null)
            return new CommandLineResult(CommandLineRequest.Help, null, null, usage);
        if (result.Errors.Count > 0)
            return Fail(Describe(result));
        // Comes after the syntax errors but before the values are checked: --version with an
        // unknown flag is an error, while --version with a bad --fps value still gives the
        // version.
        if (result.GetValue(version))
            return new CommandLineResult(CommandLineRequest.Version, null, null, usage);

        // The flags are filled in before any value is read, because some checks below look at
        // Headless and Autoplay. That makes those checks independent of where the flags stand on
        // the command line.
        var options = new RunOptions
        {
            Headless = result.GetValue(headless),
            Autoplay = result.GetValue(autoplay),
            Mute = result.GetValue(mute),
            SoundCheck = result.GetValue(soundCheck),
            Fullscreen = result.GetValue(fullscreen),
            Verbose = result.GetValue(verbose),
            NoRecord = result.GetValue(noRecord),
        };
        string? error = null;
        // The order of these Read calls, not the order typed, decides which mistake is reported.
        // If --fps and --frames are both bad, the line names --frames, since it is read first.
        options = Read(result, scene, options, ref error, (o, v) => (o with { Scene = v }, OptionValues.Scene(v, sceneNames)));
        options = Read(result, dataDir, options, ref error, (o, v) => (o with { DataDir = v }, OptionValues.FolderPath(v)));
        options = Read(result, frames, options, ref error, (o, v) =>
        {
            // The bound is tested only when the number itself was accepted, so it works on a
            // properly parsed n.
            string? e = OptionValues.WholeNumber(v, 0, out int n) ?? RunLimits.FramesBound(n, v);
            return (o with { Frames = n }, e);
        });
        options = Read(result, seconds, options, ref error, (o, v) =>
        {
            string? e = OptionValues.Seconds(v, out float s);
            return (o with { Seconds = s }, e);
        });
        options = Read(result, fps, options, ref error, (o, v) =>
        {
            string? e = OptionValues.WholeNumber(v, 1, out int n);
            return (o with { Fps = n }, e);
        });
        options = Read(result, seed, options, ref error, (o, v) =>
        {
            string? e = OptionValues.WholeNumber(v, int.MinValue, out int n);
            return (o with { Seed = n }, e);
        });
        options = Read(result, script, options, ref error, (o, v) => (o with { ScriptPath = v }, OptionValues.ReadableFile(v)));
        options = Read(result, screenshot, options, ref error, (o, v) => (o with { ScreenshotPath = v }, OptionValues.FilePath(v)));
        options = Read(result, dump, options, ref error, (o, v) => (o with { DumpPath = v }, OptionValues.FilePath(v)));
        options = Read(result, record, options, ref error, (o, v) => (o with { RecordPath = v }, OptionValues.FilePath(v)));
        // A file problem is reported ahead of the clash with --headless. Read puts the flag's name
        // in front, so the text here starts with a verb: "--replay: plays in the window; ...".
        options = Read(result, replay, options, ref error, (o, v) =>
            (o with { ReplayPath = v }, OptionValues.ReadableFile(v) ?? (o.Headless ? "plays in the window; --headless --script FILE replays a recording headless" : null)));
        options = Read(result, ads, options, ref error, (o, v) =>
        {
            string? e = OptionValues.AdNetwork(v, out AdNetworkMode mode);
            return (o with { Ads = mode }, e);
        });
        options = Read(result, size, options, ref error, (o, v) =>
        {
            string? e = OptionValues.Size(v, out int w, out int h);
            return (o with { Width = w, Height = h }, e);
        });
        options = Read(result, benchRender, options, ref error, (o, v) =>
        {
            string? e = OptionValues.WholeNumber(v, 1, out int n);
            return (o with { BenchRender = n }, e ?? (o.Headless ? "draws in a window; leave out --headless" : null));
        });
        options = Read(result, frameTimes, options, ref error, (o, v) =>
            (o with { FrameTimesPath = v }, OptionValues.FilePath(v) ?? (o.Headless ? "measures a window; leave out --headless" : null)));
        options = Read(result, skipLayers, options, ref error, (o, v) =>
        {
            string? e = OptionValues.Layers(v, out DrawLayers layers);
            return (o with { SkippedLayers = layers }, e ?? (o.Headless ? "measures a window; leave out --headless" : null));
        });
        // Both flags are required: --autoplay-report with --headless alone is still refused.
        options = Read(result, autoplayReport, options, ref error, (o, v) =>
            (o with { AutoplayReportPath = v }, OptionValues.FilePath(v) ?? (o is { Autoplay: true, Headless: true } ? null : "reports the bot's headless play; add --headless --autoplay")));
        // Combinations of options are tested after the whole chain, when each value is known, and
        // only if no single value failed, so the earlier error is kept.
        if (error is null && options is { NoRecord: true, RecordPath: not null })
            error = $"{noRecord.Name}: and --record cannot both be given";
        // The ?? yields whichever of the two was given, so either one is enough to refuse: with
        // --scene alone ScriptPath is null and Scene decides.
        if (error is null && options is { ReplayPath: not null } && (options.ScriptPath ?? options.Scene) is not null)
            error = $"{replay.Name}: plays in the main menu; leave out --script and --scene";
        if (error is null && options is { SoundCheck: true, Headless: true })
            error = $"{soundCheck.Name}: plays through the audio device; leave out --headless";
        // A run carries options and no error; Fail gives an error and no options.
        return error is null
            ? new CommandLineResult(CommandLineRequest.Run, options, null, usage)
            : Fail(error);
    }

    /// <summary>Applies one option's value when it was given; the first error wins.</summary>
    private static RunOptions Read(ParseResult result, Option<string> option, RunOptions options, ref string? error,
                                   Func<RunOptions, string, (RunOptions, string?)> apply)
    {
        // An option that was not typed has either no result or an implicit one, and both leave the
        // options as they are. After a first error the later values are not even checked.
        if (error is not null || result.GetResult(option) is not { Implicit: false } || result.GetValue(option) is not { } text)
            return options;
        (RunOptions next, string? problem) = apply(options, text);
        // The callback builds its changed copy even when the value is bad; that copy is used only
        // if there is no problem, so a rejected value never reaches the options.
        if (problem is null)
            return next;
        error = $"{option.Name}: {problem}";
        return options;
    }

    /// <summary>One line for the first problem System.CommandLine found, naming the argument.</summary>
    private static string Describe(ParseResult result)
    {
        // Looked at first so that a mistyped flag is named itself: "--fsp 30" leaves two unmatched
        // tokens, and the line reads "unknown argument '--fsp'".
        if (result.UnmatchedTokens.Count > 0)
            return $"unknown argument '{result.UnmatchedTokens[0]}'";
        ParseError first = result.Errors[0];
        string message = first.Message.TrimEnd('.');
        // The error may be attached to the option's own result or to that of its argument, whose
        // parent is the option, so both places are tried.
        OptionResult? optionResult = first.SymbolResult as OptionResult ?? first.SymbolResult?.Parent as OptionResult;
        // With no option to name, the library's own message is used, without its final full stop.
        if (optionResult?.Option is not { } option)
            return message;
        // Reached when a flag that needs a value ends the line, for example: a bare --fps gives
        // "--fps: needs a value (N)".
        if (optionResult.Tokens.Count == 0)
            return $"{option.Name}: needs a value ({option.HelpName})";
        // Repeating an option collects its values, so "--fps 30 --fps 60" gives "--fps: takes one
        // value, given 2".
        if (optionResult.Tokens.Count > 1)
            return $"{option.Name}: takes one value, given {optionResult.Tokens.Count}";
        return $"{option.Name}: {message}";
    }

    private CommandLineResult Fail(string error) => new(CommandLineRequest.Error, null, error, usage);

    private string RenderUsage()
    {
        // The help action of System.CommandLine renders the text; it runs here once, into a string.
        using var writer = new StringWriter();
        // Needs the help option already registered on root, which holds because the lazy value is
        // first read after the constructor has filled it. Output and errors both go to the writer,
        // so nothing reaches the terminal.
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });
        // Trims the library's trailing blank lines so that the text ends in exactly one line
        // break.
        return writer.ToString().TrimEnd() + Environment.NewLine;
    }

    /// <summary>
    /// Zero arity keeps a flag from taking the next word: in "--mute true" the "true" is left over
    /// and reported as an unknown argument.
    /// </summary>
    private static Option<bool> Flag(string name, string description, params string[] aliases) =>
        new(name, aliases) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// The value stays a string even for numbers, so the library does no conversion and Parse words
    /// the errors itself. The helpName is also quoted by Describe when the value is missing.
    /// </summary>
    private static Option<string> Value(string name, string helpName, string description) =>
        new(name) { Description = description, HelpName = helpName };
}
