using Vexaro.Platform.UI;

namespace Vexaro.Platform.Phone.Ads;

/// <summary>
/// Where the adverts sit on the canvas (<see cref="OverlayPlaces"/> has the units and the strips at
/// the foot of the screen), and what is drawn above the game in draw order, for the drawing, the
/// state dump and the checks that nothing covers anything.
/// </summary>
public static class AdPlaces
{
    /// <summary>True while a banner shows along the foot of the screen.</summary>
    public static bool BannerAtFoot(AdsSdk ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        IReadOnlyList<BannerView> banners = ads.VisibleBanners;
        for (int i = 0; i < banners.Count; i++)
            if (banners[i].Position == AdPosition.Bottom)
                return true;
        return false;
    }

    /// <summary>A banner of the given size at the top or foot of the canvas, centred.</summary>
    public static UiRect Banner(AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(size);
        float w = size.Width * OverlayPlaces.UnitsPerPoint, h = size.Height * OverlayPlaces.UnitsPerPoint;
        float y = position == AdPosition.Top ? OverlayPlaces.CanvasHeight - h : 0f;
        return new UiRect((OverlayPlaces.CanvasWidth - w) / 2f, y, w, h);
    }

    /// <summary>
    /// What is drawn above the UI, in draw order: the banners that show, the notice that progress
    /// cannot be saved while <paramref name="saveNotice"/>, the full-screen advert that is up, and
    /// the share toast while <paramref name="toast"/>.
    /// </summary>
    public static void CollectOverlays(AdsSdk ads, bool saveNotice, bool toast, List<UiElementPlace> into)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ArgumentNullException.ThrowIfNull(into);
        IReadOnlyList<BannerView> banners = ads.VisibleBanners;
        for (int i = 0; i < banners.Count; i++)
            into.Add(new UiElementPlace(UiLayout.BannerPanel, UiLayout.BannerPanel, Banner(banners[i].Size, banners[i].Position),
                                        into.Count) { IsControl = true });
        bool bannerAtFoot = BannerAtFoot(ads);
        if (saveNotice)
            into.Add(new UiElementPlace("saveNotice", UiLayout.NoticePanel, OverlayPlaces.SaveNotice(bannerAtFoot), into.Count) { IsText = true });
        if (ads.Showing is { } advert)
            into.Add(new UiElementPlace(advert.Kind.ToString(), UiLayout.AdvertPanel, OverlayPlaces.FullScreen, into.Count)
                     { IsControl = true, IsBackdrop = true, PanelIsModal = true });
        if (toast)
            into.Add(new UiElementPlace(UiLayout.ToastPanel, UiLayout.ToastPanel, OverlayPlaces.ToastAbove(saveNotice && bannerAtFoot), into.Count)
                     { IsText = true });
    }
}
