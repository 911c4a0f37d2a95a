using Vexaro.Platform.Objects;

namespace Vexaro.Platform.UI;

/// <summary>
/// The shown elements of the screen in draw order, each with its panel and rectangle: the UI's
/// graphics and buttons (what is drawn above the game, adverts, notice and toast, is added after them by
/// the phone's advert places). Read by the state dump and by the checks that nothing covers anything.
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
