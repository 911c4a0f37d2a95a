using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// A run stops when the player leaves the window: the moment the window loses focus or is
/// minimised, the play panel's pause button is pressed, so the game pauses exactly as it does when
/// the player presses it (time stopped, the pause panel up). Coming back changes nothing: the game
/// stays paused until the player resumes. Outside a run there is no pause button on screen and
/// nothing happens.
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
        if (leaving && engine.Ui.FindButton(nameof(GameGUIController.pause)) is { interactable: true } pause)
            pause.Click();
    }
}
