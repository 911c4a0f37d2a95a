namespace Vexaro.Platform.Phone.Ads;

/// <summary>Which network the SDK pretends to reach.</summary>
public enum AdNetworkMode
{
    /// <summary>Serves our own house adverts after the load delay.</summary>
    House,

    /// <summary>Fails every load, as a phone without network does.</summary>
    Offline,
}
