using Vexaro.Game.gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The start panel of a level: the title over a dimmed sky with clouds, the player's standing (best
/// score, coins, both upgrade levels), Play, the jets, the switches and links, and quit.
/// </summary>
internal static class StartPanel
{
    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c)
    {
        GameObject panel = ui.Group(canvas, "MainMenuPannel", UiPlace.Fill());
        c.MainMenuPannel = panel;
        Transform p = panel.transform;

        GameObject sky = ui.Screen(p, "MainBGAndClouds", UiPalette.Dim, modal: true);
        ui.Picture(sky.transform, "Cloud1", ui.Art.Cloud(0), UiPlace.Top(-190f, 330f, 320f, 170f), new Color(1f, 1f, 1f, 0.35f));
        ui.Picture(sky.transform, "Cloud2", ui.Art.Cloud(1), UiPlace.Top(210f, 590f, 280f, 150f), new Color(1f, 1f, 1f, 0.25f));
        c.MainBGAndClouds = sky;

        ui.Picture(p, "Title", ui.Art.Title, UiPlace.Top(0f, 150f, 560f, 187f));

        Transform stats = ui.Panel(p, "Standing", UiPlace.Top(0f, 395f, 640f, 230f)).transform;
        c.MMHighScoreTxt = Stat(ui, stats, "BEST", "MMHighScoreTxt", -160f, 52f, UiPalette.Gold);
        c.MMTotalCoinsTxt = Stat(ui, stats, "COINS", "MMTotalCoinsTxt", 160f, 52f, UiPalette.Gold);
        c.MMShtngSpdTxt = Stat(ui, stats, "SPEED LV", "MMShtngSpdTxt", -160f, -58f, UiPalette.Accent);
        c.MMShtngPwrTxt = Stat(ui, stats, "POWER LV", "MMShtngPwrTxt", 160f, -58f, UiPalette.Accent);
        ui.Picture(stats, "CoinIcon", ui.Art.Coin, UiPlace.Centre(92f, 82f, 32f, 32f));

        ui.Numbered(p, c, 8, "PLAY", UiPlace.Top(0f, 610f, 440f, 132f), UiPalette.Primary, UiPalette.TitleSize - 8f);
        ui.Button(p, nameof(GameGUIController.showPlayerSelPannle), "JETS", UiPlace.Top(-160f, 765f, 300f, 100f),
                  UiPalette.Secondary, c.showPlayerSelPannle);
        ui.Numbered(p, c, 17, "HANGAR", UiPlace.Top(160f, 765f, 300f, 100f), UiPalette.Secondary);

        Button sound = ui.Numbered(p, c, 7, "", UiPlace.Top(-240f, 905f, 120f, 120f), UiPalette.Neutral);
        c.soundBtnOn = ui.Icon(sound.transform, "soundBtnOn", "sound-on", UiPlace.Centre(0f, 0f, 74f, 74f)).gameObject;
        c.SoundBtnOff = ui.Icon(sound.transform, "SoundBtnOff", "sound-off", UiPlace.Centre(0f, 0f, 74f, 74f)).gameObject;
        c.SoundBtnOff.SetActive(false);
        ui.NumberedIcon(p, c, 5, "share", UiPlace.Top(-80f, 905f, 120f, 120f), UiPalette.Neutral);
        ui.NumberedIcon(p, c, 6, "rate", UiPlace.Top(80f, 905f, 120f, 120f), UiPalette.Neutral);
        ui.NumberedIcon(p, c, 9, "more", UiPlace.Top(240f, 905f, 120f, 120f), UiPalette.Neutral);
        string[] captions = { "SOUND", "SHARE", "RATE", "MORE" };
        for (int i = 0; i < captions.Length; i++)
            ui.Label(p, captions[i] + "Caption", captions[i], UiPlace.Top(-240f + 160f * i, 990f, 150f, 36f),
                     UiPalette.SmallSize, UiPalette.Text, bold: true);

        ui.Button(p, nameof(GameGUIController.showExitPannel), "QUIT", UiPlace.Top(0f, 1095f, 260f, 86f), UiPalette.Danger,
                  c.showExitPannel);
        ControlsHint.Build(ui, p);
    }

    /// <summary>A caption over a value text named after its controller field.</summary>
    private static Text Stat(UiBuilder ui, Transform card, string caption, string name, float x, float y, Color color)
    {
        ui.Label(card, name + "Caption", caption, UiPlace.Centre(x, y + 30f, 280f, 36f), UiPalette.SmallSize, UiPalette.Muted);
        return ui.Label(card, name, "0", UiPlace.Centre(x, y - 14f, 280f, 56f), UiPalette.ValueSize, color, bold: true);
    }
}
