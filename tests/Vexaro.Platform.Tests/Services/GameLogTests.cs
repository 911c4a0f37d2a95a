/*
 * Checks GameLog's two outputs: a ring of recent lines in memory and an optional file. Log and
 * Error feed both, and TotalLines and ErrorCount go on counting after lines leave the ring. The
 * file tests cover appending, a path that cannot be opened, and rotation at a size limit. Each log
 * turns off EchoToStderr to keep the test output quiet.
 */
using System.Text;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Tests.Services;

public sealed class GameLogTests
{
    [Fact]
    public void GameLog_RingKeepsTheLastLinesInOrder()
    {
        using var log = new GameLog(ringCapacity: 3) { EchoToStderr = false };
        for (int i = 0; i < 5; i++)
            log.Log($"line {i}");

        Assert.Equal(5, log.TotalLines);
        Assert.Equal(new[] { "line 2", "line 3", "line 4" }, log.Recent(10));
        Assert.Equal(new[] { "line 3", "line 4" }, log.Recent(2));
        Assert.Empty(log.Recent(0));
        Assert.False(log.Contains("line 1")); // pushed out of the ring
        Assert.True(log.Contains("ne 4"));
        Assert.True(log.ContainsSince(3, "line 3"));
        Assert.False(log.ContainsSince(4, "line 3"));
        Assert.False(log.ContainsSince(5, "line"));
    }

    [Fact]
    public void GameLog_ErrorsArePrefixedAndCounted()
    {
        using var log = new GameLog { EchoToStderr = false };
        var seen = new List<string>();
        // Subscribers get the finished text, prefix included, the same as the ring holds.
        log.LineWritten += seen.Add;

        log.Log("invalid button number : 0");
        log.Error("store: broken");
        log.Error("again");

        Assert.Equal(2, log.ErrorCount);
        Assert.Equal(new[] { "invalid button number : 0", "error: store: broken", "error: again" }, seen);
        Assert.Equal(seen, log.Recent(3));
    }

    [Fact]
    public void GameLog_AttachedFileGetsEveryLineAtOnce()
    {
        using var temp = new TempFolder("GameLog_File");
        string folder = temp.Path;
        string path = Path.Combine(folder, "vexaro.log");
        // Earlier content shows that attaching appends and does not truncate.
        File.WriteAllText(path, "old run\n");
        using var log = new GameLog { EchoToStderr = false };
        log.Log("before attaching");
        log.AttachFile(path);
        log.Log("This is selected link  ____: 0");
        log.Error("späť");

        // Read while the log is still open: nothing waits for a later flush.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), Encoding.UTF8);
        // The line logged before AttachFile is missing, since the ring is not copied into the
        // file. Line endings are evened out because they differ by platform.
        Assert.Equal("old run\nThis is selected link  ____: 0\nerror: späť\n", reader.ReadToEnd().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void GameLog_UnopenableFileDoesNotStopLogging()
    {
        using var log = new GameLog { EchoToStderr = false };
        log.AttachFile(Path.GetTempPath()); // a folder, not a file

        log.Log("still here");

        Assert.True(log.Contains("still here"));
        // Failing to open the file does not count as an error of the game.
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void GameLog_FileIsRotatedAtItsLimitKeepingOnePreviousFile()
    {
        using var temp = new TempFolder("GameLog_Rotation");
        string folder = temp.Path;
        string path = Path.Combine(folder, "vexaro.log");
        File.WriteAllText(path, new string('o', 900) + "\n"); // an earlier run's log, near the limit
        using var log = new GameLog { EchoToStderr = false, FileLimitBytes = 1000 };
        log.AttachFile(path);
        // Each line is 8 + 40 characters plus its line ending, so 60 lines take at least 2940
        // bytes. Two files of 1000 cannot hold that, so at least two rotations happen, and the
        // second pushes the 'o' file out of vexaro.log.1.
        for (int i = 0; i < 60; i++)
            log.Log($"line {i:D2} " + new string('x', 40));

        // GetFiles promises no order, so the names are sorted before comparing.
        Assert.Equal(new[] { "vexaro.log", "vexaro.log.1" },
                     Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(Directory.GetFiles(folder), f => Assert.True(new FileInfo(f).Length <= 1000, f));
        string current = File.ReadAllText(path), previous = File.ReadAllText(path + ".1");
        Assert.EndsWith("line 59 " + new string('x', 40) + Environment.NewLine, current);
        Assert.DoesNotContain("ooo", previous); // the earlier run's file was replaced by a later rotation
        // Rotation does not reset the line count.
        Assert.Equal(60, log.TotalLines);
    }
}
