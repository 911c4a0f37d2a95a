/*
 * Checks how the level's screens follow one another: start panel, play, pause, continue offer,
 * mission complete, game over and quit. Each test builds a fresh host with LevelScreensScene,
 * moves it on by clicks, back-key presses or direct calls on the controller, and then reads
 * visible panels, label texts, the time scale, the log and the store. Delays are pinned from both
 * sides, with one check just before the moment and one just after, so the lengths passed to Run
 * matter.
 */
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Phone;
using Vexaro.Testing;
using Vexaro.Platform.Phone.Ads;
using static Vexaro.Game.Gameplay.playerControlScript;

namespace Vexaro.Game.Tests.Screens;

public sealed class ScreenFlowTests
{
    /// <summary>
    /// Compared with whole log lines, so it must match the logged text letter for letter.
    /// </summary>
    private const string PauseLine = "Time dasss na yaraaaaaaaaaaaaaaaa";

    [Fact]
    public void The_scene_starts_on_the_start_panel_with_the_stored_standing()
    {
        using GameHost host = LevelScreensScene.Host(store: s =>
        {
            s.SetInt("highscore", 1500);
            s.SetInt("CCoins", 42);
            s.SetInt("coins", 7);
            s.SetInt("cspl", 3);
        });

        Assert.True(host.Shown("MainMenuPannel"));
        foreach (string hidden in new[] { "GamePlayPannel", "GameOverPannel", "pausedpanel", "playerSelPannle", "exitPannel",
                                          "showVideoPanel", "missionCompeletePanel" })
            Assert.False(host.Shown(hidden), hidden);
        Assert.Equal(1f, host.Engine.Time.timeScale);
        Assert.Equal(GameStates.mainMenu, host.Flight().currentGameState);
        Assert.Equal("1.5K", host.TextOf("MMHighScoreTxt"));
        Assert.Equal("42", host.TextOf("MMTotalCoinsTxt")); // the one wallet, not the legacy "coins"
        // Nothing was stored for this label, so it shows the starting level 1, while the stored
        // cspl of 3 appears in the next one.
        Assert.Equal("1", host.TextOf("MMShtngSpdTxt"));
        Assert.Equal("3", host.TextOf("MMShtngPwrTxt"));
    }

    [Fact]
    public void Play_then_pause_and_resume_by_button_and_by_back_key()
    {
        using GameHost host = LevelScreensScene.Host(store: s => s.SetInt("plyr", 2), config: GameHost.AdvertsAtOnce);
        host.Click("OnButtonClick:8");
        Assert.Equal(GameStates.Gameplay, host.Flight().currentGameState);
        Assert.True(host.Shown("GamePlayPannel"));
        Assert.False(host.Shown("MainMenuPannel"));
        // The stored plyr value is a zero-based index: 2 shows the third picture and hides the
        // other four.
        Assert.Equal(new[] { false, false, true, false, false }, host.Screens().plyrImgs.Select(p => p.activeSelf));

        host.Click("pause");
        Assert.True(host.Shown("pausedpanel"));
        Assert.False(host.Shown("GamePlayPannel"));
        Assert.Equal(0f, host.Engine.Time.timeScale);
        Assert.Contains(PauseLine, host.Log.Recent(5));
        host.Run(0.6f); // the pause button asks for an interstitial, which shows once loaded
        Assert.Equal(FullScreenAdKind.Interstitial, host.Engine.Ads.Showing?.Kind);
        host.Engine.Ads.CloseShowing();
        host.Step();

        host.Click("Resume");
        Assert.False(host.Shown("pausedpanel"));
        Assert.True(host.Shown("GamePlayPannel"));
        Assert.Equal(1f, host.Engine.Time.timeScale);

        // Remembering the total lets the check below read only the lines logged from here on,
        // leaving out the one from the pause button. The two back-key presses, pause and resume,
        // must add exactly two.
        long linesBefore = host.Log.TotalLines;
        host.BackKey();
        Assert.True(host.Shown("pausedpanel"));
        Assert.Equal(0f, host.Engine.Time.timeScale);
        host.BackKey();
        Assert.True(host.Shown("GamePlayPannel"));
        Assert.Equal(1f, host.Engine.Time.timeScale);
        Assert.Equal(2, host.Log.Recent((int)(host.Log.TotalLines - linesBefore)).Count(l => l == PauseLine));
        // The same 0.6 s was enough for the pause button's advert to show, so nothing showing by
        // now means none was asked for.
        host.Run(0.6f);
        Assert.Null(host.Engine.Ads.Showing); // the back key pauses without an advert
    }

    [Fact]
    public void A_hit_turns_into_the_game_over_panel_three_quarters_of_a_second_later()
    {
        using GameHost host = LevelScreensScene.Host(config: GameHost.AdvertsAtOnce);
        GameGUIController screens = host.Screens();
        // The flag is raised while the start panel is still up. It must wait there without effect,
        // and then act as soon as play begins, which is why the state is already over right after
        // the click.
        screens.IsGameOver = true;
        host.Step(30);
        Assert.False(host.Shown("GameOverPannel")); // no game over before play has begun

        host.Click("OnButtonClick:8");
        Assert.Equal(GameStates.over, host.Flight().currentGameState);
        // 0.7 s is still too early and 0.8 s in all is late enough, which brackets the 0.75 s
        // delay.
        host.Run(0.7f);
        Assert.False(host.Shown("GameOverPannel"));
        host.Run(0.1f);
        Assert.True(host.Shown("GameOverPannel"));
        Assert.False(host.Shown("GamePlayPannel"));
        // Time crawls here instead of stopping as it does on pause, so delays counted in game time
        // still run out, a hundred times slower.
        Assert.Equal(0.01f, host.Engine.Time.timeScale);
        // Only about 0.006 s of game time passes in this wait, so the advert's loading cannot
        // depend on the slowed clock.
        host.Run(0.6f);
        Assert.Equal(FullScreenAdKind.Interstitial, host.Engine.Ads.Showing?.Kind);
    }

    [Fact]
    public void An_empty_health_bar_offers_the_continue_panel_and_closing_it_ends_the_run()
    {
        using GameHost host = LevelScreensScene.Host();
        host.Click("OnButtonClick:8");
        // The offer is raised by a direct call, with no enemy round needed. It lies over the play
        // panel and leaves the state at Gameplay, so the run is not over yet.
        host.Screens().FuncForVideo();
        host.Step();
        Assert.True(host.Shown("showVideoPanel"));
        Assert.True(host.Shown("GamePlayPannel"));
        Assert.Equal(GameStates.Gameplay, host.Flight().currentGameState);

        // Closing the offer goes to game over at once; there is no 0.75 s wait as after a hit.
        host.Click("crossPanle");
        Assert.False(host.Shown("showVideoPanel"));
        Assert.True(host.Shown("GameOverPannel"));
        Assert.Equal(0.01f, host.Engine.Time.timeScale);
    }

    [Fact]
    public void The_third_kill_in_level_1_completes_the_mission_once()
    {
        using GameHost host = LevelScreensScene.Host("level_1");
        // The count is static and belongs to the controller class, not to one scene. It holds the
        // kills still to go and counts down, and its label puts a space before the number.
        Assert.Equal(3, GameGUIController.ring_count);
        Assert.Equal(" 3", host.TextOf("sprite_obj_text"));
        host.Run(0.6f); // the manager's rewarded video has loaded

        GameGUIController screens = host.Screens();
        screens.ring_count_fnc();
        screens.ring_count_fnc();
        host.Step();
        Assert.Equal(" 1", host.TextOf("sprite_obj_text"));
        screens.ring_count_fnc();
        // The third kill brings the count to 0 and starts a 2 s wait: the panel is still hidden at
        // 1.9 s and up at 2.1 s.
        host.Run(1.9f);
        Assert.False(host.Shown("missionCompeletePanel"));
        host.Run(0.2f);
        Assert.True(host.Shown("missionCompeletePanel"));
        Assert.Equal(1, host.Store.GetInt("lvl2"));
        Assert.Contains("LEVEL COMPLETE", host.Log.Recent(10));
        Assert.Contains("REWARDED AD IS SHOWING", host.Log.Recent(10));

        // A fourth kill takes the count past zero to -1. Completion must not fire again, so the
        // log may hold its line only once, even after another 3 s.
        screens.ring_count_fnc();
        host.Run(3f);
        Assert.Equal(" -1", host.TextOf("sprite_obj_text"));
        Assert.Single(host.Log.Recent(500), l => l == "LEVEL COMPLETE");
    }

    [Theory]
    [InlineData(1, 3, "lvl2")]
    [InlineData(2, 5, "lvl3")]
    [InlineData(3, 7, "lvl4")]
    [InlineData(4, 7, "lvl5")]
    [InlineData(5, 6, "lvl6")]
    [InlineData(6, 6, "lvl7")]
    [InlineData(7, 0, null)] // no mission: the count left by an earlier level stays, and nothing completes
    public void Each_mission_level_asks_its_kills_and_opens_the_next_level(int level, int kills, string? unlocks)
    {
        using GameHost host = LevelScreensScene.Host("level_" + level);
        Assert.Equal(kills, GameGUIController.ring_count);
        host.Click("OnButtonClick:8");
        Assert.Equal(unlocks is not null, host.Shown("MissionCounter"));

        GameGUIController screens = host.Screens();
        // Starts at 1 to stop one kill short: level 2 asks for 5, so four calls are made here and
        // the fifth comes after the check. With 0 kills the loop does not run at all.
        for (int i = 1; i < kills; i++)
            screens.ring_count_fnc();
        host.Run(2.5f);
        Assert.False(host.Shown("missionCompeletePanel")); // one kill short

        screens.ring_count_fnc();
        host.Run(2.5f);
        Assert.Equal(unlocks is not null, host.Shown("missionCompeletePanel"));
        // Goes through the keys of all later levels, so a mission that opened the wrong level, or
        // more than one, would fail with that key's name.
        for (int next = 2; next <= 14; next++)
        {
            string key = "lvl" + next;
            Assert.True((key == unlocks ? 1 : 0) == host.Store.GetInt(key), key);
        }
        if (unlocks is null)
            Assert.DoesNotContain("LEVEL COMPLETE", host.Log.Recent(500));
    }

    /// <summary>
    /// Parsing the digits would not be enough: "level_07" would read as 7 and "level_15" as 15, yet
    /// both must give 0. Case counts as well, and a null name gives 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("level_1", 1)]
    [InlineData("level_14", 14)]
    [InlineData("level_Selection", 0)]
    [InlineData("level_07", 0)] // only the catalogue's own spelling counts, so no other scene runs a mission
    [InlineData("level_15", 0)]
    [InlineData("level_", 0)]
    [InlineData("Level_1", 0)]
    [InlineData(null, 0)]
    public void Only_the_fourteen_level_scene_names_name_a_level(string? scene, int level) =>
        Assert.Equal(level, Vexaro.Game.Content.GameScenes.LevelNumber(scene));

    /// <summary>
    /// The steps build on each other in one host, so each press starts from the panel the one
    /// before it left. The row numbers give the pairs of panel and action, and row 6 stands for the
    /// states in which the key does nothing.
    /// </summary>
    [Fact]
    public void The_back_key_follows_its_table_row_by_row()
    {
        using GameHost host = LevelScreensScene.Host();

        host.BackKey(); // row 4: start panel → quit panel
        Assert.True(host.Shown("exitPannel"));
        Assert.False(host.Shown("MainMenuPannel"));
        host.BackKey(); // row 5: quit panel → start panel
        Assert.False(host.Shown("exitPannel"));
        Assert.True(host.Shown("MainMenuPannel"));

        host.Click("showPlayerSelPannle");
        host.BackKey(); // row 3: plane panel → start panel
        Assert.False(host.Shown("playerSelPannle"));
        Assert.True(host.Shown("MainMenuPannel"));

        host.Click("OnButtonClick:8");
        host.BackKey(); // row 1: pause
        Assert.True(host.Shown("pausedpanel"));
        Assert.Equal(0f, host.Engine.Time.timeScale);
        host.BackKey(); // row 2: resume
        Assert.False(host.Shown("pausedpanel"));
        Assert.Equal(1f, host.Engine.Time.timeScale);

        // This pair of panels is set up by hand. The pause panel is hidden again afterwards so
        // that the game-over check starts without it.
        host.Screens().pausedpanel!.SetActive(true); // row 6: pause panel together with the play panel
        host.BackKey();
        Assert.True(host.Shown("pausedpanel") && host.Shown("GamePlayPannel"));
        host.Screens().pausedpanel!.SetActive(false);

        // Called directly to skip the delay after a hit. The back key must then leave both the
        // panel and its slow time of 0.01 alone.
        host.Screens().GameOverMthod(); // row 6: the game-over panel
        host.BackKey();
        Assert.True(host.Shown("GameOverPannel"));
        Assert.False(host.Shown("pausedpanel") || host.Shown("exitPannel") || host.Shown("MainMenuPannel"));
        Assert.Equal(0.01f, host.Engine.Time.timeScale);
    }

    [Fact]
    public void The_game_over_panel_shows_the_run_and_the_shop_prices()
    {
        using GameHost host = LevelScreensScene.Host(store: s =>
        {
            s.SetInt("highscore", 2500);
            // One point short of the price of 50, so the buy button's limit is tested exactly. No
            // price is stored for cssl, so 50 is its starting price, while csplm sets the other
            // price to 1234.
            s.SetInt("totalpts", 49);
            s.SetInt("CCoins", 12);
            s.SetInt("cssl", 4);
            s.SetInt("csplm", 1234);
        });
        host.Click("OnButtonClick:8");
        // The score has to be in place before game over, where it shows as "+1.5K". It stays below
        // the stored 2500, so the high score does not change; that one is written in full, not in
        // thousands.
        host.Engine.Objects.FindWithTag("Player")!.GetComponent<ValuesSettingScript>()!.SetScore(1500);
        host.Screens().GameOverMthod();
        host.Step();

        Assert.Equal("+1.5K", host.TextOf("currentScoreTextGameOver"));
        Assert.Equal("2500", host.TextOf("HighScoreText"));
        Assert.Equal("49", host.TextOf("totalPts"));
        Assert.Equal("12", host.TextOf("GOTotalCoins"));
        Assert.Equal("LEVEL: 4", host.TextOf("csslTxt"));
        Assert.Equal("LEVEL: 1", host.TextOf("csplTxt"));
        Assert.Equal("50", host.TextOf("csslmTxt"));
        Assert.Equal("1.23K", host.TextOf("csplmTxt"));
        Assert.False(host.Screens().shootingSpeedBtn!.interactable); // 49 points, price 50

        // The panel is already up when the points change, and one frame is enough to enable the
        // button, so the prices are compared again while it shows. 50 meets a price of 50 but not
        // 1234.
        host.Store.SetInt("totalpts", 50);
        host.Step();
        Assert.True(host.Screens().shootingSpeedBtn!.interactable);
        Assert.False(host.Screens().ShootingPowerBtn!.interactable);
    }
}
