/*
 * Checks ScriptGrammar.Forms from two sides: the README's script section must list the same forms,
 * and lines made from each form must parse. Samples expands a form token by token into lines, and
 * Sample supplies a value for each placeholder. A placeholder without a case in Sample goes into
 * the line under its own name, so a new one usually needs a case there.
 */
using System.Text.RegularExpressions;
using Vexaro.Desktop.Scripting;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>The one definition of the script language against what reads it and what documents it.</summary>
public sealed partial class ScriptGrammarTests
{
    [Fact]
    public void The_readme_lists_every_form_of_the_grammar_and_no_other()
    {
        string readme = File.ReadAllText(Path.Combine(Repository.Root, "README.md"));
        int start = readme.IndexOf("## Scripts (`.vxs`)", StringComparison.Ordinal);
        // Another level-two heading must follow the section: with none, end is -1 and the slice
        // below throws.
        int end = readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        // Only the first cell of a table row counts. It is cut at a bar with spaces round it, so
        // an escaped bar inside a form survives the cut and is unescaped afterwards.
        var listed = readme[start..end].Split('\n')
            .Where(line => line.StartsWith("| `", StringComparison.Ordinal))
            .SelectMany(line => Code().Matches(line.Split(" | ")[0]).Select(m => m.Groups[1].Value.Replace("\\|", "|", StringComparison.Ordinal)))
            .ToList();

        // Sorting both sides makes the README's order irrelevant, but a form listed twice still
        // fails.
        Assert.Equal(ScriptGrammar.Forms.Order(StringComparer.Ordinal), listed.Order(StringComparer.Ordinal));
    }

    /// <summary>Every form, each of its alternatives, with and without what may be left out, reads.</summary>
    [Fact]
    public void Every_form_of_the_grammar_parses()
    {
        var parser = new ScriptParser();
        var refused = new List<string>();
        foreach (string form in ScriptGrammar.Forms)
            foreach (string line in Samples(form))
            {
                ScriptParseResult result = parser.Parse("form.vxs", line);
                // A run line fills Settings and adds no command, so it is counted as 1 here; any
                // other line must give one command itself.
                if (!result.Succeeded || result.Script!.Commands.Count + (line.StartsWith("run ", StringComparison.Ordinal) ? 1 : 0) != 1)
                    refused.Add($"{line} ({string.Join("; ", result.Errors)})");
            }
        Assert.Empty(refused);
    }

    private static IEnumerable<string> Samples(string form)
    {
        IEnumerable<string> lines = [""];
        foreach (string token in form.Split(' '))
        {
            // A bracketed token may be left out, so its choices are nothing and its sample.
            string[] choices = token.StartsWith('[')
                ? ["", Sample(form, token.Trim('[', ']'))]
                : token.Split('|').Select(t => Sample(form, t)).ToArray();
            // Crosses the lines so far with the choices: "a|b [N]" grows from a, b to a, a 3, b, b
            // 3.
            lines = lines.SelectMany(l => choices.Select(c => c.Length == 0 ? l : (l + " " + c).Trim())).ToList();
        }
        return lines;
    }

    /// <summary>
    /// The whole form is passed because KEY and NAME need different values in different commands:
    /// KEY is Escape after "key " and coins elsewhere.
    /// </summary>
    private static string Sample(string form, string token) => token switch
    {
        "S" => "0.5",
        "N" => "3",
        "X" or "Y" => "0.25",
        "W" => "720",
        "H" => "1280",
        "KEY" => form.StartsWith("key ", StringComparison.Ordinal) ? "Escape" : "coins",
        "VALUE" => "12",
        "NAME" => form == "expect state NAME" ? "Gameplay" : "level_1",
        "FILE" => "shots/one.png",
        "TEXT" or "WORD…" => "fire",
        "KIND" => "sound",
        _ => token,
    };

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Code();
}
