namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The one name of each action that several screens offer, so a button that does the same thing
/// reads the same wherever it is.
/// </summary>
public static class ScreenWords
{
    /// <summary>The same level again from its start.</summary>
    public const string Restart = "RESTART";

    /// <summary>The level selection.</summary>
    public const string Levels = "LEVELS";

    /// <summary>The plane selection scene, where jets are bought and chosen.</summary>
    public const string Hangar = "HANGAR";

    /// <summary>The main menu.</summary>
    public const string Menu = "MENU";

    /// <summary>Back to the game after a pause.</summary>
    public const string Resume = "RESUME";

    /// <summary>The run goes on after the continue card.</summary>
    public const string KeepFlying = "KEEP FLYING";

    /// <summary>The end of the run after the continue panel: on to the game-over panel.</summary>
    public const string EndRun = "END RUN";
}
