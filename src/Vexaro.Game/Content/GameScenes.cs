using Vexaro.Game.Content.Level;
using Vexaro.Game.Content.Menus;
using Vexaro.Platform.Scenes;

namespace Vexaro.Game.Content;

/// <summary>
/// The build order. The main menu comes first (the program starts there, and the plane selection's
/// Select returns there by build index 0); the plane selection is index 1, which the gameplay
/// screen's plane button loads; then the level selection and the fourteen levels.
/// </summary>
public static class GameScenes
{
    public const string MainMenu = "NewGamePlay";
    public const string PlaneSelection = "PlayerSelection";
    public const string LevelSelection = "level_Selection";
    public const int LevelCount = 14;

    public static SceneCatalog Create()
    {
        var scenes = new List<SceneDefinition>
        {
            new(MainMenu, MainMenuScene.Build),
            new(PlaneSelection, PlaneSelectionScene.Build),
            new(LevelSelection, LevelSelectionScene.Build),
        };
        for (int level = 1; level <= LevelCount; level++)
        {
            int n = level;
            scenes.Add(new SceneDefinition(LevelName(n), engine => LevelScene.Build(engine, n)));
        }
        return new SceneCatalog(scenes);
    }

    public static string LevelName(int level) => $"level_{level}";
}
