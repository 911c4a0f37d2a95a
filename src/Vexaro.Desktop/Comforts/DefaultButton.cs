namespace Vexaro.Desktop.Comforts;

/// <summary>
/// A panel and the button on it that Enter, Space or the gamepad's A presses: both by the names of
/// their objects (a button is named after the handler it calls, "OnButtonClick:8" is Play).
/// </summary>
public readonly record struct DefaultButton(string Panel, string Button)
{
    /// <summary>
    /// Tried in order; the first row whose panel and button are both shown is pressed. Panels that
    /// lie over others come first, so the one on top wins.
    /// </summary>
    public static readonly DefaultButton[] Table =
    [
        new("GameOverPannel", "OnButtonClick:1"), // play again
        new("pausedpanel", "Resume"),
        new("missionCompeletePanel", "next"),
        new("MainMenuPannel", "OnButtonClick:8"), // a level's start panel: Play
        new("MainMenuPannel", "play_click"), // the main menu: Play
        new("NextButton", "LoadLevel"), // the level selection, once a level is chosen: Fly
        new("PlayerSelPanel", "goToLevel"), // the plane selection, for a jet owned: Fly
    ];
}
