/*
 * Starts the built program as a child process with a FIFO or a link to a device in place of one of
 * its files. Each case plants the object, runs 30 headless frames, then checks the exit code, the
 * line on the error stream and that the object is still there. Store, configuration and log cases
 * must end with 0; an unusable lock file ends with 1 and an unreadable script with 2.
 */
namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// Something other than a regular file where the game keeps its own files (a FIFO would hold the
/// start for ever, a device be read without end): the built program starts, says so in one line
/// and goes on with the safe fallback, touching nothing there.
/// </summary>
[Collection(TestLanes.ChildPrograms)]
public sealed class DataFolderFileKindTests : IDisposable
{
    private readonly TempFolder temp = new("kinds");
    private readonly string folder;

    /// <summary>
    /// Field initialisers run before this body, so temp already exists. xUnit makes a new instance
    /// for each case, which gives every row its own folder.
    /// </summary>
    public DataFolderFileKindTests() => folder = temp.Path;

    public void Dispose() => temp.Dispose();

    [LinuxTheory]
    [InlineData("store.db", "fifo", 0, "error: store: {path} is a FIFO, not a regular file; it is left as it is and progress is kept in memory only this session")]
    [InlineData("store.db-wal", "fifo", 0, "error: store: {path} is a FIFO, not a regular file")]
    [InlineData("vexaro.config.json", "fifo", 0, "error: config file \"{path}\" is a FIFO, not a regular file; the game goes on with the built-in defaults")]
    [InlineData("vexaro.config.json", "/dev/zero", 0, "error: config file \"{path}\" is a character device, not a regular file; the game goes on with the built-in defaults")]
    [InlineData("vexaro.log", "fifo", 0, "log: {path} is a FIFO, not a regular file; logging continues without a log file")]
    [InlineData("vexaro.lock", "fifo", 1, "vexaro: the data folder '{data}' cannot be locked: {path} is a FIFO, not a regular file")]
    [InlineData("script.vxs", "fifo", 2, "vexaro: --script: cannot read '{path}': it is a FIFO, not a regular file")]
    public void The_program_starts_says_what_it_found_and_leaves_it(string name, string kind, int code, string line)
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // The script is the user's own file and lies beside the data folder; the other names
        // belong inside it.
        string path = Path.Combine(name == "script.vxs" ? folder : data, name);
        Make(path, kind);
        string[] args = ["--headless", "--frames", "30", "--data-dir", data, .. name == "script.vxs" ? ["--script", path] : (string[])[]];

        (int exit, _, string errors, _) = BuiltProgram.Run(args);

        // Assert.True rather than Assert.Equal, so that a failure shows the program's error
        // output.
        Assert.True(exit == code, $"exit {exit}, expected {code}:\n{errors}");
        string expected = line.Replace("{path}", path).Replace("{data}", data);
        // Only the start of a line is compared, so a row may give a shortened message, as the
        // store.db-wal row does.
        Assert.Contains(errors.Split(Environment.NewLine), l => l.StartsWith(expected, StringComparison.Ordinal));
        Assert.Equal(kind == "fifo" ? "FIFO" : "link", Describe(path));
    }

    /// <summary>
    /// The kind is either "fifo" or the path a symbolic link shall point to. Linking to an existing
    /// device avoids creating a device node, which needs special rights.
    /// </summary>
    private static void Make(string path, string kind)
    {
        if (kind != "fifo")
        {
            File.CreateSymbolicLink(path, kind);
            return;
        }
        Fifo.Make(path);
    }

    /// <summary>
    /// The link test comes first, so a link to a device is reported as the link itself and its
    /// target is not examined. "other" matches neither expected value and fails the case.
    /// </summary>
    private static string Describe(string path) =>
        new FileInfo(path).LinkTarget is not null ? "link" : Vexaro.Platform.Services.FileKind.NotRegular(path) == "a FIFO" ? "FIFO" : "other";
}
