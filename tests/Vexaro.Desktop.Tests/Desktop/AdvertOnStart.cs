using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>Loads a full-screen house advert on the first frame and shows it as soon as it loads.</summary>
public sealed class AdvertOnStart : Component
{
    private InterstitialAd? advert;

    protected override void Start()
    {
        advert = new InterstitialAd(Engine.Ads, "test-unit");
        advert.OnAdLoaded += (_, _) => advert.Show();
        advert.LoadAd(new AdRequest.Builder().Build());
    }
}
