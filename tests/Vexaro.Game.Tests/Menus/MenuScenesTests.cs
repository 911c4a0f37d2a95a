/*
 * Runs the main menu, plane selection and level selection as the game builds them, through
 * GameHost.Real. Click presses a shown button by name and fails when there is none, so each press
 * also proves that the button is on offer; a null from FindButton proves the opposite. Named does
 * the same for objects. Scene changes and refreshed texts arrive in later frames, so the tests
 * step or run the host before they read the active scene, the store or the texts.
 */
using Vexaro.Game.Content;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Content.Menus;
using Vexaro.Game.Menus;
using Vexaro.Platform.Phone;
using Vexaro.Testing;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Tests.Menus;

/// <summary>The three real menu scenes, driven through their buttons by name as a player would.</summary>
public sealed class MenuScenesTests
{
    [Fact]
    public void Main_menu_Play_shows_the_loading_bar_asks_for_a_banner_and_opens_the_plane_selection_after_5_s()
    {
        using var host = GameHost.Real(GameScenes.MainMenu);
        Assert.True(host.Log.Contains("lengths of array 6"));
        Assert.Equal(1, host.Audio.CountOf(GameSounds.MenuMusic().name));

        Click(host, "play_click");
        Assert.True(Named(host, "loadingbar").activeInHierarchy);
        host.Run(1f);
        Assert.Single(host.Engine.Ads.VisibleBanners);

        // Together with the 1 s above this makes 4.9 s, still short of the 5 s wait; the next 0.2
        // s passes it.
        host.Run(3.9f);
        Assert.Equal(GameScenes.MainMenu, host.Engine.ActiveScene.name);
        host.Run(0.2f);
        Assert.Equal(GameScenes.PlaneSelection, host.Engine.ActiveScene.name);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Main_menu_music_buttons_switch_the_music_and_swap()
    {
        using var host = GameHost.Real(GameScenes.MainMenu);
        AudioSource music = Named(host, "menumusic").GetComponent<AudioSource>()!;
        Assert.Equal(MainMenuScene.MusicVolume, music.volume);
        // Nothing is stored yet, and the scene offers only the button that turns the music off.
        // The two buttons take turns from here on.
        Assert.Null(host.Engine.Ui.FindButton("clickmusicOn"));

        Click(host, "clickmusicOff");
        Assert.Equal("Off", host.Store.GetString("Music"));
        Assert.Equal(0f, music.volume);
        Assert.Null(host.Engine.Ui.FindButton("clickmusicOff"));

        Click(host, "clickmusicOn");
        Assert.Equal("On", host.Store.GetString("Music"));
        // Turning the music on sets the volume to 1, whatever volume the scene began with.
        Assert.Equal(1f, music.volume);
    }

    [Fact]
    public void Main_menu_links_open_their_pages_and_exit_asks_first()
    {
        using var host = GameHost.Real(GameScenes.MainMenu);
        foreach (string link in new[] { "share_click", "Rate_click", "more_click", "promoLink1", "promoLink6", "IACP" })
            Click(host, link);
        // Of the six links one goes to the device's share sheet and five open a page, hence one
        // share and five addresses.
        Assert.Single(host.Device.Shares);
        Assert.Equal(5, host.Urls.Opened.Count);
        Assert.All(host.Urls.Opened, uri => Assert.StartsWith(GameConfig.Of(host.Engine).StoreHost + "/store/apps/", uri.AbsoluteUri));

        Click(host, "exit_click");
        Assert.True(Named(host, "exitPannel").activeSelf);
        // The panel is inactive by now, so the search has to include hidden objects or Named would
        // fail.
        Assert.False(Named(host, "MainMenuPannel", includeHidden: true).activeSelf);
        Click(host, "Cross_exit_click");
        Assert.True(Named(host, "MainMenuPannel").activeSelf);
        Click(host, "exit_click");
        // Yes adds no button sound, and neither do the two promotion links or IACP, which leaves
        // the six presses counted below.
        Click(host, "yes_click");
        Assert.True(host.Engine.QuitRequested);
        Assert.Equal(6, host.Audio.CountOf(GameSounds.Button().name)); // share, rate, more, exit, cross, exit
    }

    [Fact]
    public void Plane_selection_shows_the_neighbours_at_the_edges_of_the_view()
    {
        // Jet 2 is the middle one of five, so it has a neighbour on both sides.
        using var host = GameHost.Real(GameScenes.PlaneSelection, store => store.SetInt("plyr", 2));
        (System.Numerics.Vector2 min, System.Numerics.Vector2 max) = host.Engine.MainCamera!.VisibleWorldRect();
        // Half the drawn width of a jet at the scene's scale. The places are centres, so this
        // offset gives the edge that has to reach into the view.
        float halfWidth = GameArt.Shared.Jet(0).worldSize.X * PlaneSelectionScene.PlaneScale / 2f;

        Assert.InRange(max.X, 3.5f, 3.7f);
        Assert.InRange(min.X, -3.7f, -3.5f);
        // The right neighbour's left edge has to lie inside the view's right edge; the next check
        // mirrors this on the left.
        Assert.True(PlayerSelectionScript.RightPlace.X - halfWidth < max.X, "the right neighbour should peek in");
        Assert.True(PlayerSelectionScript.LeftPlace.X + halfWidth > min.X, "the left neighbour should peek in");
        Assert.InRange(PlayerSelectionScript.CentrePlace.Y, min.Y, max.Y);
    }

    [Fact]
    public void Plane_selection_buys_a_jet_with_coins_and_flies_it_to_the_level_selection()
    {
        using var host = GameHost.Real(GameScenes.PlaneSelection, store => store.SetInt("CCoins", 300));
        // On the first jet there is nothing to go back to and nothing to buy, so the buttons for
        // codes 1 and 3 are hidden.
        Assert.Null(host.Engine.Ui.FindButton("OnBtnClick:1"));
        Assert.Null(host.Engine.Ui.FindButton("OnBtnClick:3"));

        Click(host, "OnBtnClick:2");
        // The first frame refreshes the controls and the texts follow one frame later.
        host.Step(2);
        Assert.Equal("F-22", Named(host, "PlaneName").GetComponent<Text>()!.text);
        Assert.Equal("300", Named(host, "CurrentPlanePriceTxt").GetComponent<Text>()!.text);
        Assert.Null(host.Engine.Ui.FindButton("goToLevel")); // not owned: only Buy is offered

        Click(host, "OnBtnClick:3");
        // The wallet of 300 is exactly the price, so nothing is left.
        Assert.Equal(0, host.Store.GetInt("CCoins"));
        Assert.Equal(1, host.Store.GetInt("p2"));

        Click(host, "goToLevel");
        host.Step();
        Assert.Equal(GameScenes.LevelSelection, host.Engine.ActiveScene.name);
        // Two ways of counting meet here: the owned flag of this jet is "p2", counted from 1,
        // while "plyr" holds its index 1, counted from 0.
        Assert.Equal(1, host.Store.GetInt("plyr"));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Code 4 and goToLevel store the jet in view before they leave. goTomenu does not, and its 0
    /// is what a key that was never set reads.
    /// </summary>
    [Theory]
    [InlineData("OnBtnClick:4", GameScenes.MainMenu, 1)]
    [InlineData("goToLevel", GameScenes.LevelSelection, 1)]
    [InlineData("goTomenu", GameScenes.MainMenu, 0)]
    public void Plane_selection_leaves_by_its_buttons(string button, string scene, int storedPlane)
    {
        // The second jet is owned from the start; otherwise goToLevel would be hidden and Click
        // would fail.
        using var host = GameHost.Real(GameScenes.PlaneSelection, store => store.SetInt("p2", 1));
        Click(host, "OnBtnClick:2");
        host.Step();

        Click(host, button);
        host.Step();

        Assert.Equal(scene, host.Engine.ActiveScene.name);
        Assert.Equal(storedPlane, host.Store.GetInt("plyr"));
    }

    [Fact]
    public void Plane_selection_goToLevel_stores_the_jet_in_view_even_when_not_owned()
    {
        using var host = GameHost.Real(GameScenes.PlaneSelection);
        Click(host, "OnBtnClick:2");
        Click(host, "OnBtnClick:2");
        host.Step();

        // Called on the script itself because the button is hidden for a jet that isn't owned. The
        // method does no ownership check of its own and stores index 2.
        host.Engine.Objects.FindObjectOfType<PlayerSelectionScript>()!.goToLevel();
        host.Step();

        Assert.Equal(GameScenes.LevelSelection, host.Engine.ActiveScene.name);
        Assert.Equal(2, host.Store.GetInt("plyr"));
    }

    [Theory]
    [InlineData(true, GameScenes.PlaneSelection)]
    [InlineData(false, GameScenes.MainMenu)]
    public void Level_selection_back_key_and_back_button_lead_to_different_screens(bool key, string scene)
    {
        using var host = GameHost.Real(GameScenes.LevelSelection);

        if (key)
            host.Engine.Input.PressKey(KeyCode.Escape);
        else
            Click(host, "backbtn");
        host.Step(2);

        Assert.Equal(scene, host.Engine.ActiveScene.name);
    }

    [Fact]
    public void Level_selection_loads_the_level_chosen_last_within_the_5_s()
    {
        // Level 2 is open and level 3 is not, so the first choice below meets the lock and the
        // later ones do not.
        using var host = GameHost.Real(GameScenes.LevelSelection, store => store.SetInt("lvl2", 1));
        Click(host, "SelectScene:level_3");
        Assert.True(Named(host, "lock_img_1").activeSelf);
        Assert.Null(host.Engine.Ui.FindButton("LoadLevel"));

        Click(host, "SelectScene:level_1");
        Assert.True(Named(host, "glow1").activeSelf);
        Click(host, "LoadLevel");
        Assert.True(Named(host, "loadingbaar").activeSelf);
        host.Run(1f);
        // Chosen 1 s into the wait. The level to load is therefore read when the wait ends, not
        // when Next is pressed, and the wait is not restarted: 1 + 3.9 + 0.2 = 5.1 s is enough.
        Click(host, "SelectScene:level_2");

        host.Run(3.9f);
        Assert.Equal(GameScenes.LevelSelection, host.Engine.ActiveScene.name);
        host.Run(0.2f);
        Assert.Equal("level_2", host.Engine.ActiveScene.name);
        Assert.Equal(1 + 3, host.Audio.CountOf(GameSounds.LevelSelectClick().name)); // the opening click for level 2, then three choices
    }

    /// <summary>
    /// Asserts before it presses, so a missing button is reported with its name and the active
    /// scene rather than as a null reference.
    /// </summary>
    private static void Click(GameHost host, string button)
    {
        Button? found = host.Engine.Ui.FindButton(button);
        Assert.True(found is not null, $"no shown button \"{button}\" in {host.Engine.ActiveScene.name}");
        found.Click();
    }

    /// <summary>
    /// Finds an object by name or fails with the name and scene. Hidden objects are found only when
    /// asked for.
    /// </summary>
    private static GameObject Named(GameHost host, string name, bool includeHidden = false)
    {
        GameObject? found = host.Engine.Objects.FindByName(name, includeHidden);
        Assert.True(found is not null, $"no object \"{name}\" in {host.Engine.ActiveScene.name}");
        return found;
    }
}
