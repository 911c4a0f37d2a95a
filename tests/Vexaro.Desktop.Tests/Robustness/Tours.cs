namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// Scripts that walk the screens which read the store, as a player would. Each one fails its
/// expects (exit 1) when a screen does not come up the way it does on a fresh store.
/// </summary>
internal static class Tours
{
    /// <summary>
    /// From the main menu: Play, the plane selection (next, previous, to the levels), the level
    /// selection (a locked level, then level 1), and level 1's start panel.
    /// </summary>
    public const string Menus = """
        expect scene NewGamePlay
        expect shown MainMenuPannel
        click play_click
        wait 5.1
        expect scene PlayerSelection
        click OnBtnClick:2
        frames 2
        click OnBtnClick:1
        frames 2
        click goToLevel
        frames 1
        expect scene level_Selection
        click SelectScene:level_2
        click SelectScene:level_1
        expect shown NextButton
        click LoadLevel
        wait 5.1
        expect scene level_1
        frames 1
        expect shown MainMenuPannel
        frames 30
        """;

    /// <summary>
    /// Level 1 from its start panel: Play, a death on the first row (tiles too strong to shoot), the
    /// game-over shop with both upgrades clicked (dumps "before" and "after" around them), then
    /// Restart back to the start panel. The stored values that make the tiles strong are written
    /// first, so they must not be a test's subject.
    /// </summary>
    public static string LevelRun(OddDataFolder data) => $"""
        store tilemin 100000000
        store tilemax 200000000
        expect scene level_1
        expect shown MainMenuPannel
        click OnButtonClick:8
        expect state Gameplay
        wait 8
        expect state over
        expect shown GameOverPannel
        key back
        frames 2
        dump {data.DumpPath("before")}
        click OnButtonClick:2
        click OnButtonClick:3
        frames 2
        dump {data.DumpPath("after")}
        click OnButtonClick:1
        wait 0.5
        expect scene level_1
        expect shown MainMenuPannel
        """;

    /// <summary>Level 1: Play, then 1.5 s of flight (the run's end is the script's).</summary>
    public const string PlayBriefly = """
        expect scene level_1
        click OnButtonClick:8
        expect state Gameplay
        wait 1.5
        expect state Gameplay
        """;
}
