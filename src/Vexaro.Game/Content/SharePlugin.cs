using Vexaro.Game.Ads;
using Vexaro.Platform.Phone.Bridge;
using Vexaro.Platform.Phone.Device;

namespace Vexaro.Game.Content;

/// <summary>
/// The desktop's stand-in for the phone's share plugin that <see cref="SocialNetworks"/> calls: its
/// class hands out one plugin object, whose "ShareOnClick" passes the text to the device's sharing.
/// </summary>
public static class SharePlugin
{
    private static readonly Type[] NoArgs = [];
    private static readonly Type[] OneString = [typeof(string)];

    public static void Register(JavaBridge bridge, IDeviceServices device)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        ArgumentNullException.ThrowIfNull(device);
        JavaObject plugin = bridge.CreateObject(SocialNetworks.PluginClassName)
            .AddMethod("ShareOnClick", OneString, args =>
            {
                device.Share((string)args[0]!);
                return null;
            });
        // "instance" hands out the plugin's single object, as the plugin's own singleton does.
        bridge.RegisterClass(new JavaClassDefinition(SocialNetworks.PluginClassName)
            .AddStaticMethod("instance", NoArgs, _ => plugin));
    }
}
