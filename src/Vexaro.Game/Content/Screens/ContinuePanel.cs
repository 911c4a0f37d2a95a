using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The continue panel, offered over the play when the health bar is empty. No video in this game
/// gives the run back (a rewarded video grants nothing), so the video button is drawn unavailable
/// rather than promising a way on; the player ends the run (straight to the game-over panel) or
/// asks why there is no video. That notice sits inside the panel, so ending the run from either
/// takes both down.
/// </summary>
internal static class ContinuePanel
{
    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c)
    {
        GameObject panel = ui.Screen(canvas, "showVideoPanel", UiPalette.Dim, active: false, modal: true);
        c.showVideoPanel = panel;
        Transform card = ui.Panel(panel.transform, "ContinueCard", UiPlace.Centre(0f, 40f, 600f, 600f)).transform;
        ui.Label(card, "ContinueTitle", "OUT OF ARMOR", UiPlace.Centre(0f, 225f, 460f, 80f), UiPalette.HeadingSize,
                 UiPalette.Alarm, bold: true);
        ui.Label(card, "ContinueText", "Your jet cannot fly on.", UiPlace.Centre(0f, 145f, 540f, 50f), UiPalette.BodySize,
                 UiPalette.Muted);
        Transform watch = ui.Button(card, nameof(GameGUIController.watchVideo), "", UiPlace.Centre(0f, 30f, 440f, 124f),
                                    UiPalette.Primary, c.watchVideo).transform;
        watch.gameObject.GetComponent<Vexaro.Platform.UI.Button>()!.interactable = false;
        ui.Icon(watch, "VideoIcon", "video", UiPlace.Centre(-150f, 0f, 64f, 64f));
        ui.Label(watch, "Caption", "WATCH VIDEO", UiPlace.Centre(36f, 0f, 330f, 80f), UiPalette.CaptionSize + 4f, bold: true);
        ui.Button(card, nameof(GameGUIController.videoNotFounfnc), "Why no video?", UiPlace.Centre(0f, -85f, 440f, 70f),
                  UiPalette.Quiet, c.videoNotFounfnc, UiPalette.SmallSize);
        ui.Button(card, nameof(GameGUIController.crossPanle), ScreenWords.EndRun, UiPlace.Centre(0f, -205f, 440f, 110f),
                  UiPalette.Danger, c.crossPanle, UiPalette.HeadingSize - 6f);

        GameObject notice = ui.Screen(panel.transform, "videonotfound", UiPalette.DimLight, active: false, modal: true);
        c.videonotfound = notice;
        Transform box = ui.Panel(notice.transform, "NoVideoCard", UiPlace.Centre(0f, 40f, 580f, 440f)).transform;
        ui.Icon(box, "NoVideoIcon", "video", UiPlace.Centre(0f, 140f, 84f, 84f), UiPalette.Muted);
        ui.Label(box, "NoVideoTitle", "NO VIDEO AVAILABLE", UiPlace.Centre(0f, 55f, 540f, 70f), UiPalette.CaptionSize + 4f,
                 bold: true);
        ui.Label(box, "NoVideoText", "No video gives a run back.", UiPlace.Centre(0f, -5f, 540f, 50f), UiPalette.BodySize,
                 UiPalette.Muted);
        ui.Button(box, nameof(GameGUIController.crossPanle), ScreenWords.EndRun, UiPlace.Centre(0f, -130f, 340f, 100f),
                  UiPalette.Danger, c.crossPanle);
    }
}
