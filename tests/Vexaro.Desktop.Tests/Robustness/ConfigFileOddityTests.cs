using System.Text;
using Vexaro.Game.Content;
using Vexaro.Desktop.Tests.Desktop;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// A configuration file in the data folder that the program cannot use: the menus and a level
/// run on the built-in defaults with at most one line naming the file, which stays untouched.
/// (The file's grammar and each value's checks are the loader's own tests.)
/// </summary>
public sealed class ConfigFileOddityTests : IDisposable
{
    private readonly OddDataFolder data = new();

    public void Dispose() => data.Dispose();

    private string ConfigPath => Path.Combine(data.Data, GameConfig.FileName);

    [Theory]
    [InlineData("binary noise", "is not valid JSON")]
    [InlineData("cut short", "is not valid JSON")]
    [InlineData("70 KB of JSON", "is {size} bytes, more than the 65536 a configuration file may hold")]
    public void A_configuration_file_the_program_cannot_use_is_one_error_naming_it_and_the_game_runs_on_the_defaults(
        string oddity, string problem)
    {
        byte[] content = oddity switch
        {
            "binary noise" => Noise(),
            "cut short" => Encoding.UTF8.GetBytes(GameConfig.DefaultFileText()[..120]),
            _ => Encoding.UTF8.GetBytes("{ \"gameAppId\": \"com.example.big\" " + new string(' ', 70_000) + "}"),
        };
        File.WriteAllBytes(ConfigPath, content);
        string? appId = null;

        ScriptRun run = data.Run(Tours.Menus, inspect: e => appId = GameConfig.Of(e).GameAppId);

        string error = Assert.Single(run.Log.Recent(2000), l => l.StartsWith("error: ", StringComparison.Ordinal));
        Assert.StartsWith($"error: config file \"{ConfigPath}\" {problem.Replace("{size}", content.Length.ToString())}", error);
        Assert.EndsWith("the game goes on with the built-in defaults", error);
        Assert.Equal((0, 1), (run.ExitCode, run.Log.ErrorCount));
        Assert.Equal(new GameConfig().GameAppId, appId);
        Assert.Equal(content, File.ReadAllBytes(ConfigPath));
    }

    [Fact]
    public void A_folder_where_the_configuration_file_belongs_counts_as_no_file()
    {
        Directory.CreateDirectory(ConfigPath);

        ScriptRun run = data.Run(Tours.Menus);

        StoredValueOddityTests.AssertClean(run);
        Assert.Contains($"config: no file at \"{ConfigPath}\"; using the built-in defaults", run.Log.Recent(2000));
        Assert.True(Directory.Exists(ConfigPath));
    }

    /// <summary>Bytes that are neither JSON nor UTF-8, with a NUL among them.</summary>
    private static byte[] Noise()
    {
        var bytes = new byte[600];
        new Random(11).NextBytes(bytes);
        bytes[0] = 0xFF;
        bytes[1] = 0x00;
        return bytes;
    }
}
