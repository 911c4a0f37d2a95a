using Vexaro.Game.Content;
using Vexaro.Game.Content.Art;

namespace Vexaro.Desktop.Window;

/// <summary>
/// Draws the art and synthesises the sounds of the first scene on the thread pool while raylib opens
/// the window, so the scene builds from pictures that are already there; the rest of the music
/// follows once the first frame is shown. A muted run synthesises no music at all. Art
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
    /// Synthesises the music of the scenes after the first, once the first frame is shown; a muted
    /// run has nothing to do. The art of a later scene is made when that scene is announced
    /// (<see cref="Vexaro.Platform.Loop.Engine.PrepareScene"/>), not all at once here: drawing the
    /// whole game's art behind the first frames, and collecting its garbage in one blocking pass,
    /// stalled those frames and held every picture in memory at once.
    /// </summary>
    public static Task Rest(bool mute) =>
        mute ? Task.CompletedTask
             : Task.Run(() => Parallel.Invoke(() => _ = GameSounds.MenuMusic().samples, () => _ = GameSounds.GameMusic().samples));

    /// <summary>The level whose background the first scene shows: its own for a level, the first otherwise.</summary>
    private static int LevelOf(string? scene) => Math.Max(GameScenes.LevelNumber(scene), 1);
}
