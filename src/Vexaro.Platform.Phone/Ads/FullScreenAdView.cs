namespace Vexaro.Platform.Phone.Ads;

/// <summary>
/// The full-screen advert that is up, for the desktop back end to draw as a house advert overlay.
/// While one is up the game receives no input.
/// </summary>
public sealed class FullScreenAdView
{
    internal FullScreenAdView(IAdUnit owner, FullScreenAdKind kind, string adUnitId, double shownAt, HouseAdvert advert)
    {
        Owner = owner;
        Kind = kind;
        AdUnitId = adUnitId;
        ShownAt = shownAt;
        Advert = advert;
    }

    public FullScreenAdKind Kind { get; }
    public string AdUnitId { get; }

    /// <summary>Unscaled time the advert went up (set by the first update when shown before the clock ran).</summary>
    public double ShownAt { get; internal set; }

    /// <summary>True once a rewarded video has played long enough that closing it grants the reward.</summary>
    public bool CanReward { get; internal set; }

    /// <summary>The game's house advert it shows.</summary>
    public HouseAdvert Advert { get; }

    public string Headline => Advert.Headline;

    internal IAdUnit Owner { get; }
}
