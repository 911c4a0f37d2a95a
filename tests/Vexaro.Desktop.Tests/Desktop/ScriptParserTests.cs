/*
 * Pins down what ScriptParser makes of script text: the commands with their line numbers and typed
 * values, the run settings, and the exact wording of its errors. Two tests parse long valid
 * scripts and check the commands by index, so adding or removing a line in such a text shifts the
 * indexes after it. The others feed it bad lines or an unreadable path and compare the reported
 * messages. Nothing is executed here; the tests share one parser and look only at the
 * ScriptParseResult it returns.
 */
using Vexaro.Desktop.Cli;
using System.Numerics;
using Vexaro.Desktop.Scripting;
using Vexaro.Platform.Input;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Tests.Desktop;

public sealed class ScriptParserTests
{
    /// <summary>
    /// The scene names are passed in so that a misspelt scene is refused while parsing. The error
    /// rows below quote this list, so a change to ScriptScenes.Names changes their expected text.
    /// </summary>
    private static readonly ScriptParser Parser = new(ScriptScenes.Names);

    [Fact]
    public void Every_command_parses_with_its_line_number_skipping_comments_and_blank_lines()
    {
        // The text mixes both line endings on purpose: the first three lines end in \r\n and the
        // rest in \n, and each must count as one line.
        const string text = "# a flow\r\n\r\nwait 1.5\r\nframes 3\nclick Play Button\npress 0.25 0.75\nmove 1 0\nrelease\n"
            + "key back\nstore coins -12\nstore speed 0.5\nstore name \"Jet \\\"One\\\"\\n\"\n  # indented comment\n"
            + "screenshot out/shot 1.png\ndump\ndump state.json\nexpect scene second\nexpect state Gameplay\n"
            + "expect shown Play\nexpect hidden Panel\nexpect store coins 3\nexpect log Play clicked # not a comment\n"
            + "autoplay on\nautoplay off\n";

        ScriptParseResult result = Parser.Parse("flow.vxs", text);

        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        IReadOnlyList<ScriptCommand> c = result.Script!.Commands;
        Assert.Equal(Enumerable.Range(3, 2).Concat(Enumerable.Range(5, 8)).Concat(Enumerable.Range(14, 11)),
                     c.Select(x => x.Line));
        Assert.Equal(1.5, c[0].Seconds);
        Assert.Equal(3, c[1].Count);
        Assert.Equal((ScriptCommandKind.Click, "Play Button"), (c[2].Kind, c[2].Text));
        Assert.Equal((ScriptCommandKind.Press, new Vector2(0.25f, 0.75f)), (c[3].Kind, c[3].Point));
        Assert.Equal((ScriptCommandKind.Move, new Vector2(1f, 0f)), (c[4].Kind, c[4].Point));
        Assert.Equal(ScriptCommandKind.Release, c[5].Kind);
        Assert.Equal(ScriptCommandKind.KeyBack, c[6].Kind);
        // A stored value carries its type and a slot each for integer, float and string; the slots
        // its type does not use are expected to be 0 or null.
        Assert.Equal(("coins", new StoredValue(StoredType.Int, -12, 0f, null)), (c[7].Text, c[7].Value));
        Assert.Equal(new StoredValue(StoredType.Float, 0, 0.5f, null), c[8].Value);
        // In the script the value reads "Jet \"One\"\n", with backslashes. The parser must drop
        // the outer quotes and turn the escapes into real quotes and a real line break.
        Assert.Equal(new StoredValue(StoredType.String, 0, 0f, "Jet \"One\"\n"), c[9].Value);
        Assert.Equal((ScriptCommandKind.Screenshot, "out/shot 1.png"), (c[10].Kind, c[10].Text));
        // A dump without a file name has an empty Text, not null, which is what sets it apart from
        // the dump to state.json at the next index.
        Assert.Equal((ScriptCommandKind.Dump, ""), (c[11].Kind, c[11].Text));
        Assert.Equal("state.json", c[12].Text);
        // The six expect lines sit at indexes 13 to 18, in the order they are written.
        Assert.Equal(
            new[] { ScriptCommandKind.ExpectScene, ScriptCommandKind.ExpectState, ScriptCommandKind.ExpectShown,
                    ScriptCommandKind.ExpectHidden, ScriptCommandKind.ExpectStore, ScriptCommandKind.ExpectLog },
            c.Skip(13).Take(6).Select(x => x.Kind));
        // A # starts a comment only at the beginning of a line, after any indent; further on it
        // belongs to the text.
        Assert.Equal("Play clicked # not a comment", c[18].Text);
        Assert.Equal((true, false), (c[19].On, c[20].On));
    }

    [Fact]
    public void A_recordings_commands_parse_with_its_run_settings_at_the_top()
    {
        // The run lines come first because the parser refuses them after any other command. They
        // add no commands, so index 0 is "store coins 3" and the viewport line is index 1.
        const string text = "# recorded\nrun seed -4\nrun scene second\nrun ads offline\nrun ad-pace 180 90.5\nrun store memory\n"
            + "store coins 3\nviewport 540 960.5\npointer down 12.5 -3\npointer up 1E3 0\nkey press Escape\n"
            + "key down LeftArrow\nkey up PadStart\nadvert close\nadvert click\nadvert banner 1\nframe 0.016\nframe 0 3\n";

        ScriptParseResult result = Parser.Parse("rec.vxs", text);

        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        // The settings are compared as a whole, so a setting that no run line touched must also
        // have kept its default.
        Assert.Equal(new ScriptSettings { Seed = -4, Scene = "second", Ads = AdNetworkMode.Offline, AdPace = new AdPace(180, 90.5),
                                          MemoryStore = true },
                     result.Script!.Settings);
        IReadOnlyList<ScriptCommand> c = result.Script.Commands;
        Assert.Equal((ScriptCommandKind.Viewport, new Vector2(540f, 960.5f)), (c[1].Kind, c[1].Point));
        // Pointer positions are viewport pixels and may lie outside the viewport, as -3 does here,
        // while press accepts only fractions from 0 to 1.
        Assert.Equal((ScriptCommandKind.Pointer, true, new Vector2(12.5f, -3f)), (c[2].Kind, c[2].On, c[2].Point));
        // Exponents are read as well: 1E3 becomes 1000.
        Assert.Equal((false, new Vector2(1000f, 0f)), (c[3].On, c[3].Point));
        Assert.Equal((ScriptCommandKind.KeyPress, KeyCode.Escape), (c[4].Kind, c[4].Key));
        // "key down" and "key up" share the kind KeyHold and differ in On, while "key press" has a
        // kind of its own.
        Assert.Equal((ScriptCommandKind.KeyHold, KeyCode.LeftArrow, true), (c[5].Kind, c[5].Key, c[5].On));
        Assert.Equal((KeyCode.PadStart, false), (c[6].Key, c[6].On));
        Assert.Equal([ScriptCommandKind.AdvertClose, ScriptCommandKind.AdvertClick, ScriptCommandKind.AdvertBanner],
                     c.Skip(7).Take(3).Select(x => x.Kind));
        // The banner number travels in Count, the same property that "frames" uses for its number.
        Assert.Equal(1, c[9].Count);
        // Without a second number a frame line stands for one frame, so Count is 1. The next line
        // shows the other edge: a length of 0 is valid, here repeated 3 times.
        Assert.Equal((ScriptCommandKind.Frame, 0.016f, 1), (c[10].Kind, c[10].Length, c[10].Count));
        Assert.Equal((0f, 3), (c[11].Length, c[11].Count));
    }

    /// <summary>
    /// Each row pairs a bad line with the beginning of its message. Limits are tested just past
    /// their edge, such as 86400.5 against 86400 seconds, and a row may stop before a long list of
    /// names ends.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command 'jump' (commands: wait, frames, click")]
    [InlineData("Wait 1", "unknown command 'Wait'")]
    [InlineData("wait", "wait: needs seconds")]
    [InlineData("wait -1", "wait: seconds must be 0 or more, not -1")]
    [InlineData("wait soon", "wait: 'soon' is not a number of seconds")]
    [InlineData("wait 1 2", "wait: takes one value, not '1 2'")]
    [InlineData("wait 86400.5", "wait: must be at most 86400 seconds (one day), not 86400.5")]
    [InlineData("frames 10000001", "frames: must be at most 10,000,000 frames, not 10000001")]
    [InlineData("frames 1.5", "frames: '1.5' is not a whole number of 0 or more")]
    [InlineData("frames -2", "frames: '-2' is not a whole number")]
    [InlineData("click", "click: needs the name of a button's object")]
    [InlineData("press 0.5", "press: needs X and Y, 0 to 1 each")]
    [InlineData("press 1.5 0.5", "press: 1.5 is outside the viewport (0 to 1)")]
    [InlineData("move left up", "move: 'left' is not a number")]
    [InlineData("release now", "release takes nothing after it")]
    [InlineData("key enter", "key: write 'key back', or 'key press', 'key down' or 'key up' and a key, not 'enter'")]
    [InlineData("store coins", "store: needs a key and a value")]
    [InlineData("store coins many", "store coins: 'many' is not an integer, a float with a decimal point, or a string in double quotes")]
    [InlineData("store coins 99999999999", "store coins: 99999999999 does not fit a 32-bit integer")]
    [InlineData("store name \"open", "store name: \"open has no closing double quote")]
    [InlineData("store name \"a\"b\"", "store name: \"a\"b\": write a double quote inside a string as \\\"")]
    [InlineData("store name \"a\\qb\"", "store name: \"a\\qb\": unknown escape \\q")]
    [InlineData("screenshot", "screenshot: needs a file name")]
    [InlineData("autoplay maybe", "autoplay: write 'autoplay on' or 'autoplay off', not 'maybe'")]
    [InlineData("expect colour red", "expect: unknown check 'colour' (checks: scene, state, shown, hidden, store, log, effect, effects)")]
    [InlineData("expect scene nowhere", "expect scene: no scene named 'nowhere' (scenes: menu, second, advert, effects)")]
    [InlineData("expect scene", "expect scene: needs a scene name")]
    [InlineData("expect state flying", "expect state: unknown state 'flying' (states: Gameplay, pause, over, beforeStarting, mainMenu)")]
    [InlineData("expect shown", "expect shown: needs an object name")]
    [InlineData("expect hidden", "expect hidden: needs an object name")]
    [InlineData("expect store coins", "expect store: needs a key and a value")]
    [InlineData("expect store coins 1.5.2", "expect store coins: '1.5.2' is not a float")]
    [InlineData("expect log", "expect log: needs the text a log line contains")]
    [InlineData("run speed 3", "run: unknown setting 'speed' (settings: seed, scene, ads, ad-pace, store)")]
    [InlineData("run ad-pace 180", "run ad-pace: write the seconds before the first full-screen advert and between two, from 0 to 86400 (run ad-pace 180 180), not '180'")]
    [InlineData("run ad-pace -1 180", "run ad-pace: write the seconds before the first full-screen advert and between two, from 0 to 86400 (run ad-pace 180 180), not '-1 180'")]
    [InlineData("run seed x", "run seed: 'x' is not a whole number")]
    [InlineData("run scene nowhere", "run scene: no scene named 'nowhere'")]
    [InlineData("run store file", "run store: write 'run store memory', not 'file'")]
    [InlineData("frame", "frame: needs a frame length in seconds")]
    [InlineData("frame -0.1", "frame: the frame length must be 0 or more, not -0.1")]
    [InlineData("frame 0.1 x", "frame: 'x' is not a whole number")]
    [InlineData("pointer held 1 2", "pointer: write 'pointer down X Y' or 'pointer up X Y'")]
    [InlineData("pointer down 1", "pointer down: needs X and Y in viewport pixels")]
    [InlineData("pointer up 1 NaN", "pointer up: 'NaN' is not a number")]
    [InlineData("key press Tab", "key press: unknown key 'Tab' (keys: Escape, Return")]
    [InlineData("key press 3", "key press: unknown key '3'")]
    [InlineData("key hold Escape", "key: write 'key back', or 'key press', 'key down' or 'key up' and a key")]
    [InlineData("viewport 0 10", "viewport: the width and height must be more than 0")]
    [InlineData("advert open", "advert: write 'advert close', 'advert click' or 'advert banner N'")]
    [InlineData("advert banner -1", "advert banner: '-1' is not a whole number")]
    [InlineData("expect effect sound", "expect effect: needs a kind (sound, vibration, share, link, ad) and the text")]
    [InlineData("expect effects sound", "expect effects: needs a kind (sound, vibration, share, link, ad) and a word for each")]
    [InlineData("expect effect noise beep", "expect effect: unknown kind 'noise' (kinds: sound, vibration, share, link, ad)")]
    [InlineData("expect effect share \"a\\qb\"", "expect effect share: \"a\\qb\": unknown escape \\q")]
    public void A_bad_line_is_reported_as_file_line_message(string line, string message)
    {
        // The comment and the blank line put the bad line at number 3. The valid line after it
        // must neither add an error nor rescue the script.
        ScriptParseResult result = Parser.Parse("bad.vxs", $"# first\n\n{line}\nframes 1\n");

        Assert.False(result.Succeeded);
        // One bad line withholds the whole script, so a caller cannot run the good part by
        // mistake.
        Assert.Null(result.Script);
        // Single also rules out follow-up errors: a bad line gives one message, not several.
        Assert.StartsWith($"bad.vxs:3: {message}", Assert.Single(result.Errors));
    }

    [Fact]
    public void Every_bad_line_of_a_file_is_reported_before_anything_runs()
    {
        ScriptParseResult result = Parser.Parse("two.vxs", "wait x\nframes 1\nfly\nrun seed 2\n");

        // The errors come in file order and are compared in full, so a new command word has to be
        // added to the list in the second message.
        Assert.Equal(["two.vxs:1: wait: 'x' is not a number of seconds",
                      "two.vxs:3: unknown command 'fly' (commands: wait, frames, click, press, move, release, key, store, screenshot, dump, expect, autoplay, run, frame, pointer, viewport, advert, button)",
                      "two.vxs:4: run: the run's settings come before every other command"],
                     result.Errors);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_one_error_naming_it()
    {
        // A read failure comes back as an error in the result instead of an exception, and it has
        // no line number because no line was reached.
        ScriptParseResult result = Parser.ParseFile("/no/such/dir/x.vxs");

        Assert.StartsWith("/no/such/dir/x.vxs: cannot read the script:", Assert.Single(result.Errors));
    }
}
