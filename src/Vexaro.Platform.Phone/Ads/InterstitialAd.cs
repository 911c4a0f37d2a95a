namespace Vexaro.Platform.Phone.Ads;

/// <summary>A full-screen advert between screens. Each loaded advert shows once.</summary>
public sealed class InterstitialAd : AdEventSource, IAdUnit
{
    private readonly AdsSdk sdk;
    private int ticket;
    private bool loaded;
    private bool destroyed;

    public InterstitialAd(AdsSdk sdk, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(adUnitId);
        this.sdk = sdk;
        AdUnitId = adUnitId;
    }

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; }

    bool IAdUnit.IsDestroyed => destroyed;

    string IAdUnit.EffectName => "interstitial";

    int IAdUnit.LoadTicket => ticket;

    /// <summary>Asks for an advert; a destroyed interstitial ignores the request.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!destroyed)
            ticket = sdk.RequestLoad(this);
    }

    public bool IsLoaded() => loaded;

    /// <summary>Puts the loaded advert up unless another full-screen advert is up; showing uses it up.</summary>
    public void Show()
    {
        if (loaded && sdk.Open(this, FullScreenAdKind.Interstitial, AdUnitId))
            loaded = false;
    }

    /// <summary>Ends the interstitial for good: a load in flight is dropped, and if it is up it leaves without events.</summary>
    public void Destroy()
    {
        destroyed = true;
        loaded = false;
        sdk.Dismiss(this);
    }

    void IAdUnit.CompleteLoad(bool succeeded)
    {
        // A failed reload leaves an advert already held in place.
        if (succeeded)
            loaded = true;
    }

    void IAdUnit.Raise(AdEvent kind)
    {
        if (!RaiseShared(kind, sdk.NetworkError) && kind == AdEvent.LeavingApplication)
            OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
    }
}
