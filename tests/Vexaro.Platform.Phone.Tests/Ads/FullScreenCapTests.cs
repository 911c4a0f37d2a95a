/*
 * Tests two limits on full-screen adverts: the cap between one and the next, and the wait before a
 * session's first. Each test keeps its own clock and passes it to `Update`, while `Loaded` moves
 * that clock on by the load delay. After a `Show`, `sdk.Showing` tells whether the advert went up.
 * Adverts are closed between attempts, so that a refusal comes from a limit and not from an advert
 * still on screen.
 */
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Platform.Phone.Tests.Ads;

/// <summary>The house network's frequency cap: after a full-screen advert goes up, another may only
/// go up once the cap has passed in unscaled time; a show inside it shows nothing and raises nothing.</summary>
public sealed class FullScreenCapTests
{
    private const double LoadDelay = 0.5;

    /// <summary>
    /// The cap is inclusive: 89.9 seconds is too soon and 90.0 is enough. It counts from when the
    /// first advert went up; that one closes 0.1 seconds later, so counting from the close would
    /// refuse the 90.0 row.
    /// </summary>
    [Theory]
    // cap, seconds after the first went up, whether the second goes up
    [InlineData(90.0, 10.0, false)]
    [InlineData(90.0, 89.9, false)]
    [InlineData(90.0, 90.0, true)]
    [InlineData(90.0, 300.0, true)]
    [InlineData(30.0, 31.0, true)]
    [InlineData(0.0, 7.0, true)]
    public void A_second_full_screen_advert_goes_up_only_once_the_cap_has_passed(double cap, double after, bool shown)
    {
        var log = new ListLogSink();
        var sdk = new AdsSdk(AdNetworkMode.House, log, LoadDelay, TestAdverts.Create()) { FullScreenCapSeconds = cap };
        double clock = 0;
        sdk.Update(clock);
        InterstitialAd first = Loaded(sdk, ref clock);
        first.Show();
        double upAt = clock;
        sdk.Update(clock += 0.1);
        sdk.CloseShowing();

        var events = new List<string>();
        InterstitialAd second = Loaded(sdk, ref clock);
        second.OnAdOpening += (_, _) => events.Add("opening");
        // Loading has already used 0.6 seconds since the first went up, so `after` must be larger
        // than that or the clock would run backwards.
        sdk.Update(clock = upAt + after);
        second.Show();
        // The opening event is raised by the update after `Show`, so without this step the list
        // would be empty in every case.
        sdk.Update(clock += 0.1);

        Assert.Equal(shown, sdk.Showing is not null);
        Assert.Equal(shown ? ["opening"] : [], events);
        Assert.Equal(!shown, second.IsLoaded()); // held back, it stays loaded
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_cap_holds_back_a_rewarded_video_too()
    {
        var sdk = new AdsSdk(AdNetworkMode.House, new ListLogSink(), LoadDelay, TestAdverts.Create()) { FullScreenCapSeconds = 90 };
        double clock = 0;
        sdk.Update(clock);
        Loaded(sdk, ref clock).Show();
        sdk.Update(clock += 0.1);
        sdk.CloseShowing();
        RewardBasedVideoAd video = sdk.RewardBasedVideo;
        video.LoadAd(new AdRequest.Builder().Build(), "video-unit");
        sdk.Update(clock += LoadDelay);
        Assert.True(video.IsLoaded());

        // The interstitial went up 0.6 seconds ago, far inside the cap of 90, so interstitials and
        // videos share one limit.
        video.Show();
        Assert.Null(sdk.Showing);
        Assert.True(video.IsLoaded());
    }

    /// <summary>
    /// In the second row the wait ends at 180, where the first advert goes up. 359 is only 179
    /// seconds later and is refused, while 361 is 181 later and passes.
    /// </summary>
    [Theory]
    // wait before the first, cap, times (s from the session's start) of show requests, which went up
    [InlineData(180.0, 180.0, new[] { 5.0, 60.0, 179.0 }, new bool[] { false, false, false })]
    [InlineData(180.0, 180.0, new[] { 179.0, 180.0, 200.0, 359.0, 361.0 }, new[] { false, true, false, false, true })]
    [InlineData(180.0, 0.0, new[] { 100.0, 181.0, 190.0 }, new[] { false, true, true })]
    [InlineData(0.0, 180.0, new[] { 1.0, 100.0, 182.0 }, new[] { true, false, true })]
    [InlineData(0.0, 0.0, new[] { 1.0, 8.0 }, new[] { true, true })]
    public void A_session_sees_no_full_screen_advert_before_its_wait_and_then_at_most_one_per_cap(
        double first, double cap, double[] at, bool[] shown)
    {
        var sdk = new AdsSdk(AdNetworkMode.House, new ListLogSink(), LoadDelay, TestAdverts.Create())
        {
            FullScreenCapSeconds = cap,
            FirstFullScreenAfterSeconds = first,
        };
        sdk.Update(0);
        var went = new List<bool>();
        foreach (double t in at)
        {
            // Loading starts one delay early so that `Show` falls exactly at `t`. Times in a row
            // must lie at least 0.7 seconds apart, or the clock would go back.
            double clock = t - LoadDelay;
            sdk.Update(clock);
            InterstitialAd ad = Loaded(sdk, ref clock);
            ad.Show();
            // Read before the close below, which empties the slot. That close also runs after a
            // refused show, when nothing is up.
            went.Add(sdk.Showing is not null);
            sdk.Update(clock + 0.1);
            sdk.CloseShowing();
            sdk.Update(clock + 0.2);
        }
        Assert.Equal(shown, went);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_cap_that_is_no_time_is_refused(double cap) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AdsSdk(AdNetworkMode.House, new ListLogSink()) { FullScreenCapSeconds = cap });

    /// <summary>
    /// Moves the caller's clock on by `LoadDelay` through the `ref`, so the caller's next update
    /// continues from the right time.
    /// </summary>
    private static InterstitialAd Loaded(AdsSdk sdk, ref double clock)
    {
        var ad = new InterstitialAd(sdk, "unit");
        ad.LoadAd(new AdRequest.Builder().Build());
        sdk.Update(clock += LoadDelay);
        Assert.True(ad.IsLoaded());
        return ad;
    }
}
