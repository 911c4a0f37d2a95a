/*
 * Builds the pause screen hidden and stores it in the controller's pausedpanel field. A RunResult
 * on the card gets the two number labels to fill, and the buttons call the controller's own
 * handlers.
 */
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Screens;

/// <summary>The pause panel over the frozen play: the run's score and coins so far, then resume, restart,
/// the level list, the main menu.</summary>
internal static class PausePanel
{
    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c)
    {
        GameObject panel = ui.Screen(canvas, "pausedpanel", UiPalette.Dim, active: false, modal: true);
        c.pausedpanel = panel;
        Transform card = ui.Panel(panel.transform, "PauseCard", UiPlace.Centre(0f, 0f, 560f, 760f)).transform;
        ui.Label(card, "PauseTitle", "PAUSED", UiPlace.Centre(0f, 322f, 500f, 90f), UiPalette.TitleSize, bold: true);
        // The component the game-over panel also uses, here with soFar set and no caption handed
        // over. Sitting on the card, it becomes active and inactive with the panel.
        var tally = card.gameObject.AddComponent<RunResult>();
        tally.soFar = true;
        ui.Label(card, "PauseScoreCaption", RunResult.ScoreCaption, UiPlace.Centre(-130f, 252f, 220f, 34f), UiPalette.SmallSize,
                 UiPalette.Muted);
        // Icon and number form a group under their caption: the icon spans -205 to -165 and the
        // left-aligned number starts at -160, so it grows away from the icon.
        ui.PointsIcon(card, "PausePointsIcon", UiPlace.Centre(-185f, 208f, 40f, 40f));
        tally.bankedScore = ui.Label(card, "PauseScore", "0", UiPlace.Centre(-95f, 208f, 130f, 52f), UiPalette.ValueSize,
                                     UiPalette.Gold, TextAnchor.MiddleLeft, bold: true);
        ui.Label(card, "PauseCoinsCaption", "COINS THIS RUN", UiPlace.Centre(130f, 252f, 260f, 34f), UiPalette.SmallSize,
                 UiPalette.Muted);
        ui.CoinIcon(card, "PauseCoinIcon", UiPlace.Centre(75f, 208f, 40f, 40f));
        tally.runCoins = ui.Label(card, "PauseCoins", "0", UiPlace.Centre(165f, 208f, 130f, 52f), UiPalette.ValueSize,
                                  UiPalette.Gold, TextAnchor.MiddleLeft, bold: true);
        // The buttons keep gaps of 20 to 22: this one ends at 62 and restart begins at 40.
        // Changing a height means moving those below it.
        ui.Button(card, nameof(GameGUIController.Resume), "play", ScreenWords.Resume, UiPlace.Centre(0f, 120f, 420f, 116f), UiPalette.Primary,
                  c.Resume, UiPalette.HeadingSize);
        ui.Button(card, nameof(GameGUIController.Restart), "restart", ScreenWords.Restart, UiPlace.Centre(0f, -10f, 420f, 100f),
                  UiPalette.Secondary, c.Restart);
        // Bears the same caption as the level-list button of the mission and game-over panels, but
        // calls goTolevel where they call next.
        ui.Button(card, nameof(GameGUIController.goTolevel), "list", ScreenWords.Levels, UiPlace.Centre(0f, -130f, 420f, 100f),
                  UiPalette.Secondary, c.goTolevel);
        ui.Button(card, nameof(GameGUIController.Menu), "menu", ScreenWords.Menu, UiPlace.Centre(0f, -250f, 420f, 100f), UiPalette.Neutral,
                  c.Menu);
    }
}
