/*
 * Loads the game's own scenes by name and checks the captions, marks and stored numbers that a
 * player's clicks lead to. Every test owns one GameHost, runs a first frame with Step, then acts
 * through buttons found by object name or through the screen controller, and reads the result back
 * from the objects or the store. Part names such as Caption and Price recur under different
 * holders, so those checks go through Descendants, which walks one holder's subtree instead of
 * searching the whole scene.
 */
using Vexaro.Game.Gameplay;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone;
using Vexaro.Platform.UI;
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Screens;

/// <summary>The screens say only what is true: the level and its goal, how a locked level opens, a
/// mission done, the score banked and the run's coins, one name per action, what each switch turns,
/// and one mark for points.</summary>
public sealed class ScreenTextTests
{
    /// <summary>
    /// The rows sit on both sides of the border between levels with a mission and levels without
    /// one: level 6 still has a target, level 7 has none. The goal line must be visible in both
    /// cases, so a level without a mission may not simply hide it.
    /// </summary>
    [Theory]
    [InlineData("level_1", "LEVEL 1", "Mission: shoot down 3 enemy aircraft")]
    [InlineData("level_3", "LEVEL 3", "Mission: shoot down 7 enemy aircraft")]
    [InlineData("level_6", "LEVEL 6", "Mission: shoot down 6 enemy aircraft")]
    [InlineData("level_7", "LEVEL 7", "No mission: fly for a high score")]
    [InlineData("level_14", "LEVEL 14", "No mission: fly for a high score")]
    public void The_start_panel_names_the_level_and_its_goal(string scene, string name, string goal)
    {
        using GameHost host = GameHost.Real(scene);
        host.Step();
        Assert.Equal((name, goal), (host.TextOf("LevelName"), host.TextOf("LevelGoal")));
        Assert.True(host.Shown("LevelGoal"));
    }

    /// <summary>
    /// Level 7 still opens through level 6's mission although it has no mission itself. Level 8 is
    /// the first that no mission can open, because the level before it has none.
    /// </summary>
    [Theory]
    [InlineData("level_2", "Opens with level 1's mission.")]
    [InlineData("level_7", "Opens with level 6's mission.")]
    [InlineData("level_8", "No mission opens this level.")]
    [InlineData("level_14", "No mission opens this level.")]
    public void A_locked_level_says_how_it_opens_and_is_highlighted(string level, string text)
    {
        using GameHost host = GameHost.Real("level_Selection");
        host.Step();
        // Level 1 is open and is picked first, so the later check that glow1 is off proves that
        // the highlight moved rather than that it was never lit.
        host.Click("SelectScene:level_1");
        host.Click("SelectScene:" + level);
        host.Step();
        Assert.True(host.Shown("lock_img_1"));
        Assert.Equal(text, host.TextOf("LockText"));
        // The slice drops the six characters of "level_", so "level_14" leads to the object
        // "glow14".
        Assert.True(host.Shown("glow" + level[6..]));
        Assert.False(host.Shown("glow1"));
        // Grey and padlocked at a glance, while an open level keeps its colour.
        Image face = host.Engine.Objects.FindByName("SelectScene:" + level)!.GetComponent<Image>()!;
        Assert.Equal(Button.UnavailableFace, face.color);
        Assert.NotEqual(Button.UnavailableFace, host.Engine.Objects.FindByName("SelectScene:level_1")!.GetComponent<Image>()!.color);
        // The padlock is looked for below this one button, so a "Locked" object belonging to
        // another level cannot satisfy the check.
        Assert.Contains(Descendants(host.Engine.Objects.FindByName("SelectScene:" + level)!), d => d.name == "Locked");
    }

    /// <summary>
    /// A null problem means that saving works; a text makes the host report that problem instead.
    /// Both scenes with a quit button are run both ways, because each opens the confirmation
    /// through a different button.
    /// </summary>
    [Theory]
    [InlineData("NewGamePlay", "exit_click", null, "Your progress is saved.")]
    [InlineData("NewGamePlay", "exit_click", "disk full", "Progress cannot be saved now.")]
    [InlineData("level_1", "showExitPannel", null, "Your progress is saved.")]
    [InlineData("level_1", "showExitPannel", "disk full", "Progress cannot be saved now.")]
    public void The_quit_confirmation_promises_a_save_only_while_saving_works(string scene, string quit, string? problem, string line)
    {
        using GameHost host = GameHost.Real(scene, saveProblem: problem);
        host.Step();
        host.Click(quit);
        host.Step();
        Assert.Equal(line, host.TextOf("QuitText"));
    }

    [Fact]
    public void The_badge_shows_the_mission_done_instead_of_a_count_below_one()
    {
        using GameHost host = GameHost.Real("level_1");
        host.Step();
        host.Click("OnButtonClick:8");
        Assert.True(host.Shown("sprite_obj_text"));
        Assert.False(host.Shown("MissionDone"));
        // Level 1 asks for 3 aircraft, so four kills take the count through 2, 1 and 0 to -1. The
        // extra kill shows that the badge stays on the mission done after the target is passed.
        for (int kill = 0; kill < 4; kill++)
            host.Screens().ring_count_fnc();
        host.Step();
        Assert.Equal(" -1", host.TextOf("sprite_obj_text")); // the mission text keeps its value
        Assert.False(host.Shown("sprite_obj_text"));
        Assert.False(host.Shown("TargetsCaption"));
        Assert.True(host.Shown("MissionDone"));
    }

    /// <summary>
    /// The store starts with 12 coins, and the run adds 10 points and 9 coins before the hit. The
    /// steps must keep this order: score, hit, late score, then the wait and the closing of the ad,
    /// after which the panel is read.
    /// </summary>
    [Fact]
    public void Game_over_shows_the_score_banked_at_the_hit_and_the_runs_coins_beside_the_wallet()
    {
        using GameHost host = GameHost.Real("level_1", s => s.SetInt("CCoins", 12));
        host.Step();
        host.Click("OnButtonClick:8");
        GameObject jet = host.Engine.Objects.FindWithTag("Player")!;
        var values = jet.GetComponent<ValuesSettingScript>()!;
        values.SetScore(10);
        jet.GetComponent<playerFiring>()!.countcoins = 9;
        ScreenStates.Hit(host);
        values.SetScore(1); // a bullet still in flight scores after the hit: not banked
        host.Run(1f);
        // The panel is checked only once the showing ad has been closed and one more frame has
        // run.
        host.Engine.Ads.CloseShowing();
        host.Step();

        Assert.True(host.Shown("GameOverPannel"));
        // Exactly 10 shows that the total was taken at the moment of the hit; the late SetScore(1)
        // leaves no trace in the store or in the two texts.
        Assert.Equal(10, host.Store.GetInt("totalpts"));
        Assert.Equal("+10", host.TextOf("BankedScore"));
        Assert.False(host.Shown("currentScoreTextGameOver"));
        Assert.Equal("10", host.TextOf("totalPts"));
        // The wallet still reads 12, not 21: the run's 9 coins stand beside it as an amount of
        // their own.
        Assert.Equal(("12", "+9 this run"), (host.TextOf("GOTotalCoins"), host.TextOf("RunCoins")));
    }

    /// <summary>
    /// The score of 40 is there to be lost. Ending the run from the continue panel goes past the
    /// hit that would bank it, so both the text and the stored total must stay at nothing.
    /// </summary>
    [Fact]
    public void A_run_ended_from_the_continue_panel_shows_nothing_banked()
    {
        using GameHost host = GameHost.Real("level_1");
        host.Step();
        host.Click("OnButtonClick:8");
        host.Engine.Objects.FindWithTag("Player")!.GetComponent<ValuesSettingScript>()!.SetScore(40);
        host.Screens().FuncForVideo();
        host.Step();
        host.Click("crossPanle");
        Assert.Equal("+0", host.TextOf("BankedScore"));
        Assert.Equal(0, host.Store.GetInt("totalpts"));
    }

    /// <summary>
    /// Rows with the same caption are different buttons that lead to the same place or do the same
    /// thing, also across scenes. A new button for one of these actions needs a row here with the
    /// shared word.
    /// </summary>
    [Theory]
    [InlineData("level_1", "Restart", "RESTART")]
    [InlineData("level_1", "OnButtonClick:1", "RESTART")]
    [InlineData("level_1", "next", "LEVELS")]
    [InlineData("level_1", "goTolevel", "LEVELS")]
    [InlineData("level_1", "Menu", "MENU")]
    [InlineData("level_1", "OnButtonClick:17", "HANGAR")]
    [InlineData("level_1", "crossPanle", "END RUN")]
    [InlineData("level_Selection", "backbtn", "MENU")]
    [InlineData("PlayerSelection", "goTomenu", "MENU")]
    [InlineData("PlayerSelection", "goToLevel", "LEVELS")]
    public void Every_button_for_one_action_has_one_name(string scene, string button, string caption)
    {
        using GameHost host = GameHost.Real(scene);
        host.Step();
        // Several objects in a scene can carry the same name, so the whole list is filtered
        // instead of taking the first match. Objects of that name without a Button are left out.
        List<GameObject> buttons = host.Engine.Objects.All
            .Where(o => o.name == button && o.GetComponent<Button>() is not null).ToList();
        // Assert.All passes on an empty list, so without this check a renamed button would go
        // unnoticed.
        Assert.NotEmpty(buttons);
        // A button without a caption gives null here, which differs from the expected word and
        // fails the test.
        Assert.All(buttons, b => Assert.Equal(caption, Descendants(b).FirstOrDefault(d => d.name == "Caption")?.GetComponent<Text>()?.text));
    }

    /// <summary>
    /// The two switches must not share a word, since one is captioned SOUND and the other EFFECTS.
    /// </summary>
    [Theory]
    [InlineData("NewGamePlay", "MusicCaption", "SOUND")]
    [InlineData("level_1", "SoundCaption", "EFFECTS")]
    public void Each_sound_switch_says_what_it_switches(string scene, string caption, string text)
    {
        using GameHost host = GameHost.Real(scene);
        host.Step();
        Assert.Equal(text, host.TextOf(caption));
    }

    /// <summary>
    /// The second price is the hangar's, and null stands for no offer. Jet 1 costs 150 here against
    /// 300 there, so both are shown; jet 4 has a single price.
    /// </summary>
    [Theory]
    [InlineData(1, "150", "300")]
    [InlineData(2, "300", "600")]
    [InlineData(3, "500", "800")]
    [InlineData(4, "1000", null)] // the same price in both places: no offer
    public void The_plane_panel_sells_a_jet_as_an_offer_against_the_hangars_price(int jet, string price, string? hangar)
    {
        using GameHost host = GameHost.Real("level_1");
        host.Step();
        host.Click("showPlayerSelPannle");
        GameObject mark = host.Engine.Objects.FindByName("lock" + jet)!;
        Assert.Equal(price, Descendants(mark).Single(d => d.name == "Price").GetComponent<Text>()!.text);
        // SingleOrDefault allows the struck price to be missing, and struck then yields null,
        // which equals the null of the jet 4 row. More than one such object would throw.
        GameObject? struck = Descendants(mark).SingleOrDefault(d => d.name == "HangarPrice");
        Assert.Equal(hangar, struck?.GetComponent<Text>()!.text);
        // The strike and the tag come and go with the hangar price, so a jet without an offer
        // shows neither.
        Assert.Equal(hangar is not null, Descendants(mark).Any(d => d.name == "HangarPriceStrike"));
        Assert.Equal(hangar is not null, Descendants(mark).Any(d => d.name == "OfferTag"));
    }

    [Theory]
    [InlineData("level_1", "Hud")]
    [InlineData("level_1", "Standing")]
    [InlineData("level_1", "Result")]
    [InlineData("level_1", "OnButtonClick:2")]
    [InlineData("level_1", "OnButtonClick:3")]
    [InlineData("PlayerSelection", "Standing")]
    public void Points_carry_the_one_points_mark_wherever_they_are_shown(string scene, string holder)
    {
        using GameHost host = GameHost.Real(scene);
        host.Step();
        var art = Vexaro.Game.Content.Art.GameArt.Shared;
        // Some holders sit on panels that are not open after the first frame, so hidden objects
        // are searched too.
        GameObject o = host.Engine.Objects.FindByName(holder, includeHidden: true)!;
        Assert.Contains(Descendants(o), d => d.GetComponent<Image>()?.sprite == art.Icon("points"));
    }

    /// <summary>
    /// Yields the object itself first and then its subtree, depth first. Hidden children are
    /// included, because the walk follows transforms and does not look at the active state. It is
    /// lazy, so the hierarchy must not change while a caller is still enumerating.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject o)
    {
        yield return o;
        for (int i = 0; i < o.transform.childCount; i++)
            foreach (GameObject d in Descendants(o.transform.GetChild(i).gameObject))
                yield return d;
    }
}
