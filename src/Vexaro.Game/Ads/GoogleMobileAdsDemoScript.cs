using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone;

namespace Vexaro.Game.Ads;

/// <summary>
/// The ad helper of a screen controller: a bottom banner on request, and interstitials that show
/// themselves as soon as they have loaded. Controllers make one for themselves as a plain object
/// (<c>new GoogleMobileAdsDemoScript(Engine)</c>); attached to a scene object it also logs its
/// creation and start, initialises the SDK and plays a rewarded video when one is ready.
/// </summary>
public sealed class GoogleMobileAdsDemoScript : Component
{
    /// <summary>Written before a rewarded video is shown.</summary>
    public const string RewardedMarker = "REWARDED";

    private BannerView? bannerView;
    private InterstitialAd? intersitial;
    private RewardBasedVideoAd? rewardBasedVideo;
    private readonly string appId;
    public static GoogleMobileAdsDemoScript? instance
    {
        get => StaticFields.Read.AdHelper;
        set => StaticFields.Write.AdHelper = value;
    }

    /// <summary>The engine of a plain helper; an attached one uses its object's engine.</summary>
    private readonly Engine? owner;

    /// <summary>As a component, or a plain helper of the engine running on this thread.</summary>
    public GoogleMobileAdsDemoScript()
    {
        owner = Engine.Current;
        appId = GameConfig.Of(owner).AdAppId;
    }

    /// <summary>A plain helper for a controller of <paramref name="engine"/>.</summary>
    public GoogleMobileAdsDemoScript(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        owner = engine;
        appId = GameConfig.Of(engine).AdAppId;
    }

    /// <summary>The application id the helper initialises the SDK with.</summary>
    internal string AppId => appId;

    private Engine? Host => gameObject is not null ? gameObject.Engine : owner;

    /// <summary>Only when attached to a scene object.</summary>
    protected override void Awake() => Engine.Log.Log("AWAKE");

    /// <summary>Only when attached: take the SDK's video object, initialise the SDK, ask for a video.</summary>
    protected override void Start()
    {
        rewardBasedVideo = Engine.Ads.RewardBasedVideo;
        Engine.Ads.Initialize(appId);
        Engine.Log.Log("START");
        RequestRewarded();
    }

    /// <summary>Asks for a video; one that reports loaded at once is shown straight away.</summary>
    public void RequestRewarded()
    {
        if (rewardBasedVideo is null)
            return;
        rewardBasedVideo.LoadAd(createNewrequest(), GameConfig.Of(Host).RewardedUnitId);
        if (rewardBasedVideo.IsLoaded())
            PlayRewarded(rewardBasedVideo);
    }

    public void ShowRewarded()
    {
        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded())
            PlayRewarded(rewardBasedVideo);
    }

    public void ShowBanner() => RequestBanner();

    /// <summary>Destroys the banner for good, not merely hides it.</summary>
    public void HideBanner() => bannerView?.Destroy();

    public void ShowIntersitial() => RequestIntersitial();

    /// <summary>Serves the interstitial's and the banner's loaded events alike: a loaded interstitial
    /// of this helper is shown.</summary>
    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        if (intersitial is not null && intersitial.IsLoaded())
            intersitial.Show();
    }

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleOnAdOpened(object? sender, EventArgs args) => Log("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args) => Log("HandleAdClosed event received");

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Log("HandleAdLeavingApplication event received");

    /// <summary>A new bottom banner, shown by the SDK once loaded; an earlier banner is not destroyed.</summary>
    private void RequestBanner()
    {
        if (Host is not { } engine)
            return;
        bannerView = new BannerView(engine.Ads, GameConfig.Of(engine).BannerUnitId, AdSize.Banner, AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleOnAdLoaded;
        bannerView.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        bannerView.OnAdOpening += HandleOnAdOpened;
        bannerView.OnAdClosed += HandleOnAdClosed;
        bannerView.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        bannerView.LoadAd(createNewrequest());
    }

    /// <summary>At most one interstitial per helper: a new request destroys the previous one first, so
    /// one still loading never shows.</summary>
    private void RequestIntersitial()
    {
        if (Host is not { } engine)
            return;
        intersitial?.Destroy();
        intersitial = new InterstitialAd(engine.Ads, GameConfig.Of(engine).InterstitialUnitId);
        intersitial.OnAdLoaded += HandleOnAdLoaded;
        intersitial.LoadAd(createNewrequest());
    }

    private AdRequest createNewrequest() => new AdRequest.Builder().Build();

    private void PlayRewarded(RewardBasedVideoAd video)
    {
        Log(RewardedMarker);
        video.Show();
    }

    private void Log(string line) => Host?.Log.Log(line);
}
