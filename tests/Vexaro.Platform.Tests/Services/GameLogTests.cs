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
        string folder = Path.Combine(Path.GetTempPath(), "vexaro-tests", $"GameLog_File-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "vexaro.log");
            File.WriteAllText(path, "old run\n");
            using var log = new GameLog { EchoToStderr = false };
            log.Log("before attaching");
            log.AttachFile(path);
            log.Log("This is selected link  ____: 0");
            log.Error("späť");

            // Read while the log is still open: nothing waits for a later flush.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), Encoding.UTF8);
            Assert.Equal("old run\nThis is selected link  ____: 0\nerror: späť\n", reader.ReadToEnd().ReplaceLineEndings("\n"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void GameLog_UnopenableFileDoesNotStopLogging()
    {
        using var log = new GameLog { EchoToStderr = false };
        log.AttachFile(Path.GetTempPath()); // a folder, not a file

        log.Log("still here");

        Assert.True(log.Contains("still here"));
        Assert.Equal(0, log.ErrorCount);
    }
}
