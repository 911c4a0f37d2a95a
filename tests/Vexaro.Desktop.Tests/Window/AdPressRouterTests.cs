using System.Numerics;
using Raylib_cs;
using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Overlays;
using Vexaro.Platform.Services;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// A person's press on an advert overlay is the advert's: the close control closes the full-screen
/// advert, anywhere else on it does nothing, a shown banner takes its click; without adverts the
/// press goes to the game.
/// </summary>
public sealed class AdPressRouterTests
{
    private static readonly LetterboxViewport View = new(90, 0, 540, 960);

    [Fact]
    public void The_close_control_closes_the_full_screen_advert_and_the_rest_of_it_only_takes_the_press()
    {
        AdsSdk ads = NewSdk();
        var interstitial = new InterstitialAd(ads, "inter");
        interstitial.LoadAd(new AdRequest.Builder().Build());
        ads.Update(1);
        interstitial.Show();
        Assert.NotNull(ads.Showing);
        var layout = new AdOverlayLayout(View);

        Assert.True(AdPressRouter.TakePress(ads, layout, Centre(layout.Card) with { Y = layout.Card.Y + 10 }));
        Assert.NotNull(ads.Showing);
        Assert.True(AdPressRouter.TakePress(ads, layout, Centre(layout.Close)));
        Assert.Null(ads.Showing);
        Assert.False(AdPressRouter.TakePress(ads, layout, Centre(layout.Close)));
    }

    [Theory]
    [InlineData("https://store.test/store/apps/details?id=game", true)]
    [InlineData(null, false)]
    public void A_shown_banner_with_a_page_takes_a_press_on_it_and_nowhere_else(string? link, bool takes)
    {
        var ads = new AdsSdk(AdNetworkMode.House, new GameLog { EchoToStderr = false },
                             content: new HouseAdRotation([new HouseAdvert("Game") { Link = link }], new Reward(0, "none")));
        ads.Update(0);
        int opened = 0;
        var banner = new BannerView(ads, "banner", AdSize.Banner, AdPosition.Bottom);
        banner.OnAdOpening += (_, _) => opened++;
        banner.LoadAd(new AdRequest.Builder().Build());
        ads.Update(1);
        Assert.True(banner.IsVisible);
        var layout = new AdOverlayLayout(View);
        Rectangle r = layout.Banner(banner);
        Assert.Equal(View.Y + View.Height, r.Y + r.Height, 3);   // on the bottom edge
        Assert.Equal(320f * View.Width / 360f, r.Width, 3);      // 320 points of a 360-point phone

        Assert.False(AdPressRouter.TakePress(ads, layout, new Vector2(View.X + View.Width / 2f, View.Y + 100)));
        Assert.Equal(takes, AdPressRouter.TakePress(ads, layout, Centre(r))); // a banner with no page is no control
        ads.Update(2);
        Assert.Equal(takes ? 1 : 0, opened);
    }

    private static AdsSdk NewSdk()
    {
        var sdk = new AdsSdk(AdNetworkMode.House, new GameLog { EchoToStderr = false });
        sdk.Update(0);
        return sdk;
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
}
