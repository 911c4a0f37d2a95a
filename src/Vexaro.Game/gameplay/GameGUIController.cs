using Vexaro.Platform.Objects;

namespace Vexaro.Game.gameplay;

// STUB: owned by the gameplay-screens engineer, who replaces this file.
public sealed class GameGUIController : Component
{
    public static GameGUIController? instance;
    public static int ring_count;
    public bool IsGameOver;

    public void ring_count_fnc() => ring_count -= 1;
    public void FuncForVideo() { }
    public string NumbrCnvrt(int score) => score.ToString();
}
