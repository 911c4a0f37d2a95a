using System.Globalization;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Desktop.Backends.Overlays;

/// <summary>
/// The words the advert overlays show besides the game's own advert texts, written once for their
/// drawing and for the state dump, so a script reads exactly what the player sees. A full-screen
/// advert says what it is and when it ends by itself; none of it promises anything.
/// </summary>
public static class AdvertWords
{
    public const string BannerBadge = "Ad";

    /// <summary>The small label at the top of a full-screen advert's card.</summary>
    public static string Label(FullScreenAdKind kind) => kind == FullScreenAdKind.RewardedVideo ? "VIDEO AD" : "ADVERTISEMENT";

    /// <summary>Whole seconds until the advert closes by itself, at least 1 while it is up.</summary>
    public static int SecondsLeft(FullScreenAdView advert, double now)
    {
        double shown = double.IsNaN(advert.ShownAt) ? 0 : Math.Max(0, now - advert.ShownAt);
        return Math.Clamp((int)Math.Ceiling(AdsSdk.AutoCloseSeconds - shown - 1e-9), 1, (int)AdsSdk.AutoCloseSeconds);
    }

    // Made once: the window draws this line every frame an advert is up.
    private static readonly string[] EndsInLines = Enumerable.Range(0, (int)AdsSdk.AutoCloseSeconds + 1)
        .Select(s => "Ends in " + s.ToString(CultureInfo.InvariantCulture) + " s").ToArray();

    public static string EndsIn(FullScreenAdView advert, double now) => EndsInLines[SecondsLeft(advert, now)];

    /// <summary>Every text of a full-screen advert, top to bottom.</summary>
    public static IEnumerable<string> Of(FullScreenAdView advert, double now)
    {
        ArgumentNullException.ThrowIfNull(advert);
        yield return Label(advert.Kind);
        yield return advert.Headline;
        if (advert.Advert.Detail.Length > 0)
            yield return advert.Advert.Detail;
        yield return EndsIn(advert, now);
        yield return advert.Advert.Action;
    }
}
