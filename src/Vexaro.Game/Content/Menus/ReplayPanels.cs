/*
 * Builds the main menu's replay widgets and wires them to the two scripts that run them. Build
 * creates the list's component first, because the row and page buttons take its methods as
 * handlers, then fills its fields with the widgets. Row makes one line of the page, and
 * BuildControls makes the playback strip with a component of its own, reached through
 * list.Controls. No replay is read here: texts that depend on one start empty.
 */
using System.Globalization;
using Vexaro.Game.Content.Screens;
using Vexaro.Game.Menus;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Menus;

/// <summary>
/// The main menu's replay list (a screen over the menu: title, a page of rows, the page turns and
/// BACK) and the strip of controls under a replay being watched. Built only when the program keeps
/// replays (<see cref="IReplayShelf"/>).
/// </summary>
public static class ReplayPanels
{
    /// <summary>
    /// Bound to the layout below: the last row sits at 232 + 108 × 7 = 988, and a ninth would land
    /// at 1096, on top of the page buttons at 1104.
    /// </summary>
    public const int RowsPerPage = 8;
    private const float RowTop = 232f, RowPitch = 108f;

    /// <summary>Builds both on <paramref name="canvas"/>; the list's component, for the menu's REPLAYS button.</summary>
    public static ReplayListScript Build(UiBuilder ui, Transform canvas, GameObject mainMenuPanel, GameObject menuMusic)
    {
        GameObject screen = ui.Screen(canvas, "ReplayList", UiPalette.Dim, active: false, modal: true);
        // On an object of its own that stays shown, so it starts with the menu (a replay asked for at the start).
        var list = ui.Engine.CreateObject(nameof(ReplayListScript)).AddComponent<ReplayListScript>();
        list.MainMenuPannel = mainMenuPanel;
        list.ListPanel = screen;
        Transform s = screen.transform;

        ui.Label(s, "ReplayListTitle", "REPLAYS", UiPlace.Top(0f, 88f, 600f, 80f), UiPalette.HeadingSize, UiPalette.Gold, bold: true);
        ui.Label(s, "ReplayListHint", "Your last runs in the window, and each level's best", UiPlace.Top(0f, 152f, 660f, 36f),
                 UiPalette.SmallSize, UiPalette.Muted);
        list.Rows = new ReplayRowView[RowsPerPage];
        for (int i = 0; i < RowsPerPage; i++)
            list.Rows[i] = Row(ui, s, list, i);
        // Takes the same place as the reading text below, so the two overlap if both are shown;
        // the list gets their GameObjects to switch them.
        list.EmptyText = ui.Label(s, "ReplayListEmpty", "No runs yet.\nEvery run you play is kept here.",
                                  UiPlace.Top(0f, 520f, 620f, 140f), UiPalette.BodySize, UiPalette.Muted).gameObject;
        list.ReadingText = ui.Label(s, "ReplayListReading", "Reading your runs…", UiPlace.Top(0f, 520f, 620f, 60f),
                                    UiPalette.BodySize, UiPalette.Muted).gameObject;

        list.PrevButton = ui.IconButton(s, "ReplayPrevPage", "prev", UiPlace.Top(-250f, 1104f, 120f, 80f), UiPalette.Neutral,
                                        list.PreviousPage);
        list.PageText = ui.Label(s, "ReplayPage", "", UiPlace.Top(0f, 1104f, 300f, 50f), UiPalette.SmallSize, UiPalette.Muted);
        list.NextButton = ui.IconButton(s, "ReplayNextPage", "next", UiPlace.Top(250f, 1104f, 120f, 80f), UiPalette.Neutral,
                                        list.NextPage);
        ui.Button(s, "ReplayListBack", "back", "BACK", UiPlace.Top(0f, 1200f, 300f, 90f), UiPalette.Secondary, list.Close);

        // Parented to the canvas and not to the list's screen, so the strip can show while the
        // list is hidden.
        list.Controls = BuildControls(ui, canvas, menuMusic);
        return list;
    }

    private static ReplayRowView Row(UiBuilder ui, Transform parent, ReplayListScript list, int index)
    {
        int row = index;
        string n = index.ToString(CultureInfo.InvariantCulture);
        // The handler passes the row's position on the page, 0 to 7, not a replay's index over all
        // pages; Choose has to allow for the page shown.
        Button face = ui.Button(parent, "ReplayRow:" + n, "", UiPlace.Top(0f, RowTop + RowPitch * index, 660f, 100f),
                                UiPalette.Neutral, () => list.Choose(row));
        Transform f = face.transform;
        // Places are centres within the 660-wide face. On the upper line the title spans -310 to
        // 90, the icon 135 to 169 and the score 176 to 310; on the lower one the detail ends at
        // 130, BEST spans 140 to 230 and the length 230 to 310. Widening one means shifting its
        // neighbours.
        return new ReplayRowView
        {
            Face = face,
            Title = ui.Label(f, "ReplayTitle", "", UiPlace.Centre(-110f, 22f, 400f, 40f), UiPalette.BodySize,
                             alignment: TextAnchor.MiddleLeft, bold: true),
            ScoreIcon = ui.PointsIcon(f, "ReplayScoreIcon", UiPlace.Centre(152f, 22f, 34f, 34f)).gameObject,
            Score = ui.Label(f, "ReplayScore", "", UiPlace.Centre(243f, 22f, 134f, 40f), UiPalette.BodySize, UiPalette.Gold,
                             TextAnchor.MiddleLeft, bold: true),
            Detail = ui.Label(f, "ReplayDetail", "", UiPlace.Centre(-90f, -24f, 440f, 32f), UiPalette.SmallSize,
                              UiPalette.Muted, TextAnchor.MiddleLeft),
            Best = ui.Label(f, "ReplayBest", "BEST", UiPlace.Centre(185f, -24f, 90f, 32f), UiPalette.SmallSize,
                            UiPalette.Gold, bold: true).gameObject,
            Length = ui.Label(f, "ReplayLength", "", UiPlace.Centre(270f, -24f, 80f, 32f), UiPalette.SmallSize,
                              alignment: TextAnchor.MiddleRight),
        };
    }

    /// <summary>The strip at the foot of the view, under the replay: title and time, progress, the controls.</summary>
    private static ReplayControlsScript BuildControls(UiBuilder ui, Transform canvas, GameObject menuMusic)
    {
        const float h = ReplayControlsScript.StripHeight;
        // The place gives the strip's centre, so a height of h / 2 rests its lower edge on the
        // foot of the canvas.
        GameObject strip = ui.Group(canvas, "ReplayControls", UiPlace.Bottom(0f, h / 2f, 720f, h), active: false);
        strip.AddComponent<Image>().color = UiPalette.ReplayFrame;
        strip.AddComponent<Button>(); // takes the presses that miss its controls
        var controls = strip.AddComponent<ReplayControlsScript>();
        controls.Strip = strip;
        controls.menumusic = menuMusic;
        Transform s = strip.transform;

        controls.TitleText = ui.Label(s, "ReplayShowTitle", "", UiPlace.Centre(-95f, 62f, 490f, 40f), UiPalette.BodySize,
                                      alignment: TextAnchor.MiddleLeft, bold: true);
        controls.TimeText = ui.Label(s, "ReplayShowTime", "", UiPlace.Centre(245f, 62f, 190f, 40f), UiPalette.BodySize,
                                     UiPalette.Muted, TextAnchor.MiddleRight);
        // Spans -340 to 340 on the row that the title and time share (they meet at 150), so it is
        // meant to replace them, not to join them.
        controls.SkipText = ui.Label(s, "ReplaySkipping", ReplayControlsScript.SkippingText, UiPlace.Centre(0f, 62f, 680f, 40f),
                                     UiPalette.BodySize, UiPalette.Muted).gameObject;
        controls.Progress = ui.Bar(s, "ReplayProgress", UiPlace.Centre(0f, 22f, 680f, 16f), UiPalette.Accent);
        controls.Progress.fillAmount = 0f;

        ui.Button(s, "ReplayBack", "back", "BACK", UiPlace.Centre(-255f, -48f, 170f, 88f), UiPalette.Secondary, controls.Back);
        // One button with two icons stacked at its centre; the play icon is hidden below, so the
        // strip starts out showing pause. Switch the icons as a pair.
        Button pause = ui.Button(s, "ReplayPause", "", UiPlace.Centre(-95f, -48f, 110f, 88f), UiPalette.Neutral,
                                 controls.TogglePause);
        controls.PauseIcon = ui.Icon(pause.transform, "PauseIcon", "pause", UiPlace.Centre(0f, 0f, 54f, 54f)).gameObject;
        controls.PlayIcon = ui.Icon(pause.transform, "PlayIcon", "play", UiPlace.Centre(0f, 0f, 54f, 54f)).gameObject;
        controls.PlayIcon.SetActive(false);
        int[] speeds = ReplayControlsScript.Speeds;
        // Runs parallel to Speeds: button i stands for speeds[i], so the selected speed's button
        // can be found by index.
        controls.SpeedButtons = new Button[speeds.Length];
        for (int i = 0; i < speeds.Length; i++)
        {
            // A local of the loop body, so each handler keeps its own speed. Capturing i instead
            // would leave the handlers sharing its final value, speeds.Length, which is past the
            // end of the array.
            int speed = speeds[i];
            string word = speed.ToString(CultureInfo.InvariantCulture);
            // Centres fall at 45, 165 and 285; the third ends at 340, and a fourth, at 405, would
            // run over the strip's edge at 360.
            controls.SpeedButtons[i] = ui.Button(s, "ReplaySpeed:" + word, word + "×", UiPlace.Centre(45f + 120f * i, -48f, 110f, 88f),
                                                 UiPalette.Neutral, () => controls.SetSpeed(speed));
        }
        return controls;
    }
}
