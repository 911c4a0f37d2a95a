/*
 * Checks which links UrlOpener hands on and what it logs about the others. A recording launcher
 * takes the place of a browser, so the tests can look at the exact address passed on. Log and
 * launcher are new for each case, as xUnit makes a fresh instance, which lets the assertions count
 * from zero. Only the last test uses ProcessUrlLauncher, with a program that does not exist.
 */
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Tests.Services;

public sealed class UrlOpenerTests
{
    private readonly GameLog log = new() { EchoToStderr = false };
    private readonly RecordingUrlLauncher launcher = new();

    /// <summary>
    /// Spaces and control characters at either end are refused too. Uri parsing trims outer white
    /// space, so the raw text has to be checked as well as the parsed result.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript://example.com/%0Aalert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("store/apps/details?id=x")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("http://")]
    [InlineData("https://")]
    [InlineData("http:///path/only")]
    [InlineData("http:example.com")]
    [InlineData("http://exa mple.com/")]
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/\n")]
    [InlineData("https://example.com/a\tb")]
    [InlineData("https://example.com/\u0000")]
    [InlineData("https://example.com/\u00a0")]
    public void UrlOpener_RefusesAnythingButWebAddresses(string? url)
    {
        var opener = new UrlOpener(log, launcher);

        Assert.False(opener.Open(url));

        Assert.Empty(launcher.Opened);
        Assert.Single(log.Recent(10));
        Assert.StartsWith("refused to open link: ", log.Recent(1)[0]);
    }

    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://play.example.com/store/apps/details?id=com.example.game",
                "https://play.example.com/store/apps/details?id=com.example.game")]
    [InlineData("HTTPS://Example.COM:8443/a%20b?q=\"x\"", "https://example.com:8443/a%20b?q=%22x%22")]
    public void UrlOpener_OpensHttpAndHttps(string url, string opened)
    {
        var opener = new UrlOpener(log, launcher);

        Assert.True(opener.Open(url));

        // The launcher gets the normalised form: scheme and host in lower case, a root slash
        // added, quotes escaped as %22 and an existing %20 left alone.
        Assert.Equal(opened, Assert.Single(launcher.Opened).AbsoluteUri);
        Assert.Equal(0, log.TotalLines);
    }

    [Fact]
    public void UrlOpener_LogsTheRefusedTextEscapedAndCut()
    {
        var opener = new UrlOpener(log, launcher);

        opener.Open("javascript:\"x\"\n\\\u202e");
        opener.Open("javascript:" + new string('a', 10_000));

        // Recent lists the older line first, so index 0 of two is the first refusal. Quotes, the
        // newline, the backslash and the direction mark must all appear as escapes, keeping the
        // entry on one line.
        Assert.Equal("refused to open link: \"javascript:\\\"x\\\"\\n\\\\\\u202e\"", log.Recent(2)[0]);
        string cut = log.Recent(1)[0];
        // The count is the full length before cutting: 11 for "javascript:" plus 10000.
        Assert.EndsWith("\"... (10011 chars)", cut);
        Assert.True(cut.Length < 260);
    }

    [Fact]
    public void ProcessUrlLauncher_MissingOpenerIsLoggedNotThrown()
    {
        var launcher = new ProcessUrlLauncher(log, "/nonexistent/vexaro-opener", new[] { "--" });

        // A failed start must end as one logged error; an exception here would fail the test.
        launcher.Launch(new Uri("https://example.com/"));

        Assert.Equal(1, log.ErrorCount);
        Assert.True(log.Contains("could not start /nonexistent/vexaro-opener to open https://example.com/"));
    }
}
