/*
 * Checks that the plugin which SharePlugin registers on a Java bridge hands text to the device
 * unchanged, leading and doubled line feeds included.
 */
using Vexaro.Game.Ads;
using Vexaro.Game.Content;
using Vexaro.Platform.Phone.Bridge;
using Vexaro.Platform.Phone.Device;

namespace Vexaro.Game.Tests.Ads;

public sealed class SharePluginTests
{
    [Theory]
    [InlineData("a\nb")]
    [InlineData("\nhttps://example.org/store/apps/developer?id=vexaro")]
    [InlineData("Hello, My High Score is: 120\n Can you accept my challenge\n\nhttps://example.org/x")]
    public void ShareOnClick_hands_the_text_over_exactly_on_every_lookup(string text)
    {
        var device = new RecordingDeviceServices();
        var bridge = new JavaBridge();
        SharePlugin.Register(bridge, device);

        // The whole lookup is repeated from FindClass on, so one registration must serve several
        // shares and reach the same device each time.
        for (int i = 0; i < 2; i++)
            bridge.FindClass(SocialNetworks.PluginClassName)!.CallStaticObject("instance")!.Call("ShareOnClick", text);

        Assert.Equal([text, text], device.Shares);
    }
}
