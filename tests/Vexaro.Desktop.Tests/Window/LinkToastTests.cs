using System.Collections.Concurrent;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>Every link asked for gets an answer on screen: opened, no browser, or refused by the checks.
/// The Unix programs `true` and `false` stand in for the browser's opener: one takes the address, the
/// other fails after it started.</summary>
public sealed class LinkToastTests
{
    [Theory]
    [InlineData("https://example.com/vexaro", "true", new[] { LateBoundUrlLauncher.OpenedMessage })]
    [InlineData("https://example.com/vexaro", "/nonexistent/vexaro-opener", new[] { LateBoundUrlLauncher.NoBrowserMessage })]
    [InlineData("https://example.com/vexaro", "false",
                new[] { LateBoundUrlLauncher.OpenedMessage, LateBoundUrlLauncher.NoBrowserMessage })]
    [InlineData("javascript:alert(1)", "true", new[] { LateBoundUrlLauncher.RefusedMessage })]
    [InlineData("https://exa mple.com/", "true", new[] { LateBoundUrlLauncher.RefusedMessage })]
    public void Each_link_is_answered_with_its_toast(string url, string opener, string[] toasts)
    {
        using var log = new GameLog { EchoToStderr = false };
        var said = new ConcurrentQueue<string>();
        var urls = new LateBoundUrlLauncher(said.Enqueue);
        urls.Bind(new ProcessUrlLauncher(log, opener, []));

        new UrlOpener(log, urls).Open(url);

        // A failing opener is heard from when it ends, on a thread-pool thread.
        DateTime until = DateTime.UtcNow.AddSeconds(10);
        while (said.Count < toasts.Length && DateTime.UtcNow < until)
            Thread.Sleep(10);
        Thread.Sleep(50); // nothing more comes
        Assert.Equal(toasts, said.ToArray());
    }
}
