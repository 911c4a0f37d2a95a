namespace Vexaro.Platform.Phone.Ads;

/// <summary>
/// The SDK's single rewarded video (<see cref="AdsSdk.RewardBasedVideo"/>). Each loaded video shows once;
/// closing it after <see cref="AdsSdk.RewardedPlaySeconds"/> of play raises the reward before closed.
/// </summary>
public sealed class RewardBasedVideoAd : AdEventSource, IAdUnit
{
    private readonly AdsSdk sdk;
    private int ticket;
    private bool loaded;

    internal RewardBasedVideoAd(AdsSdk sdk) => this.sdk = sdk;

    public event EventHandler<Reward>? OnAdRewarded;

    /// <summary>The unit of the latest request; empty before one.</summary>
    public string AdUnitId { get; private set; } = "";

    bool IAdUnit.IsDestroyed => false;

    string IAdUnit.EffectName => "rewarded video";

    int IAdUnit.LoadTicket => ticket;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(adUnitId);
        AdUnitId = adUnitId;
        ticket = sdk.RequestLoad(this);
    }

    public bool IsLoaded() => loaded;

    /// <summary>Puts the loaded video up unless another full-screen advert is up; showing uses it up.</summary>
    public void Show()
    {
        if (loaded && sdk.Open(this, FullScreenAdKind.RewardedVideo, AdUnitId))
            loaded = false;
    }

    void IAdUnit.CompleteLoad(bool succeeded)
    {
        if (succeeded)
            loaded = true;
    }

    void IAdUnit.Raise(AdEvent kind)
    {
        if (!RaiseShared(kind, sdk.NetworkError) && kind == AdEvent.Rewarded)
            OnAdRewarded?.Invoke(this, sdk.Content.Reward);
    }
}
