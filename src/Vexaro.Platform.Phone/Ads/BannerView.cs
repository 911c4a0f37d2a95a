namespace Vexaro.Platform.Phone.Ads;

/// <summary>
/// A banner on a screen edge. It shows itself once loaded unless hidden or destroyed meanwhile; the
/// desktop back end draws <see cref="AdsSdk.VisibleBanners"/> as overlays.
/// </summary>
public sealed class BannerView : AdEventSource, IAdUnit
{
    private readonly AdsSdk sdk;
    private int ticket;
    private bool loaded;
    private bool hidden;
    private bool destroyed;

    public BannerView(AdsSdk sdk, string adUnitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(size);
        this.sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The game's house advert of the last successful load; null before one.</summary>
    public HouseAdvert? Advert { get; private set; }

    /// <summary>The headline of <see cref="Advert"/>; empty before a load.</summary>
    public string Headline => Advert?.Headline ?? "";

    public bool IsVisible => loaded && !hidden && !destroyed;

    bool IAdUnit.IsDestroyed => destroyed;

    string IAdUnit.EffectName => "banner";

    int IAdUnit.LoadTicket => ticket;

    /// <summary>Asks for an advert; a loaded banner keeps showing its advert while a new one loads.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!destroyed)
            ticket = sdk.RequestLoad(this);
    }

    /// <summary>Undoes a hide; a banner still loading appears when it has loaded.</summary>
    public void Show()
    {
        if (destroyed)
            return;
        hidden = false;
        sdk.SetBannerVisible(this, IsVisible);
    }

    public void Hide()
    {
        if (destroyed)
            return;
        hidden = true;
        sdk.SetBannerVisible(this, false);
    }

    /// <summary>Removes the banner for good; a load in flight is dropped and no event follows.</summary>
    public void Destroy()
    {
        destroyed = true;
        sdk.SetBannerVisible(this, false);
    }

    /// <summary>True while a tap on the banner does something: it shows an advert with a page to open.</summary>
    public bool IsTappable => IsVisible && Advert?.Link is not null;

    /// <summary>
    /// The player tapped the banner. As on the phone the advertiser's page opens outside the game
    /// (through the engine's link opener, checked as every link is), then opening, leaving the
    /// application and closed follow one another in the next update. A banner whose advert has no page
    /// is not tappable: the tap does nothing.
    /// </summary>
    public void Click()
    {
        if (!IsTappable)
            return;
        sdk.RaiseTapped(new AdTap(AdTapKind.Banner, sdk.IndexOfVisible(this)));
        sdk.OpenLink?.Invoke(Advert!.Link!);
        sdk.Enqueue(this, AdEvent.Opening);
        sdk.Enqueue(this, AdEvent.LeavingApplication);
        sdk.Enqueue(this, AdEvent.Closed);
    }

    void IAdUnit.CompleteLoad(bool succeeded)
    {
        if (!succeeded)
            return;
        loaded = true;
        Advert = sdk.Content.Next();
        sdk.SetBannerVisible(this, IsVisible);
    }

    void IAdUnit.Raise(AdEvent kind)
    {
        if (!RaiseShared(kind, sdk.NetworkError) && kind == AdEvent.LeavingApplication)
            OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
    }
}
