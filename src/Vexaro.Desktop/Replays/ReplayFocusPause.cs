using Vexaro.Game.Menus;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// A replay being watched pauses when the player leaves the window, as play does: the strip's
/// pause is pressed as the program presses a button (so the run's recording has it too). Coming
/// back leaves it paused, for the player to go on.
/// </summary>
public sealed class ReplayFocusPause
{
    public const string PauseButton = "ReplayPause";

    private bool wasAway = true;

    public void BeforeFrame(Engine engine, bool present)
    {
        ArgumentNullException.ThrowIfNull(engine);
        bool leaving = !present && !wasAway;
        wasAway = !present;
        if (leaving && engine.Services.Find<IReplayShelf>()?.Show is { Paused: false }
            && engine.Ui.FindButton(PauseButton) is { interactable: true } pause)
            pause.Click();
    }
}
