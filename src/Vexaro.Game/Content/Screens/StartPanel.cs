using System.Globalization;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The start panel of a level: the title over a dimmed sky with clouds, the level and its goal, the
/// player's standing (best score, coins, both upgrade levels), Play, the jets, the switches and
/// links, quit, and the controls hint. The bottom is left free for the share toast and the banner.
/// </summary>
internal static class StartPanel
{
    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c, int level)
    {
        GameObject panel = ui.Group(canvas, "MainMenuPannel", UiPlace.Fill());
        c.MainMenuPannel = panel;
        Transform p = panel.transform;

        GameObject sky = ui.Screen(p, "MainBGAndClouds", UiPalette.Dim, modal: true);
        ui.Picture(sky.transform, "Cloud1", ui.Art.Cloud(0), UiPlace.Top(-190f, 330f, 320f, 170f), new Color(1f, 1f, 1f, 0.35f));
        ui.Picture(sky.transform, "Cloud2", ui.Art.Cloud(1), UiPlace.Top(210f, 590f, 280f, 150f), new Color(1f, 1f, 1f, 0.25f));
        c.MainBGAndClouds = sky;

        ui.Picture(p, "Title", ui.Art.Title, UiPlace.Top(0f, 103f, 450f, 150f));

        Transform mission = ui.Panel(p, "LevelCard", UiPlace.Top(0f, 238f, 640f, 92f)).transform;
        ui.Label(mission, "LevelName", LevelName(level), UiPlace.Centre(0f, 18f, 600f, 52f), UiPalette.ValueSize, UiPalette.Gold,
                 bold: true);
        ui.Label(mission, "LevelGoal", Goal(level), UiPlace.Centre(0f, -24f, 600f, 34f), UiPalette.SmallSize, UiPalette.Text);

        Transform stats = ui.Panel(p, "Standing", UiPlace.Top(0f, 388f, 640f, 196f)).transform;
        c.MMHighScoreTxt = Stat(ui, stats, "BEST", "MMHighScoreTxt", -160f, 46f, UiPalette.Gold);
        c.MMTotalCoinsTxt = Stat(ui, stats, "COINS", "MMTotalCoinsTxt", 160f, 46f, UiPalette.Gold);
        c.MMShtngSpdTxt = Stat(ui, stats, "SPEED LV", "MMShtngSpdTxt", -160f, -50f, UiPalette.Accent);
        c.MMShtngPwrTxt = Stat(ui, stats, "POWER LV", "MMShtngPwrTxt", 160f, -50f, UiPalette.Accent);
        ui.PointsIcon(stats, "PointsIcon", UiPlace.Centre(-228f, 76f, 32f, 32f));
        ui.CoinIcon(stats, "CoinIcon", UiPlace.Centre(92f, 76f, 32f, 32f));

        ui.Numbered(p, c, 8, "PLAY", UiPlace.Top(0f, 556f, 440f, 120f), UiPalette.Primary, UiPalette.TitleSize - 8f);
        ui.Button(p, nameof(GameGUIController.showPlayerSelPannle), "JETS", UiPlace.Top(-160f, 676f, 300f, 92f),
                  UiPalette.Secondary, c.showPlayerSelPannle);
        ui.Numbered(p, c, 17, ScreenWords.Hangar, UiPlace.Top(160f, 676f, 300f, 92f), UiPalette.Secondary);

        Button sound = ui.Numbered(p, c, 7, "", RoundButton(0), UiPalette.Neutral);
        c.soundBtnOn = ui.Icon(sound.transform, "soundBtnOn", "sound-on", UiPlace.Centre(0f, 0f, 68f, 68f)).gameObject;
        c.SoundBtnOff = ui.Icon(sound.transform, "SoundBtnOff", "sound-off", UiPlace.Centre(0f, 0f, 68f, 68f)).gameObject;
        c.SoundBtnOff.SetActive(false);
        ui.NumberedIcon(p, c, 5, "share", RoundButton(1), UiPalette.Neutral);
        ui.NumberedIcon(p, c, 6, "rate", RoundButton(2), UiPalette.Neutral);
        ui.NumberedIcon(p, c, 9, "more", RoundButton(3), UiPalette.Neutral);
        // This switch turns the effects of this level only; the menu's switches everything.
        string[] captions = { "EFFECTS", "SHARE", "RATE", "MORE" }, names = { "Sound", "Share", "Rate", "More" };
        for (int i = 0; i < captions.Length; i++)
            ui.Label(p, names[i] + "Caption", captions[i], UiPlace.Top(-240f + 160f * i, 864f, 150f, 32f),
                     UiPalette.SmallSize, UiPalette.Text, bold: true);

        ui.Button(p, nameof(GameGUIController.showExitPannel), "QUIT", UiPlace.Top(0f, 932f, 260f, 76f), UiPalette.Danger,
                  c.showExitPannel);
        ControlsHint.Build(ui, p);
    }

    /// <summary>"LEVEL 3".</summary>
    public static string LevelName(int level) => "LEVEL " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the level asks: its mission's kills, or a free flight where there is no mission.</summary>
    public static string Goal(int level)
    {
        int target = Missions.Target(level);
        if (target <= 0)
            return "No mission: fly for a high score";
        return "Mission: shoot down " + target.ToString(CultureInfo.InvariantCulture) + " enemy aircraft";
    }

    private static UiPlace RoundButton(int column) => UiPlace.Top(-240f + 160f * column, 790f, 110f, 110f);

    /// <summary>A caption over a value text named after its controller field.</summary>
    private static Text Stat(UiBuilder ui, Transform card, string caption, string name, float x, float y, Color color)
    {
        ui.Label(card, name + "Caption", caption, UiPlace.Centre(x, y + 30f, 280f, 36f), UiPalette.SmallSize, UiPalette.Muted);
        return ui.Label(card, name, "0", UiPlace.Centre(x, y - 14f, 280f, 56f), UiPalette.ValueSize, color, bold: true);
    }
}
