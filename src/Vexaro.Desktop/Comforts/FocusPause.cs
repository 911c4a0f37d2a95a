using Vexaro.Game.Gameplay;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// A run stops when the player leaves the window: the moment the window loses focus or is
/// minimised during a run (the play panel's pause button on screen), the back key is pressed for
/// the next frame, so the game pauses as the phone's back key pauses it (time stopped, the pause
/// panel up) and, unlike the pause button, asks for no advert to greet the player coming back.
/// Coming back changes nothing: the game stays paused until the player resumes. Outside a run, or
/// while a full-screen advert holds the game (where the back key would close the advert), nothing
/// happens.
/// </summary>
public sealed class FocusPause
{
    private bool wasAway = true;

    /// <summary>Once a frame, with whether the window has the player's attention (focused, not minimised).</summary>
    public void BeforeFrame(Engine engine, bool present)
    {
        ArgumentNullException.ThrowIfNull(engine);
        bool leaving = !present && !wasAway;
        wasAway = !present;
        if (leaving && engine.Services.ModalUp is null
            && engine.Ui.FindButton(nameof(GameGUIController.pause)) is { interactable: true })
            engine.Input.PressKey(KeyCode.Escape);
    }
}
