using System.Globalization;
using Vexaro.Game.gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Content.Screens;

/// <summary>The mission-complete panel, over the play that goes on: the next level, replay, menu.</summary>
internal static class MissionPanel
{
    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c, int level)
    {
        GameObject panel = ui.Screen(canvas, "missionCompeletePanel", UiPalette.DimLight, active: false);
        c.missionCompeletePanel = panel;
        Transform card = ui.Panel(panel.transform, "MissionCard", UiPlace.Centre(0f, 60f, 620f, 600f)).transform;
        for (int i = 0; i < 3; i++)
            ui.Icon(card, "Star" + (i + 1).ToString(CultureInfo.InvariantCulture), "star",
                    UiPlace.Centre(-110f + 110f * i, i == 1 ? 225f : 205f, 96f, 96f), UiPalette.Gold);
        ui.Label(card, "MissionTitle", "MISSION COMPLETE", UiPlace.Centre(0f, 110f, 580f, 80f), UiPalette.HeadingSize,
                 UiPalette.Gold, bold: true);
        string unlocked = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture) + " unlocked!";
        ui.Label(card, "MissionText", unlocked, UiPlace.Centre(0f, 40f, 560f, 50f), UiPalette.BodySize, UiPalette.Muted);
        ui.Button(card, nameof(GameGUIController.next), "next", "NEXT LEVEL", UiPlace.Centre(0f, -70f, 440f, 116f),
                  UiPalette.Primary, c.next, UiPalette.HeadingSize - 6f);
        ui.Button(card, nameof(GameGUIController.Restart), "restart", "REPLAY", UiPlace.Centre(-135f, -205f, 250f, 96f),
                  UiPalette.Secondary, c.Restart);
        ui.Button(card, nameof(GameGUIController.Menu), "menu", "MENU", UiPlace.Centre(135f, -205f, 250f, 96f), UiPalette.Neutral,
                  c.Menu);
    }
}
