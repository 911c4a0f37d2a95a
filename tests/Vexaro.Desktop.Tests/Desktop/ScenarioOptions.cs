using System.Text.RegularExpressions;
using Vexaro.Desktop.Cli;
using Vexaro.Game.Content;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>
/// The command line a scenario script is run with. A comment line "# args: ..." at the top gives
/// the flags (as the program takes them, --script and --headless implied). Without one, the
/// file name chooses the first scene: "level1-mission.vxs" starts on "level_1", a name that
/// begins with a scene's name and a dash starts there, anything else on the main menu.
/// </summary>
internal static partial class ScenarioOptions
{
    private const string ArgsPrefix = "# args:";

    public static RunOptions For(string scriptPath)
    {
        string? args = File.ReadLines(scriptPath).Select(l => l.Trim())
            .TakeWhile(l => l.Length == 0 || l.StartsWith('#'))
            .FirstOrDefault(l => l.StartsWith(ArgsPrefix, StringComparison.Ordinal))?[ArgsPrefix.Length..];
        if (args is not null)
        {
            CommandLineResult parsed = new CommandLine(GameScenes.Create().Names.ToList())
                .Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            if (parsed.Request != CommandLineRequest.Run)
                throw new InvalidOperationException($"{scriptPath}: bad '# args:' line: {parsed.Error}");
            return parsed.Options!;
        }
        return new RunOptions { Scene = SceneFromName(Path.GetFileNameWithoutExtension(scriptPath)) };
    }

    private static string? SceneFromName(string name)
    {
        string head = name.Split('-')[0];
        if (LevelShorthand().Match(head) is { Success: true } m)
            return GameScenes.LevelName(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        return GameScenes.Create().Names.FirstOrDefault(s => s == head);
    }

    [GeneratedRegex(@"^level_?(\d{1,2})$")]
    private static partial Regex LevelShorthand();
}
