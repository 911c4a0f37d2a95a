/*
 * Covers banners, which appear by themselves once loaded, unlike full-screen adverts that wait for
 * a `Show`. `Requested` creates, watches and requests a banner, and an `Update` past the 0.5 delay
 * completes the load. Visibility is read both from the banner and from the SDK's `VisibleBanners`,
 * which must agree. The tap test builds its own SDK so that it can choose the advert's link and
 * capture its opening.
 */
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Platform.Phone.Tests.Ads;

public sealed class BannerViewTests
{
    private readonly AdEventRecorder recorder = new();
    private readonly AdsSdk sdk;

    public BannerViewTests()
    {
        sdk = new AdsSdk(AdNetworkMode.House, new ListLogSink(), loadDelaySeconds: 0.5, TestAdverts.Create());
        // Starts the clock at 0, so a banner requested in a test before any further update is due
        // at 0.5.
        sdk.Update(0);
    }

    /// <summary>
    /// The name serves both as the ad unit id and as the prefix of the recorded lines.
    /// </summary>
    private BannerView Requested(string name, AdPosition position = AdPosition.Bottom)
    {
        var banner = new BannerView(sdk, name, AdSize.Banner, position);
        recorder.Watch(name, banner);
        banner.LoadAd(new AdRequest.Builder().Build());
        return banner;
    }

    [Fact]
    public void A_banner_shows_itself_once_loaded()
    {
        BannerView top = Requested("top", AdPosition.Top);
        BannerView bottom = Requested("bottom");
        Assert.Empty(sdk.VisibleBanners);

        sdk.Update(0.5);

        Assert.Equal([top, bottom], sdk.VisibleBanners);
        Assert.Equal(AdPosition.Top, top.Position);
        Assert.Equal((320, 50), (bottom.Size.Width, bottom.Size.Height));
        Assert.Equal(("Advert one", "Advert two"), (top.Headline, bottom.Headline)); // one rotation for every slot
        Assert.Equal(["top:Loaded", "bottom:Loaded"], recorder.Events);
    }

    [Fact]
    public void Hide_and_show_toggle_visibility_and_a_hide_before_the_load_holds()
    {
        BannerView banner = Requested("b");
        // Hiding comes before the load completes, and the wish is remembered: the load finishes
        // without putting the banner up.
        banner.Hide();
        sdk.Update(0.5);
        Assert.False(banner.IsVisible);
        Assert.Empty(sdk.VisibleBanners);

        banner.Show();
        Assert.True(banner.IsVisible);
        // A second `Show` must not list the banner twice.
        banner.Show();
        Assert.Single(sdk.VisibleBanners);

        banner.Hide();
        Assert.Empty(sdk.VisibleBanners);
    }

    [Fact]
    public void Destroy_removes_the_banner_for_good_and_drops_a_load_in_flight()
    {
        BannerView shown = Requested("shown");
        sdk.Update(0.5);
        BannerView pending = Requested("pending");

        shown.Destroy();
        pending.Destroy();
        // After `Destroy`, both `Show` and a new `LoadAd` are ignored without an exception. The
        // update at 2 lies well past the delay, so a surviving load would have been recorded.
        shown.Show();
        shown.LoadAd(new AdRequest.Builder().Build());
        sdk.Update(2);

        Assert.False(shown.IsVisible);
        Assert.False(pending.IsVisible);
        Assert.Empty(sdk.VisibleBanners);
        Assert.Equal(["shown:Loaded"], recorder.Events);
    }

    [Fact]
    public void A_failed_reload_keeps_the_banner_up()
    {
        BannerView banner = Requested("b");
        sdk.Update(0.5);
        // Only the reload runs offline; the first load has already completed, and its advert stays
        // visible when the new one fails.
        sdk.Mode = AdNetworkMode.Offline;
        banner.LoadAd(new AdRequest.Builder().Build());
        sdk.Update(1);

        Assert.True(banner.IsVisible);
        Assert.Equal(["b:Loaded", "b:Failed Network Error"], recorder.Events);
    }

    [Theory]
    [InlineData("https://store.test/store/apps/details?id=game", true)]
    [InlineData(null, false)]
    public void A_tap_opens_the_adverts_page_then_raises_opening_leaving_and_closed_and_a_banner_without_one_is_no_control(
        string? link, bool tappable)
    {
        var opened = new List<string>();
        var linked = new AdsSdk(AdNetworkMode.House, new ListLogSink(), loadDelaySeconds: 0.5,
                                new HouseAdRotation([new HouseAdvert("Game") { Link = link }], new Reward(0, "none")))
        {
            // Records the address instead of opening it, and reports success to the SDK.
            OpenLink = url =>
            {
                opened.Add(url);
                return true;
            },
        };
        linked.Update(0);
        var banner = new BannerView(linked, "b", AdSize.Banner, AdPosition.Bottom);
        recorder.Watch("b", banner);
        banner.LoadAd(new AdRequest.Builder().Build());
        banner.Click(); // not loaded yet: nothing to tap
        linked.Update(0.5);
        Assert.Equal(tappable, banner.IsTappable);
        banner.Click();
        // The link opens within `Click` itself, but the events wait for the next update, so only
        // the load is recorded so far.
        Assert.Equal(["b:Loaded"], recorder.Events);
        Assert.Equal(tappable ? [link!] : [], opened);

        linked.Update(0.6);
        Assert.Equal(tappable ? ["b:Loaded", "b:Opening", "b:Leaving", "b:Closed"] : ["b:Loaded"], recorder.Events);
        // A banner tap does not take the full-screen slot.
        Assert.Null(linked.Showing);
    }
}
