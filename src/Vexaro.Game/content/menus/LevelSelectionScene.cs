using Vexaro.Platform.Loop;

namespace Vexaro.Game.Content.Menus;

// STUB: owned by the menus engineer, who replaces this file.
public static class LevelSelectionScene
{
    public static void Build(Engine engine) { }
}
