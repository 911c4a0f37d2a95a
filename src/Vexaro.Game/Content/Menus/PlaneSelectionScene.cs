using System.Globalization;
using System.Numerics;
using Vexaro.Game.Content.Screens;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Menus;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Menus;

/// <summary>
/// The plane selection ("PlayerSelection"): the five jets as large world sprites over the sky, the
/// one in view in the middle with its neighbours peeking in from the sides; arrows, name,
/// description, price, Buy or Select with Fly, the coin total and best score. Objects that a
/// <see cref="PlayerSelectionScript"/> field refers to are named after the field; buttons after
/// the handler they call, with the code after a colon ("OnBtnClick:3" is Buy).
/// </summary>
public static class PlaneSelectionScene
{
    public const int PlaneCount = Jets.Count;

    /// <summary>The level whose sky the screen shows.</summary>
    public const int SkyLevel = 2;

    /// <summary>A jet in view is 4.3 units wide, so one at a side place (x ±5.5) shows its inner
    /// quarter inside the 7.2-unit-wide view.</summary>
    public const float PlaneScale = 3.6f;

    /// <summary>The view is centred a little below the jets, so they sit between the standing card at
    /// the top and the jet card at the bottom.</summary>
    public const float CameraY = 0.8f;

    /// <summary>The arrows' faces: dark and see-through, so the jets behind them still show.</summary>
    private static readonly Color ArrowFace = new(0.16f, 0.22f, 0.3f, 0.55f);

    /// <summary>Each jet starts below its place and rises into it as the screen opens.</summary>
    private static readonly Vector3 Entrance = new(0f, -1f, 0f);

    /// <summary>Canvas units above the screen's middle where the jets fly (1280 units show 12.8 world units).</summary>
    private const float ArrowY = (2f - CameraY) * 100f;

    public static void Build(Engine engine)
    {
        var ui = new UiBuilder(engine);
        GameObject host = engine.CreateObject(nameof(PlayerSelectionScript));
        var screen = host.AddComponent<PlayerSelectionScript>();
        MenuBackdrop.Build(engine, skyLevel: SkyLevel, name: "Sky", cameraY: CameraY);
        screen.planes = BuildPlanes(engine);

        Transform canvas = ui.Canvas().transform;
        GameObject panel = ui.Group(canvas, "PlayerSelPanel", UiPlace.Fill());
        Transform p = panel.transform;

        ui.Button(p, nameof(PlayerSelectionScript.goTomenu), "menu", ScreenWords.Menu, UiPlace.Top(-250f, 70f, 180f, 84f), UiPalette.Neutral,
                  screen.goTomenu, UiPalette.BodySize);
        ui.Label(p, "Title", ScreenWords.Hangar, UiPlace.Top(0f, 70f, 300f, 70f), UiPalette.HeadingSize, bold: true);
        Transform stats = ui.Panel(p, "Standing", UiPlace.Top(0f, 190f, 640f, 120f)).transform;
        screen.TotalCoinsTxt = Stat(ui, stats, "COINS", nameof(PlayerSelectionScript.TotalCoinsTxt), -160f);
        ui.CoinIcon(stats, "CoinIcon", UiPlace.Centre(-236f, -14f, 40f, 40f));
        screen.HighScoreTxt = Stat(ui, stats, "BEST", nameof(PlayerSelectionScript.HighScoreTxt), 160f);
        ui.PointsIcon(stats, "PointsIcon", UiPlace.Centre(84f, -14f, 40f, 40f));

        const string Coded = nameof(PlayerSelectionScript.OnBtnClick);
        screen.BackBtn = ui.NumberedIcon(p, Coded, screen.OnBtnClick, 1, "prev", UiPlace.Centre(-300f, ArrowY, 96f, 150f), ArrowFace,
                                         iconScale: 0.7f).gameObject;
        screen.nextBtn = ui.NumberedIcon(p, Coded, screen.OnBtnClick, 2, "next", UiPlace.Centre(300f, ArrowY, 96f, 150f), ArrowFace,
                                         iconScale: 0.7f).gameObject;

        Transform card = ui.Panel(p, "PlaneCard", UiPlace.Bottom(0f, 310f, 660f, 360f)).transform;
        screen.PlaneName = ui.Label(card, nameof(PlayerSelectionScript.PlaneName), "", UiPlace.Centre(0f, 140f, 600f, 70f),
                                    UiPalette.HeadingSize, bold: true);
        GameObject[] texts = new GameObject[PlaneCount];
        for (int i = 0; i < PlaneCount; i++)
        {
            texts[i] = ui.Label(card, "text" + (i + 1).ToString(CultureInfo.InvariantCulture), Jets.Of(i).Description,
                                UiPlace.Centre(0f, 68f, 600f, 72f), UiPalette.SmallSize, UiPalette.Muted).gameObject;
            texts[i].SetActive(i == 0);
        }
        (screen.text1, screen.text2, screen.text3, screen.text4, screen.text5) = (texts[0], texts[1], texts[2], texts[3], texts[4]);

        Image price = ui.Panel(card, nameof(PlayerSelectionScript.planepriceGO), UiPlace.Centre(0f, -15f, 300f, 64f),
                               UiPalette.CardInner);
        ui.CoinIcon(price.transform, "CoinIcon", UiPlace.Centre(-90f, 0f, 40f, 40f));
        screen.CurrentPlanePriceTxt = ui.Label(price.transform, nameof(PlayerSelectionScript.CurrentPlanePriceTxt), "0",
                                               UiPlace.Centre(30f, 0f, 200f, 56f), UiPalette.ValueSize, UiPalette.Gold, bold: true);
        screen.planepriceGO = price.gameObject;
        screen.planepriceGO.SetActive(false);

        GameObject buy = ui.Group(card, nameof(PlayerSelectionScript.buyBtnGO), UiPlace.Centre(0f, -115f, 600f, 100f), active: false);
        screen.BuyBtn = ui.Numbered(buy.transform, Coded, screen.OnBtnClick, 3, "BUY", UiPlace.Centre(0f, 0f, 420f, 100f),
                                    UiPalette.Shop);
        screen.BuyCaption = screen.BuyBtn.gameObject.GetComponentInChildren<Text>(includeHidden: true);
        screen.buyBtnGO = buy;

        // The way to the levels goes with Select, so a jet that is not owned cannot be taken there.
        GameObject select = ui.Group(card, nameof(PlayerSelectionScript.SelectBtn), UiPlace.Centre(0f, -115f, 600f, 100f));
        ui.Numbered(select.transform, Coded, screen.OnBtnClick, 4, "SELECT", UiPlace.Centre(-150f, 0f, 270f, 100f),
                    UiPalette.Secondary);
        ui.Button(select.transform, nameof(PlayerSelectionScript.goToLevel), ScreenWords.Levels, UiPlace.Centre(150f, 0f, 270f, 100f),
                  UiPalette.Primary, screen.goToLevel);
        screen.SelectBtn = select;
    }

    /// <summary>The jet models in plane-index order, drawn over the clouds.</summary>
    private static GameObject[] BuildPlanes(Engine engine)
    {
        var planes = new GameObject[PlaneCount];
        for (int i = 0; i < PlaneCount; i++)
        {
            GameObject plane = engine.CreateObject("plane" + i.ToString(CultureInfo.InvariantCulture));
            plane.transform.position = PlayerSelectionScript.CentrePlace + Entrance;
            plane.transform.localScale = new Vector3(PlaneScale, PlaneScale, 1f);
            var renderer = plane.AddComponent<SpriteRenderer>();
            renderer.sprite = Art.GameArt.Shared.Jet(i);
            renderer.sortingOrder = 30;
            planes[i] = plane;
        }
        return planes;
    }

    private static Text Stat(UiBuilder ui, Transform card, string caption, string name, float x)
    {
        ui.Label(card, name + "Caption", caption, UiPlace.Centre(x, 30f, 260f, 34f), UiPalette.SmallSize, UiPalette.Muted);
        return ui.Label(card, name, "0", UiPlace.Centre(x, -14f, 260f, 52f), UiPalette.ValueSize, UiPalette.Gold, bold: true);
    }
}
