using Vexaro.Platform.Loop;

namespace Vexaro.Game.Content.Level;

// STUB: owned by the gameplay-core engineer, who replaces this file.
public static class LevelScene
{
    public static void Build(Engine engine, int level) { }
}
