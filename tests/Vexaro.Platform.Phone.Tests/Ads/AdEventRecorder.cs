/*
 * Turns advert events into plain text lines, so that a test can compare a whole sequence with one
 * list. All watched adverts share `Events`, which is what makes the order between different
 * adverts visible.
 */
using System.Globalization;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Platform.Phone.Tests.Ads;

/// <summary>Writes every event of the watched adverts as "name:Event" lines, in the order raised.</summary>
public sealed class AdEventRecorder
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Returns the recorder so that calls can be chained. Handlers are never removed, so watching
    /// the same advert twice would write each of its events twice. Watch before the events of
    /// interest, as earlier ones are not replayed.
    /// </summary>
    public AdEventRecorder Watch(string name, BannerView banner)
    {
        banner.OnAdLoaded += (_, _) => Events.Add($"{name}:Loaded");
        banner.OnAdFailedToLoad += (_, e) => Events.Add($"{name}:Failed {e.Message}");
        banner.OnAdOpening += (_, _) => Events.Add($"{name}:Opening");
        banner.OnAdClosed += (_, _) => Events.Add($"{name}:Closed");
        banner.OnAdLeavingApplication += (_, _) => Events.Add($"{name}:Leaving");
        return this;
    }

    public AdEventRecorder Watch(string name, InterstitialAd ad)
    {
        ad.OnAdLoaded += (_, _) => Events.Add($"{name}:Loaded");
        ad.OnAdFailedToLoad += (_, e) => Events.Add($"{name}:Failed {e.Message}");
        ad.OnAdOpening += (_, _) => Events.Add($"{name}:Opening");
        ad.OnAdClosed += (_, _) => Events.Add($"{name}:Closed");
        ad.OnAdLeavingApplication += (_, _) => Events.Add($"{name}:Leaving");
        return this;
    }

    public AdEventRecorder Watch(string name, RewardBasedVideoAd video)
    {
        video.OnAdLoaded += (_, _) => Events.Add($"{name}:Loaded");
        video.OnAdFailedToLoad += (_, e) => Events.Add($"{name}:Failed {e.Message}");
        video.OnAdOpening += (_, _) => Events.Add($"{name}:Opening");
        video.OnAdClosed += (_, _) => Events.Add($"{name}:Closed");
        // The invariant culture keeps the amount's decimal point the same on machines with other
        // regional settings.
        video.OnAdRewarded += (_, r) =>
            Events.Add($"{name}:Rewarded {r.Amount.ToString(CultureInfo.InvariantCulture)} {r.Type}");
        return this;
    }
}
