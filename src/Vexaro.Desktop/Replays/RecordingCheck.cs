using Vexaro.Desktop.Recording;
using Vexaro.Desktop.Scripting;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// Reads a recording for the replay list and the viewer: whether it can be played, and if not
/// why, in a few words the list can show. Only recordings are played: a script that does more
/// than replay input (writes dumps or screenshots, checks, hands over to the bot) is not one. A
/// run cut short by a crash usually ends in half a line, which is left out; a file damaged
/// anywhere else is not played.
/// </summary>
public static class RecordingCheck
{
    public sealed record Result(Script? Script, string? Problem, DateTime? StartedUtc, double Seconds, long Frames);

    public static Result Read(string path, IReadOnlyList<string> sceneNames)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return Fail("the file is gone");
            if (info.Length > ScriptParser.MaxScriptBytes)
                return Fail("too large to be a recording");
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fail("cannot be read");
        }
        return Check(path, text, sceneNames);
    }

    public static Result Check(string path, string text, IReadOnlyList<string> sceneNames)
    {
        (string? version, DateTime? started) = RecordingHeader.Read(text);
        if (version is null)
            return Fail("not a recording");
        if (version != ReplayBuild.Version)
            return Fail("made by version " + version) with { StartedUtc = started };
        var parser = new ScriptParser(sceneNames);
        ScriptParseResult parsed = parser.Parse(path, text);
        if (!parsed.Succeeded && !text.EndsWith('\n') && text.LastIndexOf('\n') is var cut and > 0)
        {
            ScriptParseResult whole = parser.Parse(path, text[..(cut + 1)]); // a crash cut its last line
            if (whole.Succeeded)
                parsed = whole;
        }
        if (!parsed.Succeeded)
            return Fail("damaged (" + FirstErrorLine(parsed.Errors, path) + ")") with { StartedUtc = started };
        Script script = parsed.Script!;
        if (!script.Settings.MemoryStore || script.Commands.Any(c => !Replayed(c.Kind)))
            return Fail("a script, not a recording") with { StartedUtc = started };
        double seconds = 0;
        long frames = 0;
        foreach (ScriptCommand c in script.Commands)
        {
            if (c.Kind == ScriptCommandKind.Frame)
            {
                seconds += (double)c.Length * c.Count;
                frames += c.Count;
            }
        }
        if (frames == 0)
            return Fail("holds no frames") with { StartedUtc = started };
        return new Result(script, null, started, seconds, frames);
    }

    /// <summary>What a recording holds: its frames, the input before them, and the store it started from.</summary>
    private static bool Replayed(ScriptCommandKind kind) =>
        kind is ScriptCommandKind.Frame or ScriptCommandKind.Store || RecordedInput.Handles(kind);

    private static Result Fail(string problem) => new(null, problem, null, 0, 0);

    /// <summary>"line 12" from the parser's first "FILE:12: message".</summary>
    private static string FirstErrorLine(IReadOnlyList<string> errors, string path)
    {
        string first = errors.Count > 0 ? errors[0] : "";
        string rest = first.StartsWith(path + ":", StringComparison.Ordinal) ? first[(path.Length + 1)..] : "";
        int colon = rest.IndexOf(':');
        return colon > 0 ? "line " + rest[..colon] : "unreadable";
    }
}
