using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone;

namespace Vexaro.Game.Ads;

/// <summary>
/// The scene's advert manager: one per scene, published in <see cref="instance"/>. It preloads an
/// interstitial and the rewarded video when it starts, so the gameplay screen can show the video the
/// moment a mission completes. Every level scene carries one.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? instance
    {
        get => StaticFields.Read.Adverts;
        set => StaticFields.Write.Adverts = value;
    }

    private readonly string appID;
    private readonly string bannerID;
    private readonly string IntresitialID;
    private readonly string RewarededADID;
    private BannerView? bannerview;
    private InterstitialAd? interstialview;
    private RewardBasedVideoAd? rewardedAD;

    /// <summary>Set when this manager gave way to one that already runs; it then preloads nothing.</summary>
    private bool standingDown;

    /// <summary>Takes the configured ids of the engine running here: components are made while their
    /// engine builds them.</summary>
    public AdsManager()
    {
        GameConfig config = GameConfig.Of(Engine.Current);
        appID = config.AdAppId;
        bannerID = config.BannerUnitId;
        IntresitialID = config.InterstitialUnitId;
        RewarededADID = config.RewardedUnitId;
    }

    /// <summary>The application id this manager was made with; the SDK is initialised by the ad helper.</summary>
    internal string AppId => appID;

    /// <summary>
    /// At creation: a manager that still exists keeps the job and this component removes itself (its
    /// object stays). A manager torn down with its scene, or one of another engine, counts as none.
    /// </summary>
    protected override void Awake()
    {
        if (instance is not null && instance != this && instance.gameObject.Engine == Engine)
        {
            standingDown = true;
            Destroy(this);
            return;
        }
        instance = this;
    }

    /// <summary>Just before the first frame: the interstitial, then the SDK's video object, then the video.</summary>
    protected override void Start()
    {
        if (standingDown)
            return;
        RequestInterstialAD();
        rewardedAD = Engine.Ads.RewardBasedVideo;
        RequestRewardedAD();
    }

    /// <summary>Removed with its scene: the next scene's manager takes over.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void RequestBanner()
    {
        bannerview = new BannerView(Engine.Ads, bannerID, AdSize.Banner, AdPosition.Top);
        bannerview.LoadAd(NewRequest());
        bannerview.Show();
    }

    public void HideBanner()
    {
        bannerview?.Hide();
        Engine.Log.Log("BANNER HAS BEEN HIDEN");
    }

    public void ShowBanner()
    {
        bannerview?.Show();
        Engine.Log.Log("BANNER HAS BEEN Shown");
    }

    /// <summary>A new interstitial each time; an earlier one is left to the SDK, not destroyed.</summary>
    public void RequestInterstialAD()
    {
        interstialview = new InterstitialAd(Engine.Ads, IntresitialID);
        interstialview.LoadAd(NewRequest());
    }

    public void showInterstialAD()
    {
        if (interstialview is not null && interstialview.IsLoaded())
        {
            interstialview.Show();
            Engine.Log.Log("INTERSTIAL AD IS SHOWING");
        }
        else
        {
            Engine.Log.Log("INTERSTIAL AD IS NOT LOADED");
        }
    }

    /// <summary>The video is requested only here, once per start; a shown video is not reloaded.</summary>
    public void RequestRewardedAD() => rewardedAD?.LoadAd(NewRequest(), RewarededADID);

    public void showRewarededAD()
    {
        if (rewardedAD is not null && rewardedAD.IsLoaded())
        {
            rewardedAD.Show();
            Engine.Log.Log("REWARDED AD IS SHOWING");
        }
        else
        {
            Engine.Log.Log("REWARDED AD IS NOT LOADED");
        }
    }

    /// <summary>Never registered with the SDK: the game grants nothing for a watched video.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        string amount = args.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Engine.Log.Log("HandleRewardBasedVideoRewarded event received for " + amount + " " + args.Type);
    }

    private static AdRequest NewRequest() => new AdRequest.Builder().Build();
}
