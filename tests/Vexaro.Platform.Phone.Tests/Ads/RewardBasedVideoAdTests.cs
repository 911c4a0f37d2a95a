/*
 * Checks a rewarded video from showing to closing, on a clock the tests move by hand. The
 * constructor leaves a loaded video at time 1 with an empty event list, so tests pass `sdk.Update`
 * absolute times counted from there. Comparing whole event lists also catches extra or repeated
 * events.
 */
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Platform.Phone.Tests.Ads;

public sealed class RewardBasedVideoAdTests
{
    private readonly AdEventRecorder recorder = new();
    private readonly AdsSdk sdk;
    private readonly RewardBasedVideoAd video;

    public RewardBasedVideoAdTests()
    {
        sdk = new AdsSdk(AdNetworkMode.House, new ListLogSink(), loadDelaySeconds: 0.5, TestAdverts.Create());
        video = sdk.RewardBasedVideo;
        recorder.Watch("v", video);
        // With the clock at 0 and a load delay of 0.5, moving to 1 completes the load; its events
        // are then cleared.
        sdk.Update(0);
        video.LoadAd(new AdRequest.Builder().Build(), "video-unit");
        sdk.Update(1);
        recorder.Events.Clear();
    }

    [Fact]
    public void The_sdk_has_one_rewarded_video_object() => Assert.Same(video, sdk.RewardBasedVideo);

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(2.99, false)]
    [InlineData(AdsSdk.RewardedPlaySeconds, true)]
    [InlineData(5.0, true)]
    public void Closing_grants_the_reward_only_after_three_seconds_of_play(double played, bool rewarded)
    {
        video.Show();
        sdk.Update(1 + played);
        // With no advert up this would be null and match neither true nor false.
        Assert.Equal(rewarded, sdk.Showing?.CanReward);

        sdk.CloseShowing();
        sdk.Update(1 + played + 0.01);

        string[] expected = rewarded
            ? ["v:Opening", "v:Rewarded 10 coins", "v:Closed"]
            : ["v:Opening", "v:Closed"];
        Assert.Equal(expected, recorder.Events);
    }

    [Fact]
    public void A_video_left_running_closes_itself_after_six_seconds_with_its_reward()
    {
        video.Show();
        FullScreenAdView view = Assert.IsType<FullScreenAdView>(sdk.Showing);
        Assert.Equal(FullScreenAdKind.RewardedVideo, view.Kind);
        Assert.Equal("video-unit", view.AdUnitId);

        // Shown at 1, the video must still be up 0.01 before its limit and gone exactly on it.
        sdk.Update(1 + AdsSdk.AutoCloseSeconds - 0.01);
        Assert.Same(view, sdk.Showing);
        sdk.Update(1 + AdsSdk.AutoCloseSeconds);

        Assert.Null(sdk.Showing);
        Assert.Equal(["v:Opening", "v:Rewarded 10 coins", "v:Closed"], recorder.Events);
    }

    [Fact]
    public void Showing_uses_the_video_up_and_blocks_other_full_screen_adverts_until_closed()
    {
        var interstitial = new InterstitialAd(sdk, "i");
        interstitial.LoadAd(new AdRequest.Builder().Build());
        // Requested at 1 with a delay of 0.5, so it is ready at exactly 1.5.
        sdk.Update(1.5);

        video.Show();
        // This has no effect while the video is up, and the interstitial stays loaded for the
        // later call.
        interstitial.Show();
        Assert.False(video.IsLoaded());
        Assert.True(interstitial.IsLoaded());
        video.Show();
        Assert.Equal(FullScreenAdKind.RewardedVideo, sdk.Showing?.Kind);

        sdk.CloseShowing();
        interstitial.Show();
        Assert.Equal(FullScreenAdKind.Interstitial, sdk.Showing?.Kind);
    }
}
