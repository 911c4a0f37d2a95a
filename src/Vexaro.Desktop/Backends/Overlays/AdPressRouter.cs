using System.Numerics;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Desktop.Backends.Overlays;

/// <summary>
/// A person's press on an advert overlay, taken before the game sees the pointer: on a phone the
/// adverts are views above the game, so a press on one never reaches it. While a full-screen advert
/// is up every press is the advert's: the "×" closes it, its button is a click on the advert, the
/// rest does nothing. A press on a shown banner with a page to open clicks the banner; a banner
/// without one is no control, and the press goes to the game.
/// </summary>
public static class AdPressRouter
{
    /// <summary>True when the press at <paramref name="window"/> (window pixels) belonged to an advert.</summary>
    public static bool TakePress(AdsSdk ads, AdOverlayLayout layout, Vector2 window)
    {
        if (ads.Showing is not null)
        {
            if (AdOverlayLayout.Inside(layout.Close, window))
                ads.CloseShowing();
            else if (AdOverlayLayout.Inside(layout.CallToAction, window))
                ads.ClickShowing();
            return true;
        }
        IReadOnlyList<BannerView> banners = ads.VisibleBanners;
        for (int i = banners.Count - 1; i >= 0; i--)
        {
            if (banners[i].IsTappable && AdOverlayLayout.Inside(layout.Banner(banners[i]), window))
            {
                banners[i].Click();
                return true;
            }
        }
        return false;
    }
}
