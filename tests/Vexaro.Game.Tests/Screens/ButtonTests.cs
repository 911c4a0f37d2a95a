/*
 * Presses the numbered buttons of the game's menu screens and checks what each one does.
 * LevelScreensScene.Host builds the scene, with saved values put in the store first where a test
 * needs them. Most presses go through host.Click with an object name such as OnButtonClick:13,
 * where the number is the one the controller's OnButtonClick handles. Results are read from the
 * store, the visible panels, the opened addresses and the count of click sounds. That count is
 * often taken just before the press, so that earlier presses do not blur it.
 */
using Vexaro.Game.Gameplay;
using Vexaro.Testing;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Store;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Tests.Screens;

/// <summary>
/// Store keys used here: CCoins holds the coins, p2 to p5 are 1 once that jet is owned, plyr is the
/// selected jet counted from 0, and snd is 1 while the sound is off.
/// </summary>
public sealed class ButtonTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    [InlineData(-3)]
    public void A_number_outside_1_to_18_only_logs(int number)
    {
        using GameHost host = LevelScreensScene.Host();
        // The whole store is compared rather than a few keys, so a stray write under any name
        // fails the test.
        string before = Snapshot(host.Store);
        int clicks = host.Clicks();

        host.Screens().OnButtonClick(number);
        host.Step();

        // Recent(1) is the newest line, so this also shows that nothing was logged after the
        // message during the extra step.
        Assert.Equal("invalid button number : " + number, host.Log.Recent(1)[0]);
        Assert.Equal(before, Snapshot(host.Store));
        Assert.Equal(clicks, host.Clicks());
        Assert.True(host.Shown("MainMenuPannel"));
    }

    [Fact]
    public void Button_1_reloads_the_scene_by_name_and_4_only_clicks()
    {
        using GameHost host = LevelScreensScene.Host();
        // Kept to compare by reference: a reload under the same scene name can be told only by a
        // new controller object.
        GameGUIController first = host.Screens();
        host.Screens().OnButtonClick(4);
        Assert.Equal(1, host.Clicks());
        Assert.False(host.Engine.SceneLoadPending);

        host.Click("OnButtonClick:8");
        host.Screens().GameOverMthod();
        host.Click("OnButtonClick:1");
        // The click only asks for the load; the step lets the engine carry it out.
        host.Step();
        Assert.NotSame(first, host.Screens());
        Assert.Equal("level_1", host.Engine.ActiveScene.name);
        Assert.True(host.Shown("MainMenuPannel"));
        Assert.Equal(1f, host.Engine.Time.timeScale);
    }

    [Fact]
    public void Share_rate_and_more_games_use_the_configured_store_pages()
    {
        using GameHost host = LevelScreensScene.Host(store: s => s.SetInt("highscore", 1234));
        host.Click("OnButtonClick:5");
        host.Click("OnButtonClick:6");
        host.Click("OnButtonClick:9");

        // Written out in full instead of taken from GameConfig, so this test also pins the default
        // host and ids. The score 1234 is shared as 1.23K, in thousands with two decimals.
        string details = "https://play.example.com/store/apps/details?id=com.vexaro.game";
        Assert.Equal("Hello, My High Score is: 1.23K\n Can you accept my challenge\n\n" + details, Assert.Single(host.Device.Shares));
        // Button 6 opens the game's own page and button 9 the developer's. Button 5 opens no
        // address; it only shares.
        Assert.Equal(new[] { details, "https://play.example.com/store/apps/developer?id=VexaroGames" },
                     host.Urls.Opened.Select(u => u.AbsoluteUri));
        Assert.Equal(3, host.Clicks());
    }

    [Fact]
    public void The_sound_switch_flips_effects_faces_and_the_stored_state()
    {
        using GameHost host = LevelScreensScene.Host();
        GameGUIController screens = host.Screens();
        Assert.True(screens.soundBtnOn!.activeSelf);

        host.Click("OnButtonClick:7");
        Assert.Equal(1, host.Store.GetInt("snd"));
        Assert.False(screens.soundBtnOn.activeSelf);
        Assert.True(screens.SoundBtnOff!.activeSelf);
        Assert.Equal(0, host.Clicks()); // just switched off: no click

        host.Click("OnButtonClick:7");
        Assert.Equal(0, host.Store.GetInt("snd"));
        Assert.True(screens.soundBtnOn.activeSelf);
        Assert.False(screens.SoundBtnOff.activeSelf);
        // The second press turns the sound on before its click is played, so it is heard; the
        // first press was silent.
        Assert.Equal(1, host.Clicks());
    }

    [Fact]
    public void The_sound_faces_follow_effects_switched_off_by_the_stored_music_switch()
    {
        using GameHost host = LevelScreensScene.Host(store: s => s.SetString("Music", "Off"));
        // Only Music is stored here and snd is not, so the faces must follow the real state of the
        // effects and not the snd key alone.
        Assert.False(host.Screens().soundBtnOn!.activeSelf);
        Assert.True(host.Screens().SoundBtnOff!.activeSelf);
    }

    [Fact]
    public void The_quit_panel_goes_back_with_10_and_quits_with_11()
    {
        using GameHost host = LevelScreensScene.Host();
        host.Click("showExitPannel");
        Assert.True(host.Shown("exitPannel"));
        host.Click("OnButtonClick:10");
        Assert.False(host.Shown("exitPannel"));
        Assert.True(host.Shown("MainMenuPannel"));
        Assert.False(host.Engine.QuitRequested);

        host.Click("showExitPannel");
        host.Click("OnButtonClick:11");
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void Button_18_leaves_the_plane_panel_silently()
    {
        using GameHost host = LevelScreensScene.Host();
        host.Click("showPlayerSelPannle");
        // Counted after the panel has opened, so a click from opening it is not blamed on button
        // 18.
        int clicks = host.Clicks();
        host.Click("OnButtonClick:18");
        Assert.False(host.Shown("playerSelPannle"));
        Assert.True(host.Shown("MainMenuPannel"));
        Assert.Equal(clicks, host.Clicks());
    }

    [Fact]
    public void Button_17_asks_for_build_index_1()
    {
        using GameHost host = LevelScreensScene.Host();
        host.Click("OnButtonClick:17");
        // The least scene is alone in its build order, so the engine refuses index 1 by name.
        Assert.Contains(host.Log.Recent(3), l => l.Contains("scene index 1 is not in the build order"));
        // The click is counted even though the load is refused.
        Assert.Equal(1, host.Clicks());
    }

    [Fact]
    public void A_jet_is_bought_only_with_enough_coins_and_then_selected()
    {
        using GameHost host = LevelScreensScene.Host(store: s => s.SetInt("CCoins", 149));
        GameGUIController screens = host.Screens();
        host.Click("showPlayerSelPannle");
        Assert.True(screens.lock1!.activeSelf);
        int clicks = host.Clicks();

        // 149 coins are one short of the price of 150. A refused press must leave the ownership,
        // the coins, the lock, the click count and the selection as they were.
        host.Click("OnButtonClick:13");
        Assert.Equal(0, host.Store.GetInt("p2"));
        Assert.Equal(149, host.Store.GetInt("CCoins"));
        Assert.True(screens.lock1.activeSelf);
        Assert.Equal(clicks, host.Clicks());
        Assert.Equal(0, host.Store.GetInt("plyr"));

        // Written straight to the store with the panel still open, so the press has to read the
        // current coins, not a number kept from when the panel opened.
        host.Store.SetInt("CCoins", 150);
        host.Click("OnButtonClick:13");
        Assert.Equal(1, host.Store.GetInt("p2"));
        Assert.Equal(0, host.Store.GetInt("CCoins"));
        Assert.False(screens.lock1.activeSelf);
        Assert.Equal(1, host.Store.GetInt("plyr"));
        // The bullet type is the selected index plus one: plyr 1 gives 2 here, and plyr 0 gives 1
        // for the first jet.
        Assert.Equal(2, host.Engine.Objects.FindWithTag("Player")!.GetComponent<playerFiring>()!.bulletTypeNumber);
        // PBtns is in plyr order, so cyan at index 1 marks the jet just bought and white clears
        // the others.
        Assert.Equal(new[] { Color.white, Color.cyan, Color.white, Color.white, Color.white },
                     screens.PBtns.Select(b => b.image!.color));
        // One more in total for both presses: the refused one made no sound.
        Assert.Equal(clicks + 1, host.Clicks());
        Assert.Equal("0", host.TextOf("PSelTotalCoinsTxt"));
    }

    [Theory]
    [InlineData(13, "p2", 150)]
    [InlineData(14, "p3", 300)]
    [InlineData(15, "p4", 500)]
    [InlineData(16, "p5", 1000)]
    public void Each_jet_of_the_plane_panel_is_tagged_with_its_price_and_sold_from_exactly_that_price(
        int button, string ownedKey, int price)
    {
        using GameHost host = LevelScreensScene.Host(store: s => s.SetInt("CCoins", price - 1));
        host.Click("showPlayerSelPannle");
        Transform card = host.Engine.Objects.FindByName("OnButtonClick:" + button)!.transform;
        // Searched for under this card only, so the price tag of another card cannot be picked up
        // by mistake.
        Assert.Equal(price.ToString(), Named(card, "Price")!.GetComponent<Text>()!.text);

        // Checks both sides of the limit: price - 1 buys nothing, and exactly the price buys the
        // jet and leaves 0 coins.
        host.Click("OnButtonClick:" + button);
        Assert.Equal(0, host.Store.GetInt(ownedKey));
        host.Store.SetInt("CCoins", price);
        host.Click("OnButtonClick:" + button);
        Assert.Equal(1, host.Store.GetInt(ownedKey));
        Assert.Equal(0, host.Store.GetInt("CCoins"));
    }

    [Fact]
    public void An_owned_jet_is_selected_for_free_and_shows_no_lock_when_the_panel_opens()
    {
        using GameHost host = LevelScreensScene.Host(store: s =>
        {
            s.SetInt("p2", 1);
            s.SetInt("p4", 1);
            s.SetInt("CCoins", 10);
            s.SetInt("plyr", 3);
        });
        GameGUIController screens = host.Screens();
        host.Click("showPlayerSelPannle");
        // The locks run one behind the keys: lock1 belongs to p2 and lock3 to p4, so the two owned
        // jets show none.
        Assert.Equal(new[] { false, true, false, true },
                     new[] { screens.lock1!, screens.lock2!, screens.lock3!, screens.lock4! }.Select(l => l.activeSelf));
        Assert.Equal(Color.cyan, screens.PBtns[3].image!.color);

        // 10 coins would not pay the price of 150, so the selection succeeds only because
        // ownership is checked before the coins.
        host.Click("OnButtonClick:13");
        Assert.Equal(10, host.Store.GetInt("CCoins"));
        Assert.Equal(1, host.Store.GetInt("plyr"));
        host.Click("OnButtonClick:12");
        Assert.Equal(0, host.Store.GetInt("plyr"));
        Assert.Equal(1, host.Engine.Objects.FindWithTag("Player")!.GetComponent<playerFiring>()!.bulletTypeNumber);
    }

    /// <summary>
    /// Depth first, starting with root itself; returns the first object with that name, or null
    /// when the subtree has none.
    /// </summary>
    private static GameObject? Named(Transform root, string name)
    {
        if (root.gameObject.name == name)
            return root.gameObject;
        for (int i = 0; i < root.childCount; i++)
            if (Named(root.GetChild(i), name) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Keeps the order in which the store lists its entries, so two snapshots are equal only if
    /// keys, values and order all match.
    /// </summary>
    private static string Snapshot(PersistentStore store) =>
        string.Join(";", store.Entries.Select(e => e.Key + "=" + e.Value));
}
