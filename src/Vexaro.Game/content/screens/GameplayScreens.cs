using Vexaro.Game.Content.Level;

namespace Vexaro.Game.Content.Screens;

// STUB: owned by the gameplay-screens engineer, who replaces this file.
public static class GameplayScreens
{
    /// <summary>The level's canvas with every panel, the screen controller and the ad manager.
    /// Sets the context's health bar, coin counter and score label.</summary>
    public static void Build(LevelContext ctx) { }
}
