/*
 * Checks when and how advert loads finish. A load only queues a request; `Update` receives the
 * current time, completes the requests whose delay has passed and raises their events. The tests
 * therefore pass times by hand and read the outcome from the recorder, the log and `IsLoaded`. The
 * network mode decides between a loaded and a failed event.
 */
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Platform.Phone.Tests.Ads;

public sealed class AdLoadingTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so log and recorder
    /// start empty every time.
    /// </summary>
    private readonly ListLogSink log = new();
    private readonly AdEventRecorder recorder = new();

    private static AdRequest Request() => new AdRequest.Builder().Build();

    /// <summary>Asks for a banner, an interstitial and the rewarded video at once, each watched.</summary>
    private (BannerView Banner, InterstitialAd Interstitial) LoadOneOfEach(AdsSdk sdk)
    {
        var banner = new BannerView(sdk, "banner-unit", AdSize.Banner, AdPosition.Bottom);
        var interstitial = new InterstitialAd(sdk, "interstitial-unit");
        // The recorder is attached before any request, and the requests go out in the order
        // banner, interstitial, video, which is the order the tests expect for the events.
        recorder.Watch("banner", banner).Watch("interstitial", interstitial).Watch("video", sdk.RewardBasedVideo);
        banner.LoadAd(Request());
        interstitial.LoadAd(Request());
        sdk.RewardBasedVideo.LoadAd(Request(), "video-unit");
        return (banner, interstitial);
    }

    [Fact]
    public void House_loads_complete_after_the_delay_and_not_before()
    {
        var sdk = new AdsSdk(AdNetworkMode.House, log, loadDelaySeconds: 0.5);
        // Sets the clock to 10.0, so with a delay of 0.5 the loads are due at 10.5; 10.49 is still
        // too early.
        sdk.Update(10.0);
        (BannerView banner, InterstitialAd interstitial) = LoadOneOfEach(sdk);

        // Requests return at once and nothing happens outside Update.
        Assert.Empty(recorder.Events);
        sdk.Update(10.1);
        sdk.Update(10.49);
        Assert.Empty(recorder.Events);
        Assert.False(interstitial.IsLoaded());
        Assert.False(sdk.RewardBasedVideo.IsLoaded());
        Assert.False(banner.IsVisible);

        sdk.Update(10.5);
        Assert.Equal(["banner:Loaded", "interstitial:Loaded", "video:Loaded"], recorder.Events);
        Assert.True(interstitial.IsLoaded());
        Assert.True(sdk.RewardBasedVideo.IsLoaded());
        Assert.True(banner.IsVisible);

        // A later update must not raise the loaded events again.
        sdk.Update(11.5);
        Assert.Equal(3, recorder.Events.Count);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Offline_fails_every_load_with_the_network_error_message_at_the_same_moment()
    {
        var sdk = new AdsSdk(AdNetworkMode.Offline, log, loadDelaySeconds: 0.5);
        sdk.Update(0);
        InterstitialAd interstitial = LoadOneOfEach(sdk).Interstitial;

        sdk.Update(0.4);
        Assert.Empty(recorder.Events);
        sdk.Update(0.5);

        Assert.Equal(
            ["banner:Failed Network Error", "interstitial:Failed Network Error", "video:Failed Network Error"],
            recorder.Events);
        Assert.False(interstitial.IsLoaded());
        Assert.False(sdk.RewardBasedVideo.IsLoaded());
        Assert.Empty(sdk.VisibleBanners);
        // Showing an advert whose load failed is a quiet no-op: nothing goes up and nothing is
        // thrown.
        interstitial.Show();
        Assert.Null(sdk.Showing);
    }

    [Fact]
    public void The_mode_at_completion_decides_so_going_offline_fails_loads_in_flight()
    {
        var sdk = new AdsSdk(AdNetworkMode.House, log);
        sdk.Update(0);
        var interstitial = new InterstitialAd(sdk, "unit");
        recorder.Watch("i", interstitial);
        interstitial.LoadAd(Request());

        // The request was made in House mode, but the mode is read when the load completes, so it
        // ends as a network error.
        sdk.Mode = AdNetworkMode.Offline;
        sdk.Update(1);

        Assert.Equal(["i:Failed Network Error"], recorder.Events);
    }

    [Fact]
    public void A_request_made_before_the_first_update_starts_its_delay_at_that_update()
    {
        var sdk = new AdsSdk(AdNetworkMode.House, log, loadDelaySeconds: 0.5);
        var interstitial = new InterstitialAd(sdk, "unit");
        interstitial.LoadAd(Request());

        // Before any update there is no time to count from. The first one, at 42.0, becomes the
        // start and the load is due at 42.5; counting from zero would complete it here at once.
        sdk.Update(42.0);
        Assert.False(interstitial.IsLoaded());
        sdk.Update(42.5);
        Assert.True(interstitial.IsLoaded());
    }

    [Fact]
    public void A_second_request_replaces_the_first_so_only_one_loaded_event_follows()
    {
        var sdk = new AdsSdk(AdNetworkMode.House, log, loadDelaySeconds: 0.5);
        sdk.Update(0);
        var interstitial = new InterstitialAd(sdk, "unit");
        recorder.Watch("i", interstitial);
        interstitial.LoadAd(Request());
        sdk.Update(0.3);
        interstitial.LoadAd(Request());

        // The first request would have been due now. The second, made at 0.3, replaced it and
        // moved the due time to 0.8.
        sdk.Update(0.5);
        Assert.Empty(recorder.Events);
        sdk.Update(0.8);
        Assert.Equal(["i:Loaded"], recorder.Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_events_still_arrive()
    {
        var sdk = new AdsSdk(AdNetworkMode.House, log);
        sdk.Update(0);
        var first = new InterstitialAd(sdk, "a");
        var second = new InterstitialAd(sdk, "b");
        // This handler belongs to the advert requested first, so its exception comes before the
        // second advert's event and would stop it if it escaped.
        first.OnAdLoaded += (_, _) => throw new InvalidOperationException("boom");
        recorder.Watch("second", second);
        first.LoadAd(Request());
        second.LoadAd(Request());

        sdk.Update(1);

        Assert.Equal(["second:Loaded"], recorder.Events);
        Assert.Equal(["AdsSdk: Loaded handler threw InvalidOperationException: boom"], log.Lines);
    }

    /// <summary>
    /// NaN needs its own case because each ordered comparison with it is false, so a plain check
    /// for a negative delay would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_bad_load_delay_is_refused(double delay) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AdsSdk(AdNetworkMode.House, log, delay));
}
