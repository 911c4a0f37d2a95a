using Vexaro.Game.Content.Art;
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
            new(MainMenu, MainMenuScene.Build) { Prepare = GameArt.Shared.WarmUpMainMenu },
            new(PlaneSelection, PlaneSelectionScene.Build) { Prepare = () => GameArt.Shared.WarmUp(PlaneSelectionScene.SkyLevel) },
            new(LevelSelection, LevelSelectionScene.Build) { Prepare = () => GameArt.Shared.WarmUp(LevelSelectionScene.SkyLevel) },
        };
        for (int level = 1; level <= LevelCount; level++)
        {
            int n = level;
            scenes.Add(new SceneDefinition(LevelName(n), engine => LevelScene.Build(engine, n)) { Prepare = () => LevelScene.Prepare(n) });
        }
        return new SceneCatalog(scenes);
    }

    private const string LevelPrefix = "level_";

    public static string LevelName(int level) => LevelPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The level 1 to 14 that a scene name is the scene of, or 0 for any other name
    /// ("level_Selection", "level_07", "level_15" included).</summary>
    public static int LevelNumber(string? scene)
    {
        if (scene is null || !scene.StartsWith(LevelPrefix, StringComparison.Ordinal))
            return 0;
        ReadOnlySpan<char> digits = scene.AsSpan(LevelPrefix.Length);
        if (digits.Length is < 1 or > 2 || digits[0] == '0')
            return 0;
        int n = 0;
        foreach (char d in digits)
        {
            if (d is < '0' or > '9')
                return 0;
            n = n * 10 + (d - '0');
        }
        return n <= LevelCount ? n : 0;
    }
}
