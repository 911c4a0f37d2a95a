/*
 * Runs AdsManager inside a GameHost and checks each request twice: by the newest log line and by
 * what the engine's Ads object reports as showing or visible. WithManager builds the scene, the
 * tests reach the manager through the static AdsManager.instance, and host.Run or host.Step moves
 * simulated time on so that loads can finish. The order of calls matters, since a show request
 * made before enough time has run is answered with a "not loaded" line.
 */
using Vexaro.Game.Ads;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Tests.Screens;
using Vexaro.Platform.Phone;
using Vexaro.Testing;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Game.Tests.Ads;

public sealed class AdsManagerTests
{
    /// <summary>
    /// Numbers the objects from 0, as AdsManager0, AdsManager1 and so on, so a test with two
    /// managers can look each one up by name.
    /// </summary>
    private static GameHost WithManager(int managers = 1) => GameHost.With(engine =>
    {
        for (int i = 0; i < managers; i++)
            engine.CreateObject("AdsManager" + i).AddComponent<AdsManager>();
    }, config: GameHost.AdvertsAtOnce);

    [Fact]
    public void The_preloaded_video_shows_once_and_is_not_requested_again()
    {
        using GameHost host = WithManager();
        AdsManager manager = AdsManager.instance!;
        // The test requests no load itself: the manager does so on its own, and 0.6 seconds is
        // enough for it to finish.
        host.Run(0.6f);
        manager.showRewarededAD();
        Assert.Equal("REWARDED AD IS SHOWING", host.Log.Recent(1)[0]);
        Assert.Equal(FullScreenAdKind.RewardedVideo, host.Engine.Ads.Showing?.Kind);

        host.Run(4f);
        host.Engine.Ads.CloseShowing(); // watched long enough for a reward, which nobody listens to
        // Two seconds is well over the 0.6 that sufficed for the first load, so a refusal now
        // means that no new video was requested after closing.
        host.Run(2f);
        manager.showRewarededAD();
        Assert.Equal("REWARDED AD IS NOT LOADED", host.Log.Recent(1)[0]);
        // HandleRewardBasedVideoRewarded logs a line with this prefix when called, so its absence
        // shows that closing the video did not reach the handler.
        Assert.DoesNotContain(host.Log.Recent(50), l => l.StartsWith("HandleRewardBasedVideoRewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void The_preloaded_interstitial_shows_on_request()
    {
        using GameHost host = WithManager();
        AdsManager.instance!.showInterstialAD();
        // No time has run since the scene was built, so the preload cannot have finished and the
        // request is refused.
        Assert.Equal("INTERSTIAL AD IS NOT LOADED", host.Log.Recent(1)[0]);
        host.Run(0.6f);
        AdsManager.instance!.showInterstialAD();
        Assert.Equal("INTERSTIAL AD IS SHOWING", host.Log.Recent(1)[0]);
        Assert.Equal(FullScreenAdKind.Interstitial, host.Engine.Ads.Showing?.Kind);
    }

    [Fact]
    public void Offline_both_show_requests_say_not_loaded()
    {
        using GameHost host = WithManager();
        // The network goes offline after the scene is built but before time runs, so a load begun
        // during start-up must not succeed either.
        host.Engine.Ads.Mode = AdNetworkMode.Offline;
        host.Run(1f);
        AdsManager.instance!.showInterstialAD();
        AdsManager.instance!.showRewarededAD();
        Assert.Equal(new[] { "INTERSTIAL AD IS NOT LOADED", "REWARDED AD IS NOT LOADED" }, host.Log.Recent(2));
        Assert.Null(host.Engine.Ads.Showing);
    }

    [Fact]
    public void The_top_banner_can_be_hidden_and_shown_again()
    {
        using GameHost host = WithManager();
        AdsManager manager = AdsManager.instance!;
        manager.RequestBanner();
        host.Run(0.6f);
        // The banner becomes visible once loaded, without a call to ShowBanner.
        Assert.Equal(AdPosition.Top, Assert.Single(host.Engine.Ads.VisibleBanners).Position);
        manager.HideBanner();
        Assert.Equal("BANNER HAS BEEN HIDEN", host.Log.Recent(1)[0]);
        Assert.Empty(host.Engine.Ads.VisibleBanners);
        manager.ShowBanner();
        Assert.Equal("BANNER HAS BEEN Shown", host.Log.Recent(1)[0]);
        Assert.Single(host.Engine.Ads.VisibleBanners);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_a_new_scene_manager_takes_over()
    {
        using GameHost host = WithManager(managers: 2);
        // The surplus manager is gone after this frame. Its game object stays and can still be
        // found by name, which is why the check below asks for the component.
        host.Step();
        AdsManager first = AdsManager.instance!;
        Assert.Same(first, host.Engine.Objects.FindByName("AdsManager0")!.GetComponent<AdsManager>());
        Assert.Null(host.Engine.Objects.FindByName("AdsManager1")!.GetComponent<AdsManager>());

        // The static instance must not hold on to the manager of the scene being left, or the new
        // scene's managers would all give way to a dead one.
        host.Engine.LoadScene("test");
        host.Step();
        Assert.NotNull(AdsManager.instance);
        Assert.NotSame(first, AdsManager.instance);
    }

    [Fact]
    public void The_reward_handler_logs_amount_and_type()
    {
        using GameHost host = WithManager();
        // Called directly with a null sender, because showing and closing a video does not lead
        // here. The fraction in 2.5 must survive into the text.
        AdsManager.instance!.HandleRewardBasedVideoRewarded(null, new Reward(2.5, "coins"));
        Assert.Equal("HandleRewardBasedVideoRewarded event received for 2.5 coins", host.Log.Recent(1)[0]);
    }

    [Fact]
    public void A_mission_without_a_manager_still_completes()
    {
        using GameHost host = LevelScreensScene.Host("level_2");
        host.Engine.Destroy(AdsManager.instance!);
        // The frame lets the destruction take effect, after which instance reads as null.
        host.Step();
        Assert.Null(AdsManager.instance);
        // ring_count is static, so it is set after the level is built. At zero the mission
        // completes within the 2.1 seconds run below, and finishing level_2 stores 1 under "lvl3",
        // the key of the next level.
        GameGUIController.ring_count = 0;
        host.Run(2.1f);
        Assert.True(host.Shown("missionCompeletePanel"));
        Assert.Equal(1, host.Store.GetInt("lvl3"));
        Assert.DoesNotContain(host.Log.Recent(50), l => l.StartsWith("REWARDED AD", StringComparison.Ordinal));
    }
}
