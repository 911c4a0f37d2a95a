using Vexaro.Game.Content;
using Vexaro.Game.Content.Art;

namespace Vexaro.Desktop.Window;

/// <summary>
/// Draws the art and synthesises the sounds of the first scene on the thread pool while raylib opens
/// the window, so the scene builds from pictures that are already there; the rest of the game's art
/// and music follows once the first frame is shown. A muted run synthesises no music at all. Art
/// and clips are cached once per process behind thread-safe lazies: the scene's own look-ups simply
/// wait for a picture still being drawn, and nothing is drawn twice.
/// </summary>
internal static class ContentWarmUp
{
    public static Task Start(string? firstScene, bool mute)
    {
        int level = LevelOf(firstScene);
        bool menu = firstScene is null or GameScenes.MainMenu;
        return Task.Run(() => Parallel.Invoke(
            () =>
            {
                if (!mute)
                    _ = (menu ? GameSounds.MenuMusic() : GameSounds.GameMusic()).samples;
                _ = GameSounds.Button();
            },
            () =>
            {
                if (menu)
                    GameArt.Shared.WarmUpMainMenu();
                else
                    GameArt.Shared.WarmUp(level);
            }));
    }

    /// <summary>
    /// Draws the rest of the game's art, and synthesises its music, for the scenes after the first;
    /// then the garbage of the drawing is collected and its memory returned to the system.
    /// </summary>
    public static Task Rest(string? firstScene, bool mute)
    {
        int level = LevelOf(firstScene);
        return Task.Run(() =>
        {
            GameArt.Shared.WarmUp(level);
            if (!mute)
                Parallel.Invoke(() => _ = GameSounds.MenuMusic().samples, () => _ = GameSounds.GameMusic().samples);
            // Drawing the art leaves tens of MB of raster buffers behind, which play would otherwise
            // carry for the rest of the process: collect them once and hand the memory back.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        });
    }

    /// <summary>The level whose background the first scene shows: its own for a level, the first otherwise.</summary>
    private static int LevelOf(string? scene) => Math.Max(GameScenes.LevelNumber(scene), 1);
}
