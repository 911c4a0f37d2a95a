namespace Vexaro.Desktop.Tests.Desktop;

public sealed class ScriptsFolderTests
{
    /// <summary>A script nobody can find is a script nobody runs: scripts/README.md has a line for each.</summary>
    [Fact]
    public void The_scripts_readme_has_a_line_for_every_script_of_the_folder()
    {
        string folder = Path.Combine(Repository.Root, "scripts");
        string[] lines = File.ReadAllLines(Path.Combine(folder, "README.md"));
        string[] unlisted = Directory.GetFiles(folder)
            .Select(Path.GetFileName)
            .Where(name => name != "README.md" && !lines.Any(l => l.StartsWith($"| `{name}` |", StringComparison.Ordinal)))
            .ToArray()!;
        Assert.Empty(unlisted);
    }
}
