using System.Globalization;
using Vexaro.Game.Audio;
using Vexaro.Game.Content.Screens;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Menus;

/// <summary>
/// The main menu's settings: the sound switch (the menu's own, "Music": the same switch, so the two
/// always agree), the music's and the effects' volume in steps, the screen's shake, the pad's rumble
/// and fullscreen. Every change is applied and kept at once and shown as it now is; the effects'
/// volume plays the button sound at its new level. The arrows and the pad's d-pad pick a row (up,
/// down) and change it (left, right); Enter, Space or the pad's A switch a row that is on or off;
/// the back key returns to the menu. S or the pad's X open it from the menu.
/// </summary>
public sealed class SettingsScript : Component
{
    /// <summary>The rows, top to bottom.</summary>
    public enum Row { Sound, Music, Effects, Shake, Rumble, Fullscreen }

    public GameObject? MainMenuPannel;
    public GameObject? Panel;
    public menuScript? Menu;
    public GameObject[] Marks = [];
    public Text?[] Values = [];
    public Image?[] Bars = [];
    public Button?[] Switches = [];

    private IPlayerSettings? settings;
    private soundManager? sndMgr;
    private int selected;
    private long openedOnFrame = -1;

    public bool IsOpen => Panel is { activeSelf: true };

    protected override void Start()
    {
        settings = Engine.Services.Find<IPlayerSettings>();
        sndMgr = FindWithTag(ObjectTags.Sound)?.GetComponent<soundManager>();
    }

    /// <summary>The main menu's SETTINGS button.</summary>
    public void Open()
    {
        if (settings is null)
            return;
        sndMgr?.BtnSound();
        openedOnFrame = Engine.Time.frameCount;
        MainMenuPannel?.SetActive(false);
        Panel?.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        sndMgr?.BtnSound();
        Panel?.SetActive(false);
        MainMenuPannel?.SetActive(true);
    }

    /// <summary>A row's − or + (by <paramref name="by"/> steps), or its switch (any sign).</summary>
    public void Change(Row row, int by)
    {
        if (settings is null)
            return;
        selected = (int)row;
        switch (row)
        {
            case Row.Sound:
                if (SoundOn())
                    Menu?.clickmusicOff();
                else
                    Menu?.clickmusicOn();
                break;
            case Row.Music:
                settings.MusicVolume = Step(settings.MusicVolume, by);
                break;
            case Row.Effects:
                settings.EffectsVolume = Step(settings.EffectsVolume, by);
                sndMgr?.BtnSound(); // heard at the new volume
                break;
            case Row.Shake:
                settings.ScreenShake = !settings.ScreenShake;
                break;
            case Row.Rumble:
                settings.PadRumble = !settings.PadRumble;
                break;
            case Row.Fullscreen:
                settings.Fullscreen = !settings.Fullscreen;
                break;
        }
        Refresh();
    }

    public void Switch(Row row) => Change(row, 0);

    protected override void Update()
    {
        if (MenuShortcut.Pressed(this, MainMenuPannel, KeyCode.S, KeyCode.PadX))
        {
            Open();
            return;
        }
        if (!IsOpen || Engine.Time.frameCount == openedOnFrame)
            return;
        if (settings is not null)
            OnOff(Row.Fullscreen, settings.Fullscreen); // F11 may have switched it meanwhile
        InputState input = Engine.Input;
        var row = (Row)selected;
        bool volume = row is Row.Music or Row.Effects;
        if (input.GetKeyDown(KeyCode.Escape))
            Close();
        else if (input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.PadUp))
            Select(selected - 1);
        else if (input.GetKeyDown(KeyCode.DownArrow) || input.GetKeyDown(KeyCode.PadDown))
            Select(selected + 1);
        else if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.PadLeft))
            Change(row, -1);
        else if (input.GetKeyDown(KeyCode.RightArrow) || input.GetKeyDown(KeyCode.PadRight))
            Change(row, 1);
        else if (!volume && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.PadA)))
            Switch(row);
    }

    private void Select(int row)
    {
        selected = Math.Clamp(row, 0, Marks.Length - 1);
        Refresh();
    }

    /// <summary>On unless the switch says off: with none stored the music plays.</summary>
    private bool SoundOn() => Engine.Store.GetString(StoreKeys.Music, "") != "Off";

    private static int Step(int value, int by) => Math.Clamp(value + by, 0, IPlayerSettings.VolumeSteps);

    private void Refresh()
    {
        if (settings is null)
            return;
        for (int i = 0; i < Marks.Length; i++)
            Marks[i].SetActive(i == selected);
        Volume(Row.Music, settings.MusicVolume);
        Volume(Row.Effects, settings.EffectsVolume);
        OnOff(Row.Sound, SoundOn());
        OnOff(Row.Shake, settings.ScreenShake);
        OnOff(Row.Rumble, settings.PadRumble);
        OnOff(Row.Fullscreen, settings.Fullscreen);
    }

    private void Volume(Row row, int steps)
    {
        if (Values[(int)row] is { } text)
            text.text = steps.ToString(CultureInfo.InvariantCulture);
        if (Bars[(int)row] is { } bar)
            bar.fillAmount = steps / (float)IPlayerSettings.VolumeSteps;
    }

    private void OnOff(Row row, bool on)
    {
        if (Values[(int)row] is { } text)
            text.text = on ? "ON" : "OFF";
        if (Switches[(int)row]?.image is { } face)
            face.color = on ? UiPalette.Primary : UiPalette.Neutral;
    }
}
