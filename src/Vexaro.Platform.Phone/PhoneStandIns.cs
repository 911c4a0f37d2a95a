using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone.Bridge;
using Vexaro.Platform.Phone.Device;
using Vexaro.Platform.Phone.Effects;
using Vexaro.Platform.Phone.Links;

namespace Vexaro.Platform.Phone;

/// <summary>
/// The phone's services as desktop stand-ins, put beside one engine: the effect log (every sound,
/// vibration, share, link and advert of the run), the device, the Java bridge with the host
/// player class and the game's plugin classes, the advert SDK and the link opener. What they show
/// is the game's (house adverts, the reward, the plugins, the advert pace); what they reach is the
/// host's (the device, the link launcher, the advert network). Headless defaults record only.
/// </summary>
public sealed class PhoneStandIns : IEnginePlugin
{
    /// <summary>What vibrates and shares; a recording stand-in when null.</summary>
    public IDeviceServices? Device { get; init; }

    /// <summary>What opens a checked link; a recording stand-in when null.</summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    public AdNetworkMode Ads { get; init; } = AdNetworkMode.House;

    /// <summary>Unscaled seconds between two full-screen adverts at the least (0: no cap).</summary>
    public double FullScreenAdCapSeconds { get; init; }

    /// <summary>Unscaled seconds from the engine's start before the first full-screen advert may go up (0: at once).</summary>
    public double FirstFullScreenAdSeconds { get; init; }

    /// <summary>The game's house adverts and rewarded-video reward; blank adverts when null.</summary>
    public IHouseAdContent? HouseAdverts { get; init; }

    /// <summary>Publishes the game's plugin classes on the Java bridge, whose calls reach the given
    /// device services (noted in the effect log); the host player class is always there.</summary>
    public Action<JavaBridge, IDeviceServices>? JavaPlugins { get; init; }

    public void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var effects = new EffectLog();
        engine.Audio.Played += effects.Sounds.Add;
        IDeviceServices device = Device ?? new RecordingDeviceServices();
        var noted = new EffectRecordingDevice(device, effects);
        var bridge = new JavaBridge();
        DesktopJavaClasses.RegisterHostPlayer(bridge, noted);
        JavaPlugins?.Invoke(bridge, noted);
        var urls = new UrlOpener(engine.Log, UrlLauncher ?? new RecordingUrlLauncher(), effects.Links);
        var ads = new AdsSdk(Ads, engine.Log, content: HouseAdverts)
        {
            Effects = effects.Ads,
            FullScreenCapSeconds = FullScreenAdCapSeconds,
            FirstFullScreenAfterSeconds = FirstFullScreenAdSeconds,
            // A tapped banner's page goes through the same checks as every other link.
            OpenLink = urls.Open,
        };
        engine.Services.Add(effects).Add(device).Add(bridge).Add(ads).Add(urls);
    }
}
