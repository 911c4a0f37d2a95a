/*
 * Follows an interstitial through its life: requested, loaded, shown, then closed, tapped or
 * destroyed. `Requested` leaves the load in flight and `Loaded` completes it by stepping the
 * clock. `Show`, `CloseShowing` and `ClickShowing` act on the SDK, but their events reach the
 * recorder only in a later update. The tests therefore check state straight after a call and
 * events after a `Step`.
 */
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Platform.Phone.Tests.Ads;

public sealed class InterstitialAdTests
{
    private const double LoadDelay = 0.5;

    private readonly AdEventRecorder recorder = new();
    private readonly AdsSdk sdk;
    /// <summary>
    /// Time last passed to the SDK; `Step` only adds to it, so tests work with durations and not
    /// with absolute times.
    /// </summary>
    private double clock;

    public InterstitialAdTests()
    {
        sdk = new AdsSdk(AdNetworkMode.House, new ListLogSink(), LoadDelay, TestAdverts.Create());
        sdk.Update(clock);
    }

    /// <summary>Moves the unscaled clock on and runs one SDK update.</summary>
    private void Step(double seconds) => sdk.Update(clock += seconds);

    private InterstitialAd Requested(string name)
    {
        var ad = new InterstitialAd(sdk, name + "-unit");
        recorder.Watch(name, ad);
        ad.LoadAd(new AdRequest.Builder().Build());
        return ad;
    }

    /// <summary>
    /// Each call moves the clock on by the load delay, so other requests still in flight may
    /// complete as well.
    /// </summary>
    private InterstitialAd Loaded(string name)
    {
        InterstitialAd ad = Requested(name);
        Step(LoadDelay);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    [Fact]
    public void Showing_puts_it_up_at_once_raises_opening_in_the_next_update_and_uses_it_up()
    {
        InterstitialAd ad = Loaded("i");

        ad.Show();

        // Showing consumes the loaded advert, so the second `Show` below finds nothing to put up.
        Assert.False(ad.IsLoaded());
        FullScreenAdView view = Assert.IsType<FullScreenAdView>(sdk.Showing);
        Assert.Equal(FullScreenAdKind.Interstitial, view.Kind);
        Assert.Equal("i-unit", view.AdUnitId);
        Assert.Equal(clock, view.ShownAt);
        Assert.False(view.CanReward);
        Assert.Equal("Advert one", view.Headline);
        Assert.Equal(["i:Loaded"], recorder.Events);

        Step(0.1);
        Assert.Equal(["i:Loaded", "i:Opening"], recorder.Events);

        sdk.CloseShowing();
        Assert.Null(sdk.Showing);
        ad.Show();
        Assert.Null(sdk.Showing);
        Step(0.1);
        Assert.Equal(["i:Loaded", "i:Opening", "i:Closed"], recorder.Events);
    }

    [Fact]
    public void Show_before_the_load_or_while_another_advert_is_up_does_nothing()
    {
        InterstitialAd pending = Requested("pending");
        pending.Show();
        Assert.Null(sdk.Showing);

        InterstitialAd first = Loaded("first");
        InterstitialAd second = Loaded("second");
        first.Show();
        // The slot is taken, so the second advert is refused but not consumed: it stays loaded and
        // can be shown later.
        second.Show();

        Assert.Equal("first-unit", sdk.Showing?.AdUnitId);
        Assert.True(second.IsLoaded());
    }

    [Fact]
    public void The_advert_stays_up_until_it_closes_itself()
    {
        InterstitialAd ad = Loaded("i");
        ad.Show();

        // Stops 0.01 seconds short of the automatic close. This update also raises the opening
        // event, so the next one only adds the close.
        Step(AdsSdk.AutoCloseSeconds - 0.01);
        Assert.NotNull(sdk.Showing);
        Assert.DoesNotContain("i:Closed", recorder.Events);

        Step(0.01);
        Assert.Null(sdk.Showing);
        Assert.Equal(["i:Loaded", "i:Opening", "i:Closed"], recorder.Events);
    }

    [Fact]
    public void A_destroyed_interstitial_never_loads_or_shows()
    {
        InterstitialAd pendingThenDestroyed = Requested("a");
        pendingThenDestroyed.Destroy();

        InterstitialAd loadedThenDestroyed = Loaded("b");
        loadedThenDestroyed.Destroy();
        loadedThenDestroyed.Show();
        loadedThenDestroyed.LoadAd(new AdRequest.Builder().Build());
        // Five seconds is ten times the load delay, so a load that survived `Destroy` would have
        // completed and been recorded.
        Step(5);

        Assert.False(pendingThenDestroyed.IsLoaded());
        Assert.False(loadedThenDestroyed.IsLoaded());
        Assert.Null(sdk.Showing);
        Assert.Equal(["b:Loaded"], recorder.Events);
    }

    [Fact]
    public void Destroying_the_advert_that_is_up_takes_it_down_without_events()
    {
        InterstitialAd ad = Loaded("i");
        ad.Show();
        // Destroyed before any update ran, so the opening event still waiting is dropped too and
        // only the load is ever recorded.
        ad.Destroy();

        Assert.Null(sdk.Showing);
        Step(1);
        Assert.Equal(["i:Loaded"], recorder.Events);
    }

    [Fact]
    public void A_closed_handler_may_show_the_next_advert_in_the_same_update()
    {
        InterstitialAd first = Loaded("first");
        InterstitialAd second = Loaded("second");
        // The handler runs inside `Update`, when the first advert has already left the slot, so
        // the second can take it.
        first.OnAdClosed += (_, _) => second.Show();
        first.Show();
        Step(0.1);

        sdk.CloseShowing();
        // This one step raises the first advert's close, lets the handler show the second and
        // raises the second's opening as well.
        Step(0.1);

        Assert.Equal("second-unit", sdk.Showing?.AdUnitId);
        // Only the last three entries matter here; the earlier ones are the two loads.
        Assert.Equal(["first:Opening", "first:Closed", "second:Opening"], recorder.Events[^3..]);
    }

    [Fact]
    public void A_tap_reports_leaving_the_application_then_closes()
    {
        InterstitialAd ad = Loaded("i");
        ad.Show();
        // Tapped before any update, so the opening is still waiting and one step delivers opening,
        // leaving and closed in that order.
        sdk.ClickShowing();
        Step(0.1);

        Assert.Null(sdk.Showing);
        Assert.Equal(["i:Loaded", "i:Opening", "i:Leaving", "i:Closed"], recorder.Events);
    }
}
