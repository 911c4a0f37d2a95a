using Vexaro.Game.Content.Screens;
using Vexaro.Game.Menus;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;
using Row = Vexaro.Game.Menus.SettingsScript.Row;

namespace Vexaro.Game.Content.Menus;

/// <summary>
/// The main menu's settings screen: a row per setting on a card (its name on the left; − and + around
/// a bar and its step for a volume, a switch saying ON or OFF for the others) and BACK. Built only
/// when the program keeps settings (<see cref="IPlayerSettings"/>).
/// </summary>
public static class SettingsPanel
{
    private const float RowTop = 290f, RowPitch = 124f;

    private static readonly (Row Row, string Name)[] Rows =
    [
        (Row.Sound, "SOUND"), (Row.Music, "MUSIC VOLUME"), (Row.Effects, "EFFECTS VOLUME"),
        (Row.Shake, "SCREEN SHAKE"), (Row.Rumble, "PAD RUMBLE"), (Row.Fullscreen, "FULLSCREEN"),
    ];

    public static SettingsScript Build(UiBuilder ui, Transform canvas, GameObject mainMenuPanel, menuScript menu)
    {
        GameObject screen = ui.Screen(canvas, "SettingsPanel", UiPalette.Dim, active: false, modal: true);
        // On an object of its own that stays shown, so it starts with the menu.
        var settings = ui.Engine.CreateObject(nameof(SettingsScript)).AddComponent<SettingsScript>();
        settings.MainMenuPannel = mainMenuPanel;
        settings.Panel = screen;
        settings.Menu = menu;
        Transform s = screen.transform;

        ui.Label(s, "SettingsTitle", "SETTINGS", UiPlace.Top(0f, 150f, 600f, 80f), UiPalette.HeadingSize, UiPalette.Gold, bold: true);
        int count = Rows.Length;
        settings.Marks = new GameObject[count];
        settings.Values = new Text?[count];
        settings.Bars = new Image?[count];
        settings.Switches = new Button?[count];
        foreach ((Row row, string name) in Rows)
        {
            int i = (int)row;
            Transform f = ui.Panel(s, "SettingsRow:" + row, UiPlace.Top(0f, RowTop + RowPitch * i, 660f, 108f)).transform;
            // The selected row's mark: a bar down its left edge, as a focus ring would be.
            settings.Marks[i] = ui.Rounded(f, "SettingMark", UiPlace.Centre(-318f, 0f, 12f, 78f), UiPalette.Gold).gameObject;
            ui.Label(f, "SettingName", name, UiPlace.Centre(-140f, 0f, 320f, 50f), UiPalette.BodySize,
                     alignment: TextAnchor.MiddleLeft, bold: true);
            if (row is Row.Music or Row.Effects)
            {
                ui.Button(f, "SettingLess:" + row, "-", UiPlace.Centre(44f, 0f, 76f, 76f), UiPalette.Neutral,
                          () => settings.Change(row, -1), UiPalette.HeadingSize);
                settings.Bars[i] = ui.Bar(f, "SettingBar:" + row, UiPlace.Centre(130f, 0f, 72f, 22f), UiPalette.Accent);
                settings.Values[i] = ui.Label(f, "SettingValue", "", UiPlace.Centre(206f, 0f, 56f, 50f), UiPalette.BodySize, bold: true);
                ui.Button(f, "SettingMore:" + row, "+", UiPlace.Centre(277f, 0f, 76f, 76f), UiPalette.Neutral,
                          () => settings.Change(row, 1), UiPalette.HeadingSize);
            }
            else
            {
                Button toggle = ui.Button(f, "SettingSwitch:" + row, "", UiPlace.Centre(240f, 0f, 150f, 80f), UiPalette.Neutral,
                                          () => settings.Switch(row));
                settings.Switches[i] = toggle;
                settings.Values[i] = ui.Label(toggle.transform, "Caption", "", UiPlace.Fill(8f), UiPalette.CaptionSize, bold: true);
            }
        }
        ui.Button(s, "SettingsBack", "back", "BACK", UiPlace.Top(0f, 1120f, 300f, 90f), UiPalette.Secondary, settings.Close);
        return settings;
    }
}
