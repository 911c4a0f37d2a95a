namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// Odd arguments and scripts given to the built program itself: its exit code (2 for a bad
/// argument, naming it, before anything runs; 1 for a script that cannot run, as FILE:LINE) and
/// its line on stderr. The wording of every parser message is the command line's own tests.
/// </summary>
[Collection(TestLanes.ChildPrograms)]
public sealed class ProgramArgumentOddityTests : IDisposable
{
    private readonly TempFolder folder = new("args");

    public ProgramArgumentOddityTests()
    {
        File.WriteAllText(folder.File("a-file"), "keep me");
        File.WriteAllBytes(folder.File("binary.vxs"), [.. "frames 1\n"u8, 0x00, 0xFF, 0xFE, .. " x\nclick\n"u8]);
        File.WriteAllText(folder.File("fails.vxs"), "frames 1\nexpect scene level_1\n");
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(2, "vexaro: --data-dir: '{dir}/a-file' is a file, not a folder", "--data-dir", "{dir}/a-file")]
    [InlineData(2, "vexaro: --data-dir: '{dir}/a-file/data' lies under the file '{dir}/a-file'", "--data-dir", "{dir}/a-file/data")]
    [InlineData(2, "vexaro: --seconds: 'NaN' is not a number of seconds", "--seconds", "NaN")]
    [InlineData(2, "vexaro: --seconds: 'Infinity' is not a number of seconds", "--seconds", "Infinity")]
    [InlineData(2, "vexaro: --frames: '99999999999' is not a whole number", "--frames", "99999999999")]
    [InlineData(2, "vexaro: --seed: '2147483648' is not a whole number", "--seed", "2147483648")]
    [InlineData(2, "vexaro: --script: cannot read '{dir}'", "--script", "{dir}")]
    [InlineData(1, "{dir}/binary.vxs:2: unknown command", "--script", "{dir}/binary.vxs")]
    [InlineData(1, "{dir}/fails.vxs:2: expect scene: expected \"level_1\", found \"NewGamePlay\"", "--script", "{dir}/fails.vxs")]
    public void The_program_exits_with_the_code_and_first_line_of_the_problem_and_touches_nothing_on_a_bad_argument(
        int code, string firstLine, params string[] args)
    {
        string data = folder.File("data");
        string[] full = args.Contains("--data-dir")
            ? ["--headless", .. args.Select(Fill)]
            : ["--headless", "--data-dir", data, .. args.Select(Fill)];

        (int exit, _, string errors, _) = BuiltProgram.Run(full);

        Assert.True(exit == code, $"exit {exit}, expected {code}:\n{errors}");
        // A refused argument is the first line; a script's problem follows what the game logged on stderr.
        string[] lines = errors.Split(Environment.NewLine);
        Assert.Contains(code == 2 ? lines.Take(1) : lines, l => l.StartsWith(Fill(firstLine), StringComparison.Ordinal));
        if (code == 2 || firstLine.Contains("unknown command", StringComparison.Ordinal))
            Assert.False(Directory.Exists(data), "the game started although its arguments were refused");
        Assert.Equal("keep me", File.ReadAllText(folder.File("a-file")));
    }

    private string Fill(string text) => text.Replace("{dir}", folder.Path, StringComparison.Ordinal);
}
