using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Bridge;
using Vexaro.Platform.Phone;

namespace Vexaro.Game.Ads;

/// <summary>
/// Hands a text to the phone's share plugin, a Java class outside the program reached through the
/// engine's Java bridge. The plugin decides whether and where the player shares; nothing comes back.
/// </summary>
public static class SocialNetworks
{
    public const string PluginClassName = "com.myplugin.test.ShareClass";

    /// <summary>The plugin's class, looked up anew by every share.</summary>
    public static JavaClass? pluginClass
    {
        get => StaticFields.Read.SharePluginClass;
        set => StaticFields.Write.SharePluginClass = value;
    }

    /// <summary>The plugin object its "instance" method returned on the last share.</summary>
    public static JavaObject? jObject
    {
        get => StaticFields.Read.SharePluginObject;
        set => StaticFields.Write.SharePluginObject = value;
    }

    /// <summary>
    /// Shares the title, a line feed, then the link. A missing bridge, plugin class, "instance" method
    /// or "ShareOnClick" method makes this do nothing, so a share button never fails.
    /// </summary>
    public static void ShareURL(string title, string url)
    {
        pluginClass = Engine.Current?.Bridge.FindClass(PluginClassName);
        jObject = pluginClass?.CallStaticObject("instance");
        jObject?.Call("ShareOnClick", (title ?? "") + "\n" + (url ?? ""));
    }
}
