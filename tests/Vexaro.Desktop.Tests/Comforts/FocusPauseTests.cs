using Vexaro.Desktop.Comforts;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Phone;
using Vexaro.Testing;

namespace Vexaro.Desktop.Tests.Comforts;

/// <summary>Leaving the window during a run pauses it as the back key does (no advert asked for); coming
/// back leaves it paused.</summary>
public sealed class FocusPauseTests
{
    [Fact]
    public void Leaving_the_window_in_a_run_pauses_it_as_the_back_key_does_and_coming_back_leaves_it_paused()
    {
        // Adverts may come at once here, so an advert asked for would show.
        using GameHost host = GameHost.Real("level_1", config: GameHost.AdvertsAtOnce);
        host.Step();
        Press(host, "OnButtonClick:8");
        var away = new FocusPause();
        away.BeforeFrame(host.Engine, present: true);
        host.Step();
        int requests = Interstitials(host);

        away.BeforeFrame(host.Engine, present: false);
        host.Step();
        Assert.Equal(0f, host.Engine.Time.timeScale);
        Assert.NotNull(host.Engine.Objects.FindByName("pausedpanel"));
        Assert.Null(host.Engine.Objects.FindByName("GamePlayPannel"));
        Assert.Contains(GameGUIController.PauseLogLine, host.Log.Recent(20));

        away.BeforeFrame(host.Engine, present: false);
        away.BeforeFrame(host.Engine, present: true);
        host.Step(60);
        Assert.Equal(0f, host.Engine.Time.timeScale);
        Assert.NotNull(host.Engine.Objects.FindByName("pausedpanel"));
        Assert.Null(host.Engine.Ads.Showing); // the player comes back to the paused game, not to an advert
        Assert.Equal(requests, Interstitials(host));
    }

    private static int Interstitials(GameHost host) => host.Engine.Effects.Ads.Kept().Count(e => e == "interstitial request");

    [Theory]
    [InlineData("level_1", false)] // the start panel: no run yet
    [InlineData("level_1", true)] // the game-over panel: the run is over
    [InlineData("NewGamePlay", false)]
    public void Leaving_the_window_outside_a_run_changes_nothing(string scene, bool gameOver)
    {
        using GameHost host = GameHost.Real(scene);
        host.Step();
        if (gameOver)
        {
            Press(host, "OnButtonClick:8");
            GameGUIController.instance!.GameOverMthod();
            host.Step();
        }
        // Read rather than assumed, since game over may leave another time scale than a fresh
        // scene.
        float scale = host.Engine.Time.timeScale;
        var away = new FocusPause();
        away.BeforeFrame(host.Engine, present: true);
        away.BeforeFrame(host.Engine, present: false);
        host.Step();
        Assert.Equal(scale, host.Engine.Time.timeScale);
        Assert.Null(host.Engine.Objects.FindByName("pausedpanel"));
    }

    private static void Press(GameHost host, string button)
    {
        host.Engine.Ui.FindButton(button)!.Click();
        host.Step();
    }
}
