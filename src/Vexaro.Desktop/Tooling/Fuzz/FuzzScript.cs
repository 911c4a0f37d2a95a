using Vexaro.Desktop.Scripting;

namespace Vexaro.Desktop.Tooling.Fuzz;

/// <summary>
/// The script of one episode as it grows: each input is written as a line of the script grammar and
/// parsed by the program's own parser, so the commands the runner carries out are exactly those the
/// file replays. The runner reads the list live, one command ahead of nothing.
/// </summary>
public sealed class FuzzScript
{
    private readonly List<string> lines = new();
    private readonly List<ScriptCommand> commands = new();
    private readonly ScriptParser parser;

    public FuzzScript(string path, IReadOnlyList<string> sceneNames, IEnumerable<string> header)
    {
        parser = new ScriptParser(sceneNames);
        Script = new Script(path, commands);
        foreach (string comment in header)
            lines.Add("# " + comment);
    }

    public Script Script { get; }

    /// <summary>Commands added so far.</summary>
    public int Count => commands.Count;

    /// <summary>Adds one command line; a line the parser refuses is a fault of the fuzzer itself.</summary>
    public void Add(string line)
    {
        lines.Add(line);
        ScriptParseResult parsed = parser.Parse(Script.Path, line);
        if (!parsed.Succeeded || parsed.Script!.Commands.Count != 1)
            throw new InvalidOperationException($"the fuzzer wrote a line the script parser refuses: \"{line}\" ({string.Join("; ", parsed.Errors)})");
        commands.Add(parsed.Script.Commands[0] with { Line = lines.Count });
    }

    /// <summary>A "run" line of the run's own settings, written before any command (it makes none).</summary>
    public void Setting(string line)
    {
        if (commands.Count > 0)
            throw new InvalidOperationException($"the fuzzer wrote a run setting after a command: \"{line}\"");
        lines.Add(line);
    }

    public string Text => string.Join('\n', lines) + "\n";
}
