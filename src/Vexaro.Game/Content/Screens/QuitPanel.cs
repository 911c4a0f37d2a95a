/*
 * Builds the quit dialog, inactive at first, and hands its root to the controller through
 * exitPannel before filling in the card.
 */
using Vexaro.Game.Gameplay;
using Vexaro.Game.Menus;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Content.Screens;

/// <summary>The quit confirmation: no (button 10, back to the start panel) and yes (button 11, quit).</summary>
internal static class QuitPanel
{
    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c)
    {
        // Being modal, the backdrop takes presses that miss NO and YES.
        GameObject panel = ui.Screen(canvas, "exitPannel", UiPalette.Dim, active: false, modal: true);
        c.exitPannel = panel;
        Transform card = ui.Panel(panel.transform, "QuitCard", UiPlace.Centre(0f, 0f, 600f, 440f)).transform;
        ui.Label(card, "QuitTitle", "QUIT GAME?", UiPlace.Centre(0f, 130f, 540f, 80f), UiPalette.HeadingSize, bold: true);
        ui.Label(card, "QuitText", SavedProgressLine.Saved, UiPlace.Centre(0f, 45f, 540f, 50f), UiPalette.BodySize,
                 UiPalette.Muted).gameObject.AddComponent<SavedProgressLine>();
        // Offsets run from the card's centre: 250-wide buttons at -140 and 140 leave a 30-unit gap
        // and 35 units to each card edge.
        ui.Numbered(card, c, 10, "NO", UiPlace.Centre(-140f, -100f, 250f, 104f), UiPalette.Secondary);
        ui.Numbered(card, c, 11, "YES", UiPlace.Centre(140f, -100f, 250f, 104f), UiPalette.Danger);
    }
}
