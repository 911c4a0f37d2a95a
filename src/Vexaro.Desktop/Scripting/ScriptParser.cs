/*
 * Turns script text into a list of `ScriptCommand` records and a `ScriptSettings`, or into a list
 * of error messages. `ParseFile` loads and decodes the file, then hands the text to `Parse`, which
 * walks the lines and sends "run" lines to `ParseSetting` and the others to `ParseLine`.
 * `ParseLine` picks a case by the first word and passes the longer forms on to helpers such as
 * `ParseExpect` and `ParseKey`. The helpers share one convention: a null return means success, a
 * string is the message, and the parsed value leaves through an out or ref parameter. That lets
 * checks be chained with `??`, so the first failure on a line is the one reported. Parsing one
 * script leaves nothing behind in the parser, whose only instance state is the scene list.
 */
using System.Globalization;
using System.Numerics;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Input;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Scripting;

/// <summary>
/// Reads a .vxs script: one command a line, blank lines and lines starting with '#' ignored. The
/// whole file is read before anything runs, and every bad line is reported, so a script either
/// runs whole or not at all. Commands that take one name, path or text take the rest of the line
/// (names may hold spaces).
/// </summary>
public sealed class ScriptParser
{
    /// <summary>
    /// Joined once, for the message about an unknown command.
    /// </summary>
    private static readonly string Commands = string.Join(", ", ScriptGrammar.Commands);

    private readonly IReadOnlyList<string>? sceneNames;

    /// <param name="sceneNames">The build order, which "expect scene" must name; any name when null.</param>
    public ScriptParser(IReadOnlyList<string>? sceneNames = null) => this.sceneNames = sceneNames;

    /// <summary>The largest script read: far beyond any written by hand or recorded.</summary>
    public const int MaxScriptBytes = 16 * 1024 * 1024;

    /// <summary>Reads and parses a file; a file that cannot be read, or is larger than <see cref="MaxScriptBytes"/>, is one error.</summary>
    public ScriptParseResult ParseFile(string path)
    {
        string text;
        try
        {
            // Asked before the file is read, and inside the try, so that the exceptions listed
            // below become an error result whichever of the two calls throws them.
            if (Vexaro.Platform.Services.FileKind.NotRegular(path) is { } kind)
                return new ScriptParseResult(null, [$"{path}: cannot read the script: it is {kind}, not a regular file"]);
            // A null result is taken as "over the limit". The message divides the limit back to
            // megabytes: 16 * 1024 * 1024 bytes shows as 16.
            if (Vexaro.Platform.Services.BoundedFile.Read(path, MaxScriptBytes) is not { } bytes)
                return new ScriptParseResult(null, [$"{path}: the script is larger than {MaxScriptBytes / (1024 * 1024)} MB"]);
            // `GetString` keeps a UTF-8 byte order mark as a character, and `Trim` does not remove
            // it, so the first word of the script would match no command. The three bytes are cut
            // off here. Bytes that are not valid UTF-8 become replacement characters and do not
            // throw.
            text = new System.Text.UTF8Encoding(false).GetString(bytes.AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException
                                       or ArgumentException or NotSupportedException)
        {
            return new ScriptParseResult(null, [$"{path}: cannot read the script: {ex.Message}"]);
        }
        return Parse(path, text);
    }

    /// <summary>
    /// Goes on after a bad line, so one pass gathers an error from each line that has one. The path
    /// is only used in messages and in the resulting script; nothing is opened here.
    /// </summary>
    public ScriptParseResult Parse(string path, string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        ScriptSettings settings = ScriptSettings.None;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            // Only a '#' at the start of the line makes a comment. Further on it belongs to the
            // argument: "click Play # now" looks for a button named "Play # now".
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            string? error;
            (string word, string rest) = Split(line);
            if (word == ScriptGrammar.Run)
            {
                // Only commands that parsed are counted, so a "run" line after a faulty command is
                // still read as a setting and does not add a second, misleading error.
                error = commands.Count > 0
                    ? "run: the run's settings come before every other command"
                    : ParseSetting(rest, ref settings);
            }
            else
            {
                // The whole line is passed, not `rest`, because `ParseLine` splits it again.
                // `command` may be used only when the error is null.
                error = ParseLine(i + 1, line, out ScriptCommand? command);
                if (error is null)
                    commands.Add(command!);
            }
            // The helpers' messages carry no position; file and line are put in front here, in one
            // place.
            if (error is not null)
                errors.Add($"{path}:{i + 1}: {Vexaro.Platform.Services.QuotedToken.CutQuotedIn(error)}");
        }
        // One error is enough to withhold the script, even if other lines gave commands. On
        // success the list passed on is empty, which `ScriptParseResult.Succeeded` also requires.
        return errors.Count > 0
            ? new ScriptParseResult(null, errors)
            : new ScriptParseResult(new Script(path, commands) { Settings = settings }, errors);
    }

    /// <summary>
    /// Returns null with `command` set, or a message. Along with a message `command` may be null or
    /// partly filled, since several cases build the record before they check the argument, so a
    /// caller must test the error first. A new case must set `command` on its success path, as
    /// `Parse` adds it without a null check.
    /// </summary>
    private string? ParseLine(int number, string line, out ScriptCommand? command)
    {
        command = null;
        (string word, string rest) = Split(line);
        // `Wait` is only a starting value here. Each command form copies this record with its own
        // kind, which keeps the line number in one place.
        var c = new ScriptCommand(number, ScriptCommandKind.Wait);
        string? error;
        switch (word)
        {
            case ScriptGrammar.Wait:
                // Set beforehand because `ScriptValues.Seconds` is skipped when `One` has already
                // failed, and the compiler would then see `s` as unassigned.
                double s = 0;
                // "wait" alone gives "wait: needs seconds", and "wait 1 2" gives "wait: takes one
                // value, not '1 2'". Only a single value reaches the number reader, whose message
                // gets the command word in front.
                error = One(word, rest, "seconds") ?? Prefixed(word, ScriptValues.Seconds(rest, out s));
                command = c with { Kind = ScriptCommandKind.Wait, Seconds = s };
                return error;
            case ScriptGrammar.Frames:
                int n = 0;
                error = One(word, rest, "a number of frames") ?? Prefixed(word, ScriptValues.Count(rest, out n));
                command = c with { Kind = ScriptCommandKind.Frames, Count = n };
                return error;
            case ScriptGrammar.Click:
                command = c with { Kind = ScriptCommandKind.Click, Text = rest };
                // The name is the whole rest of the line, so "click Play Again" yields "Play
                // Again"; only its absence is an error here. Whether such a button exists is found
                // out when the script runs.
                return Needs(word, rest, "the name of a button's object");
            case ScriptGrammar.Press:
            case ScriptGrammar.Move:
                error = Point(word, rest, out Vector2 p);
                // Both words take the same point and differ only in kind.
                command = c with { Kind = word == ScriptGrammar.Press ? ScriptCommandKind.Press : ScriptCommandKind.Move, Point = p };
                return error;
            case ScriptGrammar.Release:
                command = c with { Kind = ScriptCommandKind.Release };
                return rest.Length > 0 ? "release takes nothing after it" : null;
            case ScriptGrammar.Key:
                return ParseKey(c, rest, out command);
            case ScriptGrammar.Frame:
                return ParseFrame(c, rest, out command);
            case ScriptGrammar.Pointer:
                return ParsePointer(c, rest, out command);
            case ScriptGrammar.Viewport:
                error = Pair(word, rest, "a width and a height in pixels", out Vector2 size);
                command = c with { Kind = ScriptCommandKind.Viewport, Point = size };
                // `Pair` takes any two numbers its reader accepts, so the sign is checked here:
                // "viewport 0 600" is refused. An error from `Pair` comes first, as `size` is then
                // zero and would fail this test too.
                return error ?? (size.X > 0 && size.Y > 0 ? null : "viewport: the width and height must be more than 0");
            case ScriptGrammar.Advert:
                return ParseAdvert(c, rest, out command);
            case ScriptGrammar.Button:
                command = c with { Kind = ScriptCommandKind.Button, Text = rest };
                return Needs(word, rest, "the name of a button's object");
            case ScriptGrammar.Store:
                error = KeyAndValue(word, rest, out string key, out StoredValue value);
                command = c with { Kind = ScriptCommandKind.Store, Text = key, Value = value };
                return error;
            case ScriptGrammar.Screenshot:
                command = c with { Kind = ScriptCommandKind.Screenshot, Text = rest };
                return Needs(word, rest, "a file name");
            case ScriptGrammar.Dump:
                command = c with { Kind = ScriptCommandKind.Dump, Text = rest };
                // No check on `rest`: without a file name the text stays empty and the dump goes
                // to the runner's output writer.
                return null;
            case ScriptGrammar.Autoplay:
                command = c with { Kind = ScriptCommandKind.Autoplay, On = rest == ScriptGrammar.On };
                // Anything but the two exact words is refused. `On` is false for a wrong word as
                // well, but the error makes `Parse` drop that command.
                return rest is ScriptGrammar.On or ScriptGrammar.Off ? null : $"autoplay: write 'autoplay on' or 'autoplay off', not '{rest}'";
            case ScriptGrammar.Expect:
                return ParseExpect(c, rest, out command);
            default:
                return $"unknown command '{word}' (commands: {Commands})";
        }
    }

    /// <summary>
    /// Takes the text after "expect" and splits off the check's name, so "expect store coins 10"
    /// arrives at the store case with "coins 10". It follows the same contract as `ParseLine`.
    /// </summary>
    private string? ParseExpect(ScriptCommand c, string text, out ScriptCommand? command)
    {
        (string what, string rest) = Split(text);
        command = null;
        switch (what)
        {
            case ScriptGrammar.ExpectScene:
                command = c with { Kind = ScriptCommandKind.ExpectScene, Text = rest };
                // The scene list is consulted only once there is a name, so a bare "expect scene"
                // is told what it needs and not that the scene '' is unknown.
                return Needs("expect scene", rest, "a scene name") ?? KnownScene(rest, "expect scene");
            case ScriptGrammar.ExpectState:
                command = c with { Kind = ScriptCommandKind.ExpectState, Text = rest };
                return Needs("expect state", rest, "a game state") ?? KnownState(rest);
            case ScriptGrammar.ExpectShown:
                command = c with { Kind = ScriptCommandKind.ExpectShown, Text = rest };
                return Needs("expect shown", rest, "an object name");
            case ScriptGrammar.ExpectHidden:
                command = c with { Kind = ScriptCommandKind.ExpectHidden, Text = rest };
                return Needs("expect hidden", rest, "an object name");
            case ScriptGrammar.ExpectStore:
                string? error = KeyAndValue("expect store", rest, out string key, out StoredValue value);
                command = c with { Kind = ScriptCommandKind.ExpectStore, Text = key, Value = value };
                return error;
            case ScriptGrammar.ExpectLog:
                command = c with { Kind = ScriptCommandKind.ExpectLog, Text = rest };
                return Needs("expect log", rest, "the text a log line contains");
            case ScriptGrammar.ExpectEffect:
                return ParseEffect(c, rest, out command);
            case ScriptGrammar.ExpectEffects:
                return ParseEffects(c, rest, out command);
            default:
                return $"expect: unknown check '{what}' (checks: {string.Join(", ", ScriptGrammar.Checks)})";
        }
    }

    /// <summary>"run seed N", "run scene NAME", "run ads house|offline", "run ad-pace FIRST CAP", "run store memory".</summary>
    private string? ParseSetting(string text, ref ScriptSettings settings)
    {
        (string what, string rest) = Split(text);
        // `settings` is replaced only after a value has passed its checks, so a bad line leaves
        // the earlier settings as they were. A setting given twice keeps the later value.
        switch (what)
        {
            case ScriptGrammar.RunSeedSetting:
                int seed = 0;
                // Digits with an optional leading sign: "-5" is a seed, while "1,000", "1.5" and a
                // number outside the range of an int are refused.
                string? error = One("run seed", rest, "a number")
                                ?? (int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed)
                                    ? null
                                    : $"run seed: '{rest}' is not a whole number");
                if (error is null)
                    settings = settings with { Seed = seed };
                return error;
            case ScriptGrammar.RunSceneSetting:
                error = Needs("run scene", rest, "a scene name") ?? KnownScene(rest, "run scene");
                if (error is null)
                    settings = settings with { Scene = rest };
                return error;
            case ScriptGrammar.RunAdsSetting:
                if (rest is not (ScriptGrammar.AdsHouse or ScriptGrammar.AdsOffline))
                    return $"run ads: write 'run ads house' or 'run ads offline', not '{rest}'";
                settings = settings with { Ads = rest == ScriptGrammar.AdsHouse ? AdNetworkMode.House : AdNetworkMode.Offline };
                return null;
            case ScriptGrammar.RunAdPaceSetting:
                (string first, string cap) = Split(rest);
                // A missing second number leaves `cap` empty, which does not parse. A third one
                // ends up inside it: "180 180 5" gives a `cap` of "180 5", refused because the
                // number style allows no spaces.
                if (!Seconds(first, out double firstSeconds) || !Seconds(cap, out double capSeconds))
                    return $"run ad-pace: write the seconds before the first full-screen advert and between two, from 0 to 86400 (run ad-pace 180 180), not '{rest}'";
                settings = settings with { AdPace = new AdPace(firstSeconds, capSeconds) };
                return null;
            case ScriptGrammar.RunStoreSetting:
                if (rest != ScriptGrammar.StoreMemory)
                    return $"run store: write 'run store memory', not '{rest}'";
                settings = settings with { MemoryStore = true };
                return null;
            default:
                return $"run: unknown setting '{what}' (settings: {string.Join(", ", ScriptGrammar.Settings)})";
        }
    }

    /// <summary>A number of seconds from 0 to a day, written with a dot for decimals.</summary>
    private static bool Seconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
        && seconds is >= 0 and <= 86_400;

    /// <summary>"key back" (one frame), or "key press|down|up NAME" for the next frame (no time).</summary>
    private static string? ParseKey(ScriptCommand c, string rest, out ScriptCommand? command)
    {
        command = null;
        // The whole rest must be "back". "key back now" falls through to the action test below and
        // gets the usage message.
        if (rest == ScriptGrammar.KeyBack)
        {
            command = c with { Kind = ScriptCommandKind.KeyBack };
            return null;
        }
        (string action, string name) = Split(rest);
        if (action is not (ScriptGrammar.KeyPress or ScriptGrammar.Down or ScriptGrammar.Up))
            return $"key: write 'key back', or 'key press', 'key down' or 'key up' and a key, not '{rest}'";
        // `Enum.TryParse` also takes numbers. `IsDefined` rejects values that no key has, and the
        // digit test rejects a name such as "27" even where a key has that value, so that scripts
        // name their keys.
        if (!Enum.TryParse(name, ignoreCase: false, out KeyCode key) || !Enum.IsDefined(key) || char.IsDigit(name.FirstOrDefault()))
            return $"key {action}: unknown key '{name}' (keys: {string.Join(", ", Enum.GetNames<KeyCode>())})";
        // Down and up share one kind and are told apart by `On`; a press has its own kind and
        // leaves `On` false.
        command = action == ScriptGrammar.KeyPress
            ? c with { Kind = ScriptCommandKind.KeyPress, Key = key }
            : c with { Kind = ScriptCommandKind.KeyHold, Key = key, On = action == ScriptGrammar.Down };
        return null;
    }

    /// <summary>"frame SECONDS [N]": N frames (1 when left out), each lasting SECONDS of unscaled time.</summary>
    private static string? ParseFrame(ScriptCommand c, string rest, out ScriptCommand? command)
    {
        command = null;
        // A null separator splits at any white space, and empty pieces are dropped, so extra
        // spaces between the two numbers do not count as arguments.
        string[] parts = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is < 1 or > 2)
            return "frame: needs a frame length in seconds and, if more than one frame, how many ('frame 0.016 3')";
        string? error = ScriptValues.Float(parts[0], out float length);
        // Zero is a permitted length; only a negative one is refused.
        if (error is null && length < 0f)
            error = $"the frame length must be 0 or more, not {parts[0]}";
        // Stays 1 when no count is written. "frame 0.016" is one frame, and "frame 0.016 3" is
        // three frames of 0.016 seconds.
        int count = 1;
        if (error is null && parts.Length == 2)
            error = ScriptValues.Count(parts[1], out count);
        if (error is not null)
            return $"frame: {error}";
        command = c with { Kind = ScriptCommandKind.Frame, Length = length, Count = count };
        return null;
    }

    /// <summary>"pointer down|up X Y", in viewport pixels from the bottom-left, for the next frame.</summary>
    private static string? ParsePointer(ScriptCommand c, string rest, out ScriptCommand? command)
    {
        command = null;
        (string state, string at) = Split(rest);
        if (state is not (ScriptGrammar.Down or ScriptGrammar.Up))
            return $"pointer: write 'pointer down X Y' or 'pointer up X Y', not '{rest}'";
        // The state word is part of the prefix, so an error reads "pointer down: needs ..." and
        // shows which form was being read.
        string? error = Pair("pointer " + state, at, "X and Y in viewport pixels", out Vector2 point);
        command = c with { Kind = ScriptCommandKind.Pointer, On = state == ScriptGrammar.Down, Point = point };
        return error;
    }

    /// <summary>"advert close", "advert click", "advert banner N": a press on an advert overlay.</summary>
    private static string? ParseAdvert(ScriptCommand c, string rest, out ScriptCommand? command)
    {
        command = null;
        (string what, string index) = Split(rest);
        switch (what)
        {
            // The guards send trailing words to the default case: "advert close now" is answered
            // with the three permitted forms.
            case ScriptGrammar.AdvertClose when index.Length == 0:
                command = c with { Kind = ScriptCommandKind.AdvertClose };
                return null;
            case ScriptGrammar.AdvertClick when index.Length == 0:
                command = c with { Kind = ScriptCommandKind.AdvertClick };
                return null;
            case ScriptGrammar.AdvertBanner:
                int n = 0;
                string? error = One("advert banner", index, "which shown banner, from 0") ?? ScriptValues.Count(index, out n);
                command = c with { Kind = ScriptCommandKind.AdvertBanner, Count = n };
                return error is null ? null : $"advert banner: {error}";
            default:
                return $"advert: write 'advert close', 'advert click' or 'advert banner N', not '{rest}'";
        }
    }

    /// <summary>
    /// `Func` cannot describe an out parameter, so the readers passed to `Pair` need a delegate
    /// type of their own.
    /// </summary>
    private delegate string? FloatReader(string text, out float value);

    /// <summary>Two numbers, each read by <paramref name="read"/>; <paramref name="what"/> says what they are when they are missing.</summary>
    private static string? Pair(string word, string rest, string what, out Vector2 pair, FloatReader? read = null)
    {
        pair = default;
        // A default argument must be a constant, which a method is not, so null stands for
        // `ScriptValues.Float`. `Point` passes the narrower `ScriptValues.Fraction`.
        read ??= ScriptValues.Float;
        string[] parts = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
            return $"{word}: needs {what}";
        // Needs a value beforehand because the second read is skipped when the first fails; only
        // the first bad number is reported.
        float y = 0f;
        string? error = read(parts[0], out float x) ?? read(parts[1], out y);
        if (error is not null)
            return $"{word}: {error}";
        pair = new Vector2(x, y);
        return null;
    }

    /// <summary>"expect effect KIND TEXT": the text as it stands, or in double quotes with the store's escapes (\n for a line feed).</summary>
    private static string? ParseEffect(ScriptCommand c, string rest, out ScriptCommand? command)
    {
        command = null;
        string? error = EffectKindAnd("expect effect", rest, "the text its latest entry contains", out EffectKind? kind, out string text);
        if (error is not null)
            return error;
        // The length test keeps a lone quotation mark from serving as both the opening and the
        // closing one. Text with quotes only inside it, such as say "hi" now, is kept as written.
        if (text.Length >= 2 && text.StartsWith('"') && text.EndsWith('"'))
        {
            error = ScriptValues.Stored(text, out StoredValue quoted);
            if (error is not null)
                return $"expect effect {kind!.Word}: {error}";
            text = quoted.Text ?? "";
        }
        command = c with { Kind = ScriptCommandKind.ExpectEffect, Effect = kind, Text = text };
        return null;
    }

    /// <summary>"expect effects KIND WORD...": the words the newest entries contain, oldest first.</summary>
    private static string? ParseEffects(ScriptCommand c, string rest, out ScriptCommand? command)
    {
        command = null;
        string? error = EffectKindAnd("expect effects", rest, "a word for each of its newest entries, oldest first",
                                      out EffectKind? kind, out string words);
        // The words stay one string; the runner splits them at spaces when it performs the check.
        if (error is null)
            command = c with { Kind = ScriptCommandKind.ExpectEffects, Effect = kind, Text = words };
        return error;
    }

    /// <summary>The effect kind a check names first, and the rest of its line, which must not be empty.</summary>
    private static string? EffectKindAnd(string check, string rest, string needs, out EffectKind? kind, out string text)
    {
        (string word, text) = Split(rest);
        // Looked up first but judged last: a missing kind or text is reported as missing before
        // the kind can be called unknown. When this method returns null, `kind` is set, which
        // `ParseEffect` and the runner rely on.
        kind = EffectKind.Find(word);
        string kinds = string.Join(", ", EffectKind.All.Select(k => k.Word));
        if (word.Length == 0 || text.Length == 0)
            return $"{check}: needs a kind ({kinds}) and {needs}";
        return kind is null ? $"{check}: unknown kind '{word}' (kinds: {kinds})" : null;
    }

    /// <summary>
    /// Compares case-sensitively, so "Level_1" does not match "level_1". Without a scene list any
    /// name passes. `word` names the calling form, since "expect scene" and "run scene" share this
    /// check.
    /// </summary>
    private string? KnownScene(string name, string word) =>
        sceneNames is null || sceneNames.Contains(name, StringComparer.Ordinal)
            ? null
            : $"{word}: no scene named '{name}' (scenes: {string.Join(", ", sceneNames)})";

    /// <summary>
    /// The permitted names come from the enum itself, so a state added or renamed there changes
    /// what scripts may say, with the same case.
    /// </summary>
    private static string? KnownState(string name) =>
        Enum.GetNames<playerControlScript.GameStates>().Contains(name, StringComparer.Ordinal)
            ? null
            : $"expect state: unknown state '{name}' (states: {string.Join(", ", Enum.GetNames<playerControlScript.GameStates>())})";

    /// <summary>
    /// Reads both numbers with `ScriptValues.Fraction`, as these are shares of the viewport, unlike
    /// the pixels of "pointer" and "viewport".
    /// </summary>
    private static string? Point(string word, string rest, out Vector2 point) =>
        Pair(word, rest, $"X and Y, 0 to 1 each (0 0 is the top-left), for example '{word} 0.5 0.8'", out point, ScriptValues.Fraction);

    /// <summary>
    /// The key is the first word and the value is all that follows: "store name Ann Lee" splits
    /// into "name" and "Ann Lee". `ScriptValues.Stored` then decides the value's type or refuses
    /// it; its error is prefixed with the key as well.
    /// </summary>
    private static string? KeyAndValue(string word, string rest, out string key, out StoredValue value)
    {
        value = default;
        (key, string text) = Split(rest);
        if (key.Length == 0 || text.Length == 0)
            return $"{word}: needs a key and a value, for example '{word} coins 10'";
        string? error = ScriptValues.Stored(text, out value);
        return error is null ? null : $"{word} {key}: {error}";
    }

    /// <summary>
    /// Checks only that there is exactly one word, not what it says. `rest` arrives trimmed, so a
    /// space or tab inside it means a second value.
    /// </summary>
    private static string? One(string word, string rest, string what)
    {
        if (rest.Length == 0)
            return $"{word}: needs {what}";
        return rest.AsSpan().IndexOfAny(' ', '\t') >= 0 ? $"{word}: takes one value, not '{rest}'" : null;
    }

    /// <summary>
    /// Puts the command word before a message from `ScriptValues`, and lets null through so that
    /// success survives the `??` chain.
    /// </summary>
    private static string? Prefixed(string word, string? error) => error is null ? null : $"{word}: {error}";

    /// <summary>
    /// For arguments that may hold spaces, where `One` would be too strict.
    /// </summary>
    private static string? Needs(string word, string rest, string what) =>
        rest.Length == 0 ? $"{word}: needs {what}" : null;

    /// <summary>
    /// Cuts at the first space or tab and trims the tail, so "press   0.5 0.8" gives "press" and
    /// "0.5 0.8". The text must not begin with white space, or the head would be empty; callers
    /// pass a trimmed line or an earlier tail. With no separator the tail is empty, never null,
    /// which the length checks depend on.
    /// </summary>
    private static (string Head, string Tail) Split(string text)
    {
        int space = text.AsSpan().IndexOfAny(' ', '\t');
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].Trim());
    }
}
