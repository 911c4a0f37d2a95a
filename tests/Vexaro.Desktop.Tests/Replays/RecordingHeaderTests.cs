using Vexaro.Desktop.Recording;

namespace Vexaro.Desktop.Tests.Replays;

/// <summary>The first line the recorder writes is the one the replay list reads; no other line passes for it.</summary>
public sealed class RecordingHeaderTests
{
    [Fact]
    public void The_written_line_reads_back_its_version_and_start()
    {
        var started = new DateTime(2027, 1, 2, 10, 20, 30, DateTimeKind.Utc);
        string line = RecordingHeader.Line("window", "1.2.3", started, "NewGamePlay");
        Assert.Equal(("1.2.3", (DateTime?)started), RecordingHeader.Read(line + "\nrun seed 1\n"));
    }

    [Theory]
    [InlineData("run seed 1\n")]
    [InlineData("# A recorded window run of Vexaro\n")]
    [InlineData("# Vexaro 1.2.3, started 2027-01-02 10:20:30 UTC\n")]
    public void Anything_else_has_no_version(string text) =>
        Assert.Equal((null, null), RecordingHeader.Read(text));
}
