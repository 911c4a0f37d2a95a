/*
 * Fills the shared run-end card with the mission's result and three ways onward, and stores it in
 * the controller's missionCompeletePanel field. The buttons call the controller directly, so
 * nothing here keeps state after Build returns.
 */
using System.Globalization;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Screens;

/// <summary>The mission-complete card, a compact card along the foot of the view while the play goes
/// on (<see cref="RunEndCard"/>): what the mission opened, then the level list (where the level just
/// opened waits), restart and menu.</summary>
internal static class MissionPanel
{
    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c, int level)
    {
        GameObject panel = RunEndCard.Build(ui, canvas, "missionCompeletePanel");
        c.missionCompeletePanel = panel;
        Transform card = panel.transform;
        ui.Icon(card, "Star", "star", UiPlace.Centre(-305f, RunEndCard.TitleY, 58f, 58f), UiPalette.Gold);
        ui.Label(card, "MissionTitle", "MISSION COMPLETE", UiPlace.Centre(-60f, RunEndCard.TitleY, 400f, 60f), UiPalette.CaptionSize + 2f,
                 UiPalette.Gold, TextAnchor.MiddleLeft, bold: true);
        // Worked out once, when the level's screens are built: level 3 gives "Level 4 open!".
        string unlocked = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture) + " open!";
        ui.Label(card, "MissionText", unlocked, UiPlace.Centre(225f, RunEndCard.TitleY, 220f, 44f), UiPalette.SmallSize,
                 UiPalette.Muted, TextAnchor.MiddleRight);
        // Heights come from RunEndCard, which keeps this row level with the continue card's. The
        // buttons span -332 to -112, -105 to 105 and 117 to 327, so a wider one would touch its
        // neighbour.
        float y = RunEndCard.ButtonsY, h = RunEndCard.ButtonHeight;
        ui.Button(card, nameof(GameGUIController.next), "list", ScreenWords.Levels, UiPlace.Centre(-222f, y, 220f, h),
                  UiPalette.Primary, c.next, UiPalette.CaptionSize - 6f);
        ui.Button(card, nameof(GameGUIController.Restart), "restart", ScreenWords.Restart, UiPlace.Centre(0f, y, 210f, h),
                  UiPalette.Secondary, c.Restart, UiPalette.CaptionSize - 6f);
        ui.Button(card, nameof(GameGUIController.Menu), "menu", ScreenWords.Menu, UiPlace.Centre(222f, y, 210f, h), UiPalette.Neutral,
                  c.Menu, UiPalette.CaptionSize - 6f);
        // RunEndCard.Build is given no active flag, so the finished card is hidden here until it
        // is shown through the controller's field.
        panel.SetActive(false);
    }
}
