using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The continue card, offered when the health bar is empty: a compact card along the foot of the
/// view while the play goes on (<see cref="RunEndCard"/>). No video in this game gives the run back
/// (a rewarded video grants nothing), so the card offers none: KEEP FLYING takes the card down and the
/// run goes on (without new waves, which stopped when the armor ran out), END RUN goes straight to the
/// game-over panel.
/// </summary>
internal static class ContinuePanel
{
    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c)
    {
        GameObject panel = RunEndCard.Build(ui, canvas, "showVideoPanel");
        c.showVideoPanel = panel;
        Transform card = panel.transform;
        ui.Icon(card, "ArmorIcon", "heart", UiPlace.Centre(-305f, RunEndCard.TitleY, 50f, 50f), UiPalette.Alarm);
        ui.Label(card, "ContinueTitle", "OUT OF ARMOR", UiPlace.Centre(-110f, RunEndCard.TitleY, 300f, 60f), UiPalette.CaptionSize + 2f,
                 UiPalette.Alarm, TextAnchor.MiddleLeft, bold: true);
        ui.Label(card, "ContinueText", "No new waves come.", UiPlace.Centre(190f, RunEndCard.TitleY, 300f, 44f), UiPalette.SmallSize,
                 UiPalette.Muted, TextAnchor.MiddleRight);
        float y = RunEndCard.ButtonsY, h = RunEndCard.ButtonHeight;
        ui.Button(card, nameof(GameGUIController.keepFlying), "play", ScreenWords.KeepFlying, UiPlace.Centre(-165f, y, 320f, h),
                  UiPalette.Primary, c.keepFlying, UiPalette.CaptionSize - 4f);
        ui.Button(card, nameof(GameGUIController.crossPanle), ScreenWords.EndRun, UiPlace.Centre(165f, y, 300f, h),
                  UiPalette.Danger, c.crossPanle, UiPalette.CaptionSize - 4f);
        panel.SetActive(false);
    }
}
