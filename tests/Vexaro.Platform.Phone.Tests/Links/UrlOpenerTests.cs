/*
 * Checks which links may leave the game and what is logged about the rest. `UrlOpener` either
 * passes a parsed `Uri` to the launcher and returns true, or returns false and writes one log
 * line. The recording launcher starts nothing, so the tests can compare the exact address handed
 * over. The last test uses the real process launcher, with a program path that does not exist.
 */
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Phone.Tests.Links;

public sealed class UrlOpenerTests
{
    private readonly GameLog log = new() { EchoToStderr = false };
    private readonly RecordingUrlLauncher launcher = new();

    /// <summary>
    /// Covers missing text, other schemes, relative paths, web addresses with no host or without
    /// the two slashes, and whitespace or control characters anywhere. The outer spaces and line
    /// breaks matter because `Uri` parsing may trim them, so the text itself has to be checked.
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
        // One refusal writes exactly one line, with no second message from a deeper layer.
        Assert.Single(log.Recent(10));
        Assert.StartsWith("refused to open link: ", log.Recent(1)[0]);
    }

    /// <summary>
    /// The launcher gets the normalized form: lower-case scheme and host, a "/" for an empty path,
    /// and quotes as %22. A port and existing escapes such as %20 are kept.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://play.example.com/store/apps/details?id=com.example.game",
                "https://play.example.com/store/apps/details?id=com.example.game")]
    [InlineData("HTTPS://Example.COM:8443/a%20b?q=\"x\"", "https://example.com:8443/a%20b?q=%22x%22")]
    public void UrlOpener_OpensHttpAndHttps(string url, string opened)
    {
        var opener = new UrlOpener(log, launcher);

        Assert.True(opener.Open(url));

        Assert.Equal(opened, Assert.Single(launcher.Opened).AbsoluteUri);
        Assert.Equal(0, log.TotalLines);
    }

    /// <summary>
    /// Each host could be read as another one, or is not a valid name. The xn-- spelling must be
    /// decoded before judging, or it would slip past the mixed-script rule. The second text names
    /// the trick and serves only as the failure message.
    /// </summary>
    [Theory]
    [InlineData("https://exa\u200Bmple.com/", "zero-width space")]
    [InlineData("https://exam\u00ADple.com/", "soft hyphen")]
    [InlineData("https://ex\u202Eelpmaxe.com/", "right-to-left override")]
    [InlineData("https://example\u200E.com/", "left-to-right mark")]
    [InlineData("https://ex\u3164ample.com/", "Hangul filler")]
    [InlineData("https://p\u0430ypal.com/", "Cyrillic a among Latin letters")]
    [InlineData("https://xn--pypal-4ve.com/", "the same, written in its xn-- form")]
    [InlineData("https://\u03BFpenai.com/", "Greek omicron among Latin letters")]
    [InlineData("https://\u0440\u0430\u0443\u0440\u0430\u04CF.com/", "all-Cyrillic label under a Latin one")]
    [InlineData("https://\uFF45xample.com/", "fullwidth e")]
    [InlineData("https://example\u3002com/", "ideographic full stop")]
    [InlineData("https://e\u0301xample.com/", "combining accent on a Latin letter")]
    [InlineData("https://\u212Aelvin.com/", "Kelvin sign for K")]
    [InlineData("https://xn--zz.com/", "an xn-- label that encodes nothing")]
    [InlineData("https://user@evil.com\\@example.com/", "a backslash that parsers read two ways")]
    public void UrlOpener_RefusesHostsThatLookLikeOthers(string url, string trick)
    {
        var opener = new UrlOpener(log, launcher);

        Assert.False(opener.Open(url), trick);

        Assert.Empty(launcher.Opened);
        Assert.StartsWith("refused to open link: ", Assert.Single(log.Recent(10)));
    }

    /// <summary>
    /// These hosts do not mix look-alike scripts: a precomposed accented Latin letter passes, as
    /// does Cyrillic when the top-level label is Cyrillic too, and Han together with kana. The
    /// launcher receives the ASCII form, even when the link was written in Unicode.
    /// </summary>
    [Theory]
    [InlineData("https://b\u00FCcher.example/", "https://xn--bcher-kva.example/")]
    [InlineData("https://xn--bcher-kva.example/x", "https://xn--bcher-kva.example/x")]
    [InlineData("https://\u043F\u0440\u0438\u043C\u0435\u0440.\u0440\u0444/", "https://xn--e1afmkfd.xn--p1ai/")]
    [InlineData("https://\u4F8B\u3048.\u30C6\u30B9\u30C8/", "https://xn--r8jz45g.xn--zckzah/")]
    public void UrlOpener_OpensInternationalHostsOfOneScriptInTheirAsciiForm(string url, string opened)
    {
        var opener = new UrlOpener(log, launcher);

        Assert.True(opener.Open(url), string.Join(" | ", log.Recent(2)));

        Assert.Equal(opened, Assert.Single(launcher.Opened).AbsoluteUri);
    }

    [Fact]
    public void UrlOpener_LogsTheRefusedTextEscapedAndCut()
    {
        var opener = new UrlOpener(log, launcher);

        // Quotes, backslashes, line breaks and the direction override must come out as visible
        // escapes, so a link can neither forge a log line nor reorder it on screen.
        opener.Open("javascript:\"x\"\n\\\u202e");
        opener.Open("javascript:" + new string('a', 10_000));

        // `Recent` lists the older line first, so index 0 of two is the first refusal.
        Assert.Equal("refused to open link: \"javascript:\\\"x\\\"\\n\\\\\\u202e\"", log.Recent(2)[0]);
        string cut = log.Recent(1)[0];
        // The count is that of the full text: 11 characters of "javascript:" plus 10,000 gives
        // 10011.
        Assert.EndsWith("\"... (10011 chars)", cut);
        Assert.True(cut.Length < 260);
    }

    [Fact]
    public void ProcessUrlLauncher_MissingOpenerIsLoggedNotThrown()
    {
        // This local hides the recording field, so a real process start is attempted and fails.
        var launcher = new ProcessUrlLauncher(log, "/nonexistent/vexaro-opener", new[] { "--" });

        launcher.Launch(new Uri("https://example.com/"));

        Assert.Equal(1, log.ErrorCount);
        Assert.True(log.Contains("could not start /nonexistent/vexaro-opener to open https://example.com/"));
    }
}
