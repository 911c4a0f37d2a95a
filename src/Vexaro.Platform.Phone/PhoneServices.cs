using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone.Bridge;
using Vexaro.Platform.Phone.Device;
using Vexaro.Platform.Phone.Effects;
using Vexaro.Platform.Phone.Links;

namespace Vexaro.Platform.Phone;

/// <summary>
/// The phone's services of an engine by name, as the game and the hosts reach them: each is the
/// one <see cref="PhoneStandIns"/> registered, and asking an engine made without them is an error.
/// </summary>
public static class PhoneServices
{
    extension(Engine engine)
    {
        public AdsSdk Ads => engine.Services.Get<AdsSdk>();
        public JavaBridge Bridge => engine.Services.Get<JavaBridge>();
        public UrlOpener Urls => engine.Services.Get<UrlOpener>();

        /// <summary>The host's device services as given (the bridge's calls note their effects first).</summary>
        public IDeviceServices Device => engine.Services.Get<IDeviceServices>();

        /// <summary>What the run did to the world outside the game: sounds, vibrations, shares, links, adverts.</summary>
        public EffectLog Effects => engine.Services.Get<EffectLog>();
    }
}
