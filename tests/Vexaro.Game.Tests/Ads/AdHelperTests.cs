/*
 * Checks how the game's advert helper drives interstitials, banners and a rewarded video through
 * the engine's advert network. Each test builds its own host, makes requests through the helper,
 * moves game time on with Run or Step, then reads what the network shows and what the log holds.
 * The waits rest on load time: a request is still pending after 0.4 s and has loaded by 0.6 s, so
 * a change to that delay upsets most of these tests.
 */
using Vexaro.Game.Ads;
using Vexaro.Game.Content;
using Vexaro.Platform.Phone;
using Vexaro.Testing;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Game.Tests.Ads;

public sealed class AdHelperTests
{
    [Fact]
    public void An_interstitial_shows_itself_as_soon_as_it_has_loaded()
    {
        using GameHost host = GameHost.With(_ => { }, config: GameHost.AdvertsAtOnce);
        var helper = new GoogleMobileAdsDemoScript(host.Engine);
        helper.ShowIntersitial();
        // The two waits bracket the load: nothing at 0.4 s, showing by 0.6 s, with no second call
        // to the helper in between.
        host.Run(0.4f);
        Assert.Null(host.Engine.Ads.Showing);
        host.Run(0.2f);
        Assert.Equal(FullScreenAdKind.Interstitial, host.Engine.Ads.Showing?.Kind);
        Assert.Equal(GameConfig.Of(host.Engine).InterstitialUnitId, host.Engine.Ads.Showing!.AdUnitId);
        Assert.StartsWith("Vexaro", host.Engine.Ads.Showing!.Headline); // the game's own advert
    }

    [Fact]
    public void A_second_request_destroys_the_interstitial_still_loading()
    {
        using GameHost host = GameHost.With(_ => { }, config: GameHost.AdvertsAtOnce);
        var helper = new GoogleMobileAdsDemoScript(host.Engine);
        helper.ShowIntersitial();
        host.Run(0.3f);
        helper.ShowIntersitial();
        // At 0.6 s in all, the first request has had its full load time but the second only 0.3 s,
        // so an empty screen here means the first was dropped. The next 0.3 s completes the
        // second.
        host.Run(0.3f); // the first would have loaded by now
        Assert.Null(host.Engine.Ads.Showing);
        host.Run(0.3f);
        Assert.NotNull(host.Engine.Ads.Showing);

        host.Engine.Ads.CloseShowing();
        // Closing frees the screen, so a first interstitial that was merely waiting its turn would
        // have 2 s to appear.
        host.Run(2f);
        Assert.Null(host.Engine.Ads.Showing); // the destroyed first one never comes up
    }

    [Fact]
    public void The_banner_sits_at_the_bottom_and_its_events_reach_the_log()
    {
        using GameHost host = GameHost.With(_ => { }, config: GameHost.AdvertsAtOnce);
        var helper = new GoogleMobileAdsDemoScript(host.Engine);
        host.Engine.Ads.Content.Next(); // the round's first advert is a jet's, which has no page: take a promoted game's
        helper.ShowBanner();
        host.Run(0.6f);
        BannerView banner = Assert.Single(host.Engine.Ads.VisibleBanners);
        Assert.Equal(AdPosition.Bottom, banner.Position);

        banner.Click();
        // The click's events are read from the log after one step, in the order opened, leaving,
        // closed.
        host.Step();
        Assert.Equal(new[] { "HandleAdOpened event received", "HandleAdLeavingApplication event received", "HandleAdClosed event received" },
                     host.Log.Recent(3));
        Assert.Equal(banner.Advert!.Link, Assert.Single(host.Engine.Effects.Links.Kept())); // its page, opened as every link is

        helper.HideBanner();
        Assert.Empty(host.Engine.Ads.VisibleBanners);
        helper.ShowBanner(); // a destroyed banner stays destroyed; a new one is made
        host.Run(0.6f);
        Assert.Single(host.Engine.Ads.VisibleBanners);
    }

    [Fact]
    public void Offline_only_the_banner_failure_is_logged_and_nothing_shows()
    {
        using GameHost host = GameHost.With(_ => { }, config: GameHost.AdvertsAtOnce);
        host.Engine.Ads.Mode = AdNetworkMode.Offline;
        var helper = new GoogleMobileAdsDemoScript(host.Engine);
        // Counting lines from here makes the later comparison exact: one banner message and
        // nothing else, which shows that the interstitial fails without logging.
        long before = host.Log.TotalLines;
        helper.ShowBanner();
        helper.ShowIntersitial();
        host.Run(1f);
        Assert.Null(host.Engine.Ads.Showing);
        Assert.Empty(host.Engine.Ads.VisibleBanners);
        Assert.Equal(new[] { "HandleFailedToReceiveAd event received with message: Network Error" },
                     host.Log.Recent((int)(host.Log.TotalLines - before)));
    }

    [Fact]
    public void A_banner_that_loads_shows_an_interstitial_the_helper_still_holds()
    {
        using GameHost host = GameHost.With(_ => { }, config: GameHost.AdvertsAtOnce);
        var other = new InterstitialAd(host.Engine.Ads, "another-unit");
        other.LoadAd(new AdRequest.Builder().Build());
        host.Run(0.6f);
        other.Show(); // another advert is up when the helper's interstitial loads, so it stays held
        var helper = new GoogleMobileAdsDemoScript(host.Engine);
        helper.ShowIntersitial();
        host.Run(0.6f);
        Assert.Equal("another-unit", host.Engine.Ads.Showing?.AdUnitId);
        // Closing the other advert does not bring up the held interstitial by itself; the step
        // gives it the chance. Only the banner's load below shows it.
        host.Engine.Ads.CloseShowing();
        host.Step();
        Assert.Null(host.Engine.Ads.Showing);

        helper.ShowBanner();
        host.Run(0.6f);
        Assert.Equal(GameConfig.Of(host.Engine).InterstitialUnitId, host.Engine.Ads.Showing?.AdUnitId);
    }

    [Fact]
    public void Attached_to_an_object_it_starts_the_sdk_and_plays_a_ready_video_with_its_marker()
    {
        using GameHost host = GameHost.With(engine => engine.CreateObject("Ads").AddComponent<GoogleMobileAdsDemoScript>(), config: GameHost.AdvertsAtOnce);
        // Both lines are logged before the test runs any time itself, so building the host already
        // wakes and starts the component.
        Assert.Equal(new[] { "AWAKE", "START" }, host.Log.Recent(2));
        Assert.Equal(GameConfig.Of(host.Engine).AdAppId, host.Engine.Ads.AppId);
        var helper = host.Engine.Objects.FindByName("Ads")!.GetComponent<GoogleMobileAdsDemoScript>()!;

        host.Run(0.6f);
        Assert.Null(host.Engine.Ads.Showing); // the video was not ready at once, so it waits
        helper.ShowRewarded();
        Assert.Equal(GoogleMobileAdsDemoScript.RewardedMarker, host.Log.Recent(1)[0]);
        Assert.Equal(FullScreenAdKind.RewardedVideo, host.Engine.Ads.Showing?.Kind);
    }

    [Fact]
    public void A_plain_helper_has_no_video_and_a_parameterless_one_uses_the_running_engine()
    {
        using GameHost host = GameHost.With(_ => { }, config: GameHost.AdvertsAtOnce);
        var helper = new GoogleMobileAdsDemoScript(); // as a controller that made it without the engine
        long before = host.Log.TotalLines;
        helper.RequestRewarded();
        helper.ShowRewarded();
        helper.ShowIntersitial();
        host.Run(0.6f);
        // The unchanged count shows that the rewarded calls did nothing, not even log the marker.
        // The interstitial showing afterwards confirms that no video took the screen.
        Assert.Equal(before, host.Log.TotalLines);
        Assert.Equal(FullScreenAdKind.Interstitial, host.Engine.Ads.Showing?.Kind);
    }
}
