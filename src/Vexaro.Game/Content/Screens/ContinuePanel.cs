using Vexaro.Game.gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The continue panel, offered over the play when the health bar is empty: watch a video, or close
/// (straight to the game-over panel). Its no-video notice sits inside it, so closing the panel
/// takes the notice down too.
/// </summary>
internal static class ContinuePanel
{
    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c)
    {
        GameObject panel = ui.Screen(canvas, "showVideoPanel", UiPalette.Dim, active: false, modal: true);
        c.showVideoPanel = panel;
        Transform card = ui.Panel(panel.transform, "ContinueCard", UiPlace.Centre(0f, 40f, 600f, 540f)).transform;
        ui.IconButton(card, nameof(GameGUIController.crossPanle), "close", UiPlace.Centre(246f, 216f, 84f, 84f),
                      UiPalette.Danger, c.crossPanle);
        ui.Label(card, "ContinueTitle", "OUT OF ARMOR", UiPlace.Centre(0f, 170f, 460f, 80f), UiPalette.HeadingSize,
                 UiPalette.Alarm, bold: true);
        ui.Label(card, "ContinueText", "Watch a video to fly on?", UiPlace.Centre(0f, 85f, 540f, 50f),
                 UiPalette.BodySize, UiPalette.Muted);
        Transform watch = ui.Button(card, nameof(GameGUIController.watchVideo), "", UiPlace.Centre(0f, -35f, 440f, 124f),
                                    UiPalette.Primary, c.watchVideo).transform;
        ui.Icon(watch, "VideoIcon", "video", UiPlace.Centre(-150f, 0f, 64f, 64f));
        ui.Label(watch, "Caption", "WATCH VIDEO", UiPlace.Centre(36f, 0f, 330f, 80f), UiPalette.CaptionSize + 4f, bold: true);
        ui.Button(card, nameof(GameGUIController.videoNotFounfnc), "Video not loading?", UiPlace.Centre(0f, -175f, 440f, 76f),
                  UiPalette.Quiet, c.videoNotFounfnc, UiPalette.SmallSize);

        GameObject notice = ui.Screen(panel.transform, "videonotfound", UiPalette.DimLight, active: false, modal: true);
        c.videonotfound = notice;
        Transform box = ui.Panel(notice.transform, "NoVideoCard", UiPlace.Centre(0f, 40f, 560f, 420f)).transform;
        ui.Icon(box, "NoVideoIcon", "video", UiPlace.Centre(0f, 130f, 84f, 84f), UiPalette.Muted);
        ui.Label(box, "NoVideoTitle", "NO VIDEO AVAILABLE", UiPlace.Centre(0f, 45f, 520f, 70f), UiPalette.CaptionSize + 4f,
                 bold: true);
        ui.Label(box, "NoVideoText", "Please try again later.", UiPlace.Centre(0f, -15f, 520f, 50f), UiPalette.BodySize,
                 UiPalette.Muted);
        ui.Button(box, nameof(GameGUIController.crossPanle), "CONTINUE", UiPlace.Centre(0f, -120f, 340f, 100f),
                  UiPalette.Secondary, c.crossPanle);
    }
}
