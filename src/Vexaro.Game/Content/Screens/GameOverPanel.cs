using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The game-over panel: the score the run banked, the best score, the points bank and the coins
/// (the wallet, and this run's coins that join it when the level is left); the upgrade shop with
/// both upgrades (level, price, and a buy button usable only while the bank holds the price); then
/// restart, the level list, the hangar and the menu.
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
        ui.Label(p, "GameOverTitle", "GAME OVER", UiPlace.Top(0f, 115f, 640f, 100f), UiPalette.TitleSize + 8f,
                 UiPalette.Alarm, bold: true);

        Transform result = ui.Panel(p, "Result", UiPlace.Top(0f, 330f, 640f, 280f)).transform;
        Text caption = ui.Label(result, "ScoreCaption", RunResult.ScoreCaption, UiPlace.Centre(0f, 104f, 600f, 36f), UiPalette.SmallSize,
                                UiPalette.Muted);
        // The controller keeps the run's score here; what the panel shows is the score banked.
        c.currentScoreTextGameOver = ui.Label(result, "currentScoreTextGameOver", "+0", UiPlace.Centre(0f, 54f, 600f, 76f),
                                              UiPalette.TitleSize, UiPalette.Gold, bold: true);
        c.currentScoreTextGameOver.gameObject.SetActive(false);
        var account = result.gameObject.AddComponent<RunResult>();
        account.caption = caption;
        ui.PointsIcon(result, "ScorePointsIcon", UiPlace.Centre(-120f, 54f, 52f, 52f));
        account.bankedScore = ui.Label(result, "BankedScore", "+0", UiPlace.Centre(20f, 54f, 240f, 76f), UiPalette.TitleSize,
                                       UiPalette.Gold, bold: true);
        c.HighScoreText = Stat(ui, result, "BEST", "HighScoreText", -210f);
        c.totalPts = Stat(ui, result, "POINTS", "totalPts", 0f);
        c.GOTotalCoins = Stat(ui, result, "COINS", "GOTotalCoins", 210f);
        ui.PointsIcon(result, "BestPointsIcon", UiPlace.Centre(-276f, -30f, 30f, 30f));
        ui.PointsIcon(result, "BankPointsIcon", UiPlace.Centre(-76f, -30f, 30f, 30f));
        ui.CoinIcon(result, "CoinIcon", UiPlace.Centre(146f, -30f, 30f, 30f));
        account.runCoins = ui.Label(result, "RunCoins", "+0 this run", UiPlace.Centre(210f, -112f, 210f, 32f), UiPalette.SmallSize,
                                    UiPalette.Gold);

        Transform shop = ui.Panel(p, "Shop", UiPlace.Top(0f, 660f, 640f, 330f)).transform;
        ui.Label(shop, "ShopTitle", "UPGRADES", UiPlace.Centre(0f, 126f, 400f, 50f), UiPalette.CaptionSize, bold: true);
        c.shootingSpeedBtn = Upgrade(ui, shop, c, -160f, 2, "SHOOTING SPEED", "csslTxt", "csslmTxt", out c.csslTxt, out c.csslmTxt);
        c.ShootingPowerBtn = Upgrade(ui, shop, c, 160f, 3, "SHOOTING POWER", "csplTxt", "csplmTxt", out c.csplTxt, out c.csplmTxt);

        ui.Numbered(p, c, 1, "restart", ScreenWords.Restart, UiPlace.Top(0f, 910f, 460f, 124f), UiPalette.Primary,
                    UiPalette.HeadingSize);
        ui.Button(p, nameof(GameGUIController.next), "list", ScreenWords.Levels, UiPlace.Top(-215f, 1050f, 200f, 100f),
                  UiPalette.Secondary, c.next, RowCaption);
        ui.Numbered(p, c, 17, "plane", ScreenWords.Hangar, UiPlace.Top(0f, 1050f, 200f, 100f), UiPalette.Secondary, RowCaption);
        ui.Button(p, nameof(GameGUIController.Menu), "menu", ScreenWords.Menu, UiPlace.Top(215f, 1050f, 200f, 100f),
                  UiPalette.Neutral, c.Menu, RowCaption);
    }

    private static Text Stat(UiBuilder ui, Transform card, string caption, string name, float x)
    {
        ui.Label(card, name + "Caption", caption, UiPlace.Centre(x, -30f, 200f, 34f), UiPalette.SmallSize, UiPalette.Muted);
        return ui.Label(card, name, "0", UiPlace.Centre(x, -72f, 200f, 50f), UiPalette.ValueSize - 4f, bold: true);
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
        ui.PointsIcon(buy.transform, "PointsIcon", UiPlace.Centre(-64f, -20f, 40f, 40f));
        price = ui.Label(buy.transform, priceName, "50", UiPlace.Centre(36f, -20f, 140f, 50f), UiPalette.ValueSize - 4f,
                         UiPalette.Text, TextAnchor.MiddleLeft, bold: true);
        return buy;
    }
}
