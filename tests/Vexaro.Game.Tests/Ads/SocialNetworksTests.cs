/*
 * Follows SocialNetworks.ShareURL from its two arguments, through the Java bridge of the running
 * engine, to the text the device receives. ShareURL leaves the class and object it found in the
 * static fields pluginClass and jObject, which the tests read after each call to see which plugin
 * was used.
 */
using Vexaro.Game.Ads;
using Vexaro.Platform.Phone;
using Vexaro.Testing;
using Vexaro.Platform.Phone.Bridge;

namespace Vexaro.Game.Tests.Ads;

public sealed class SocialNetworksTests
{
    /// <summary>
    /// An empty title still leaves its line feed, so the second row's text begins with one.
    /// </summary>
    [Theory]
    [InlineData("a", "b", "a\nb")]
    [InlineData("", "https://x.test/p", "\nhttps://x.test/p")]
    public void The_plugin_gets_the_title_a_line_feed_and_the_link(string title, string url, string shared)
    {
        using GameHost host = GameHost.With(_ => { });
        SocialNetworks.ShareURL(title, url);
        Assert.Equal(shared, Assert.Single(host.Device.Shares));
        Assert.Equal(SocialNetworks.PluginClassName, SocialNetworks.pluginClass?.Name);
        Assert.NotNull(SocialNetworks.jObject);
    }

    [Fact]
    public void Every_share_looks_the_plugin_up_anew_and_a_missing_one_does_nothing()
    {
        using GameHost host = GameHost.With(_ => { });
        SocialNetworks.ShareURL("one", "u");
        var seen = new List<string>();
        JavaObject other = host.Engine.Bridge.CreateObject(SocialNetworks.PluginClassName)
            .AddMethod("ShareOnClick", new[] { typeof(string) }, args =>
            {
                seen.Add((string)args[0]!);
                return null;
            });
        // Registering the same class name again replaces the earlier definition, so the next share
        // must go to this object and not to the one found before.
        host.Engine.Bridge.RegisterClass(new JavaClassDefinition(SocialNetworks.PluginClassName)
            .AddStaticMethod("instance", Type.EmptyTypes, _ => other));
        SocialNetworks.ShareURL("two", "u");
        Assert.Equal(new[] { "two\nu" }, seen);
        Assert.Same(other, SocialNetworks.jObject);

        // Without an "instance" method the lookup yields no object. jObject must then become null,
        // as keeping the previous one would send "three" to a stale plugin.
        host.Engine.Bridge.RegisterClass(new JavaClassDefinition(SocialNetworks.PluginClassName)); // no "instance"
        SocialNetworks.ShareURL("three", "u");
        Assert.Null(SocialNetworks.jObject);
        Assert.Equal(new[] { "one\nu" }, host.Device.Shares);
    }

    [Fact]
    public void Without_a_running_engine_a_share_does_nothing()
    {
        Exception? failure = null;
        // A new thread is used so that no engine is running for the call. The exception is
        // recorded inside the thread, since one left unhandled there would end the test process,
        // and Join makes sure the result is in before it is read.
        var thread = new Thread(() => failure = Record.Exception(() => SocialNetworks.ShareURL("t", "u")));
        thread.Start();
        thread.Join();
        Assert.Null(failure);
    }
}
