using Vexaro.Platform.Objects;
using Vexaro.Platform.Services.Ads;

namespace Vexaro.Platform.UI;

/// <summary>
/// The shown elements of the screen in draw order, each with its panel and rectangle: the UI's
/// graphics and buttons, then what is drawn above the game (adverts, notice, toast). Read by the state dump and
/// by the checks that nothing covers anything.
/// </summary>
public static class UiLayout
{
    public const string BannerPanel = "banner";
    public const string AdvertPanel = "advert";
    public const string ToastPanel = "toast";
    public const string NoticePanel = "notice";

    /// <summary>The UI's shown elements (objects with a graphic or a button), bottom first.</summary>
    public static void Collect(UiSystem ui, List<UiElementPlace> into)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(into);
        foreach (Canvas canvas in ui.Canvases)
        {
            Transform root = canvas.transform;
            for (int i = 0; i < root.childCount; i++)
            {
                GameObject panel = root.GetChild(i).gameObject;
                bool modal = panel.GetComponent<Button>() is { enabled: true };
                Walk(panel.transform, panel, modal, into);
            }
        }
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
            into.Add(new UiElementPlace(BannerPanel, BannerPanel, OverlayPlaces.Banner(banners[i].Size, banners[i].Position),
                                        into.Count) { IsControl = true });
        bool bannerAtFoot = OverlayPlaces.BannerAtFoot(ads);
        if (saveNotice)
            into.Add(new UiElementPlace("saveNotice", NoticePanel, OverlayPlaces.SaveNotice(bannerAtFoot), into.Count) { IsText = true });
        if (ads.Showing is { } advert)
            into.Add(new UiElementPlace(advert.Kind.ToString(), AdvertPanel, OverlayPlaces.FullScreen, into.Count)
                     { IsControl = true, IsBackdrop = true, PanelIsModal = true });
        if (toast)
            into.Add(new UiElementPlace(ToastPanel, ToastPanel, OverlayPlaces.ToastAbove(saveNotice && bannerAtFoot), into.Count)
                     { IsText = true });
    }

    private static void Walk(Transform t, GameObject panel, bool modal, List<UiElementPlace> into)
    {
        GameObject o = t.gameObject;
        if (!o.activeInHierarchy)
            return;
        Button? button = o.GetComponent<Button>() is { enabled: true } b ? b : null;
        Graphic? graphic = o.GetComponent<Graphic>() is { enabled: true } g ? g : null;
        if ((button is not null || graphic is not null) && o.GetComponent<RectTransform>() is { } rect)
        {
            into.Add(new UiElementPlace(o.name, panel.name, rect.GetCanvasRect(), into.Count)
            {
                IsText = graphic is Text,
                IsControl = button is not null && button.onClick.ListenerCount > 0,
                IsBackdrop = o == panel,
                PanelIsModal = modal,
            });
        }
        for (int i = 0; i < t.childCount; i++)
            Walk(t.GetChild(i), panel, modal, into);
    }
}
