using System.Globalization;
using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>The mission-complete panel, over the play that goes on: the level list (where the level just
/// opened waits), restart, menu.</summary>
internal static class MissionPanel
{
    /// <summary>The strip the play panel's bar and mission badge take at the top.</summary>
    private const float HudStrip = 200f;

    private static readonly UiPlace BelowHud =
        new(Vector2.Zero, Vector2.One, new Vector2(0f, -HudStrip / 2f), new Vector2(0f, -HudStrip));

    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c, int level)
    {
        // Play goes on behind the panel, so it dims only what lies below the play panel's bar and badge.
        GameObject panel = ui.Group(canvas, "missionCompeletePanel", BelowHud, active: false);
        panel.AddComponent<Image>().color = UiPalette.DimLight;
        c.missionCompeletePanel = panel;
        Transform card = ui.Panel(panel.transform, "MissionCard", UiPlace.Centre(0f, 60f, 620f, 600f)).transform;
        for (int i = 0; i < 3; i++)
            ui.Icon(card, "Star" + (i + 1).ToString(CultureInfo.InvariantCulture), "star",
                    UiPlace.Centre(-110f + 110f * i, i == 1 ? 225f : 205f, 96f, 96f), UiPalette.Gold);
        ui.Label(card, "MissionTitle", "MISSION COMPLETE", UiPlace.Centre(0f, 110f, 580f, 80f), UiPalette.HeadingSize,
                 UiPalette.Gold, bold: true);
        string unlocked = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture) + " unlocked!";
        ui.Label(card, "MissionText", unlocked, UiPlace.Centre(0f, 40f, 560f, 50f), UiPalette.BodySize, UiPalette.Muted);
        ui.Button(card, nameof(GameGUIController.next), "list", ScreenWords.Levels, UiPlace.Centre(0f, -70f, 440f, 116f),
                  UiPalette.Primary, c.next, UiPalette.HeadingSize - 6f);
        ui.Button(card, nameof(GameGUIController.Restart), "restart", ScreenWords.Restart, UiPlace.Centre(-135f, -205f, 250f, 96f),
                  UiPalette.Secondary, c.Restart);
        ui.Button(card, nameof(GameGUIController.Menu), "menu", ScreenWords.Menu, UiPlace.Centre(135f, -205f, 250f, 96f), UiPalette.Neutral,
                  c.Menu);
    }
}
