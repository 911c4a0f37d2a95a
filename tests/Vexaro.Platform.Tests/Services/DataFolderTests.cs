/*
 * Checks how DataFolder.Resolve picks the data folder from a flag, environment variables and the
 * platform, and how EnsureExists creates it. Env turns a short text into the lookup function
 * Resolve takes, so the real environment is not read for variables.
 */
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Tests.Services;

public sealed class DataFolderTests
{
    // Each row: flag, environment as "NAME=value;...", Windows or not, expected folder.
    [Theory]
    [InlineData("/flag", "VEXARO_DATA_DIR=/own;XDG_DATA_HOME=/xdg;HOME=/home/u", false, "/flag")]
    [InlineData(null, "VEXARO_DATA_DIR=/own;XDG_DATA_HOME=/xdg;HOME=/home/u", false, "/own")]
    [InlineData("", "VEXARO_DATA_DIR=;XDG_DATA_HOME=/xdg;HOME=/home/u", false, "/xdg/vexaro")]
    [InlineData(null, "XDG_DATA_HOME=relative/data;HOME=/home/u", false, "/home/u/.local/share/vexaro")]
    [InlineData(null, "XDG_DATA_HOME= ;HOME=/home/u", false, "/home/u/.local/share/vexaro")]
    [InlineData(null, "HOME=/home/u;APPDATA=/appdata", false, "/home/u/.local/share/vexaro")]
    [InlineData(null, "HOME=/home/u;APPDATA=/appdata", true, "/appdata/Vexaro")]
    [InlineData(null, "HOME=/home/u", true, "/home/u/.local/share/vexaro")]
    [InlineData(null, "XDG_DATA_HOME=/xdg;APPDATA=/appdata", true, "/xdg/vexaro")]
    [InlineData("/flag/../other/", "", false, "/other/")]
    public void DataFolder_ResolvesInOrder(string? flag, string environment, bool windows, string expected)
    {
        // The flag wins, then VEXARO_DATA_DIR, XDG_DATA_HOME, APPDATA on Windows only, and HOME
        // last. Empty, blank and relative variables are passed over. The last row shows that dots
        // are resolved and a trailing separator is kept.
        Assert.Equal(Path.GetFullPath(expected), DataFolder.Resolve(flag, Env(environment), windows));
    }

    [Fact]
    public void DataFolder_RelativeFlagIsMadeFull()
    {
        // Unlike a relative variable, a relative flag is used, taken from the current directory.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("saves", Env("")));
    }

    [Fact]
    public void DataFolder_NothingUsableIsAClearError()
    {
        // The only variable is relative and so unusable. The message must name the flag that would
        // solve it.
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, Env("HOME=relative"), false));
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void DataFolder_EnsureExistsCreatesOrExplains()
    {
        using var temp = new TempFolder("DataFolder_Ensure");
        string root = temp.Path;
        string nested = Path.Combine(root, "a", "b");
        Assert.Equal(nested, DataFolder.EnsureExists(nested));
        Assert.True(Directory.Exists(nested));
        Assert.Equal(nested, DataFolder.EnsureExists(nested)); // already there

        // A folder cannot be created below a regular file, which makes creation fail on any
        // system.
        string file = Path.Combine(root, "file");
        File.WriteAllText(file, "");
        var error = Assert.Throws<IOException>(() => DataFolder.EnsureExists(Path.Combine(file, "data")));
        Assert.Contains($"cannot create the data folder '{Path.Combine(file, "data")}'", error.Message);
    }

    private static Func<string, string?> Env(string pairs)
    {
        // Empty entries are dropped, so "" gives an empty table, while "NAME=" gives an empty
        // value. Resolve is thus tested with both unset and empty variables.
        var table = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries)
                         .Select(pair => pair.Split('=', 2))
                         .ToDictionary(parts => parts[0], parts => parts[1]);
        return name => table.GetValueOrDefault(name);
    }
}
