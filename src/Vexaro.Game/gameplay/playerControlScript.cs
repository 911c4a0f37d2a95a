using Vexaro.Platform.Objects;

namespace Vexaro.Game.gameplay;

// STUB: owned by the gameplay-core engineer, who replaces this file.
public sealed class playerControlScript : Component
{
    public enum GameStates { Gameplay = 0, pause = 1, over = 2, beforeStarting = 3, mainMenu = 4 }

    public float PlayerSpeed;
    public GameStates currentGameState;
}
