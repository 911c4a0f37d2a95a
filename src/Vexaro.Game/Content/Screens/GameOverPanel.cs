using Vexaro.Game.gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The game-over panel: the run's score, the best score, the points bank and the coins; the upgrade
/// shop with both upgrades (level, price, and a buy button usable only while the bank holds the
/// price); then play again, next, the hangar and the menu.
/// </summary>
internal static class GameOverPanel
{
    /// <summary>The three narrow buttons of the bottom row carry an icon too, so their captions are smaller.</summary>
    private const float RowCaption = 32f;

    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c)
    {
        GameObject panel = ui.Screen(canvas, "GameOverPannel", UiPalette.Dim, active: false, modal: true);
        c.GameOverPannel = panel;
        Transform p = panel.transform;
        ui.Label(p, "GameOverTitle", "GAME OVER", UiPlace.Top(0f, 120f, 640f, 100f), UiPalette.TitleSize + 8f,
                 UiPalette.Alarm, bold: true);

        Transform result = ui.Panel(p, "Result", UiPlace.Top(0f, 320f, 640f, 250f)).transform;
        ui.Label(result, "ScoreCaption", "SCORE", UiPlace.Centre(0f, 86f, 300f, 36f), UiPalette.SmallSize, UiPalette.Muted);
        c.currentScoreTextGameOver = ui.Label(result, "currentScoreTextGameOver", "+0", UiPlace.Centre(0f, 36f, 600f, 76f),
                                              UiPalette.TitleSize, UiPalette.Gold, bold: true);
        c.HighScoreText = Stat(ui, result, "BEST", "HighScoreText", -210f);
        c.totalPts = Stat(ui, result, "POINTS", "totalPts", 0f);
        c.GOTotalCoins = Stat(ui, result, "COINS", "GOTotalCoins", 210f);

        Transform shop = ui.Panel(p, "Shop", UiPlace.Top(0f, 650f, 640f, 330f)).transform;
        ui.Label(shop, "ShopTitle", "UPGRADES", UiPlace.Centre(0f, 126f, 400f, 50f), UiPalette.CaptionSize, bold: true);
        c.shootingSpeedBtn = Upgrade(ui, shop, c, -160f, 2, "SHOOTING SPEED", "csslTxt", "csslmTxt", out c.csslTxt, out c.csslmTxt);
        c.ShootingPowerBtn = Upgrade(ui, shop, c, 160f, 3, "SHOOTING POWER", "csplTxt", "csplmTxt", out c.csplTxt, out c.csplmTxt);

        ui.Numbered(p, c, 1, "restart", "PLAY AGAIN", UiPlace.Top(0f, 905f, 460f, 124f), UiPalette.Primary, UiPalette.HeadingSize);
        ui.Button(p, nameof(GameGUIController.next), "next", "NEXT", UiPlace.Top(-215f, 1050f, 200f, 100f), UiPalette.Secondary, c.next,
                  RowCaption);
        ui.Numbered(p, c, 17, "plane", "HANGAR", UiPlace.Top(0f, 1050f, 200f, 100f), UiPalette.Secondary, RowCaption);
        ui.Button(p, nameof(GameGUIController.Menu), "menu", "MENU", UiPlace.Top(215f, 1050f, 200f, 100f), UiPalette.Neutral, c.Menu,
                  RowCaption);
    }

    private static Text Stat(UiBuilder ui, Transform card, string caption, string name, float x)
    {
        ui.Label(card, name + "Caption", caption, UiPlace.Centre(x, -36f, 200f, 34f), UiPalette.SmallSize, UiPalette.Muted);
        return ui.Label(card, name, "0", UiPlace.Centre(x, -80f, 200f, 50f), UiPalette.ValueSize - 4f, bold: true);
    }

    /// <summary>One column of the shop: its name, "LEVEL: n", and the buy button with the price.</summary>
    private static Button Upgrade(UiBuilder ui, Transform shop, GameGUIController c, float x, int number, string title,
                                  string levelName, string priceName, out Text? level, out Text? price)
    {
        ui.Label(shop, levelName + "Caption", title, UiPlace.Centre(x, 72f, 300f, 40f), UiPalette.SmallSize, UiPalette.Accent,
                 bold: true);
        level = ui.Label(shop, levelName, "LEVEL: 1", UiPlace.Centre(x, 28f, 300f, 44f), UiPalette.BodySize);
        Button buy = ui.Numbered(shop, c, number, "", UiPlace.Centre(x, -80f, 270f, 124f), UiPalette.Shop);
        ui.Label(buy.transform, "Caption", "UPGRADE", UiPlace.Centre(0f, 28f, 250f, 40f), UiPalette.SmallSize, bold: true);
        ui.Icon(buy.transform, "PointsIcon", "points", UiPlace.Centre(-64f, -20f, 40f, 40f), Color.white);
        price = ui.Label(buy.transform, priceName, "50", UiPlace.Centre(36f, -20f, 140f, 50f), UiPalette.ValueSize - 4f,
                         UiPalette.Text, TextAnchor.MiddleLeft, bold: true);
        return buy;
    }
}
