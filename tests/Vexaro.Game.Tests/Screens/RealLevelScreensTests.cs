/*
 * Plays the real level scenes through GameHost.Real instead of the small test scene, to check that
 * the screens work where they are actually used. One test presses each scene-changing button and
 * reads the active scene's name; the other walks a run from the start panel to a purchase in the
 * game-over shop.
 */
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Phone;
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Screens;

/// <summary>The screens inside the real level scene, and where their scene-changing buttons lead.</summary>
public sealed class RealLevelScreensTests
{
    [Theory]
    [InlineData("Menu", "NewGamePlay")]
    [InlineData("next", "level_Selection")]
    [InlineData("goTolevel", "level_Selection")]
    [InlineData("OnButtonClick:17", "PlayerSelection")]
    [InlineData("Restart", "level_3")]
    public void The_scene_buttons_lead_where_they_say(string button, string scene)
    {
        using GameHost host = GameHost.Real("level_3");
        host.Step();
        GameGUIController screens = host.Screens();
        host.Click("OnButtonClick:8");
        // These two buttons are pressed from the game-over panel, the others from the pause panel.
        // Both panels slow or stop time, which is why the time scale is checked after the scene
        // change.
        if (button == "OnButtonClick:17" || button == "next")
            screens.GameOverMthod();
        else
            host.Click("pause");
        host.Click(button);
        host.Step();
        Assert.Equal(scene, host.Engine.ActiveScene.name);
        Assert.Equal(1f, host.Engine.Time.timeScale);
    }

    [Fact]
    public void A_real_level_plays_from_the_start_panel_to_the_game_over_shop()
    {
        using GameHost host = GameHost.Real("level_1", store => store.SetInt("totalpts", 80));
        host.Step();
        Assert.True(host.Shown("MainMenuPannel"));
        host.Click("OnButtonClick:8");
        Assert.Equal(playerControlScript.GameStates.Gameplay, host.Flight().currentGameState);
        host.Run(2f);
        Assert.True(host.Shown("GamePlayPannel"));

        host.Screens().IsGameOver = true;
        // One second covers the 0.75 s between the hit and the panel.
        host.Run(1f);
        Assert.True(host.Shown("GameOverPannel"));
        Assert.True(host.Screens().shootingSpeedBtn!.interactable);
        // The advert is closed first so that the click goes to the shop; the purchase then stores
        // level 2 under cssl.
        host.Engine.Ads.CloseShowing();
        host.Step();
        host.Click("OnButtonClick:2");
        Assert.Equal(2, host.Store.GetInt("cssl"));
    }
}
