using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone;
using Vexaro.Platform.UI;
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Screens;

/// <summary>
/// The cards that come up while the run goes on (mission complete, out of armor): the play around
/// them is play the player sees and steers, their buttons do what they say, and the game-over panel
/// never has one of them under it.
/// </summary>
public sealed class RunEndCardTests
{
    public static TheoryData<string> Cards() => new() { "missionCompeletePanel", "showVideoPanel" };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_drag_steers_the_jet_while_a_card_is_up_also_from_the_cards_own_face(string card)
    {
        using GameHost host = InPlayWith(card);
        GameObject jet = host.Engine.Objects.FindWithTag("Player")!;
        UiRect face = host.Engine.Objects.FindByName(card)!.GetComponent<RectTransform>()!.GetCanvasRect();
        Assert.True(face.y + face.height < ScreenPoint(host, jet).Y, "the card stays below the jet");

        // The viewport is the canvas' size headless, so canvas units are pixels: on the card's title
        // line (no button there), and high over the play.
        foreach (Vector2 start in new[] { new Vector2(face.x + 30f, face.y + face.height - 20f), new Vector2(360f, 900f) })
        {
            float before = jet.transform.position.X;
            Drag(host, start, start + new Vector2(160f, 0f));
            Assert.True(jet.transform.position.X > before + 0.5f, $"a drag from {start} moved the jet from {before} to {jet.transform.position.X}");
            Drag(host, start + new Vector2(160f, 0f), start);
            Assert.True(host.Shown(card), "the card stays up while the player steers");
        }
    }

    [Theory]
    [InlineData("keepFlying", false, playerControlScript.GameStates.Gameplay)]
    [InlineData("crossPanle", true, playerControlScript.GameStates.Gameplay)]
    public void The_continue_cards_buttons_keep_the_run_going_or_end_it(string button, bool gameOver,
                                                                        playerControlScript.GameStates state)
    {
        using GameHost host = InPlayWith("showVideoPanel");
        Assert.Null(host.Engine.Ui.FindButton("watchVideo")); // no video gives a run back, so none is offered

        host.Click(button);
        host.Step();

        Assert.False(host.Shown("showVideoPanel"));
        Assert.Equal(gameOver, host.Shown("GameOverPannel"));
        Assert.Equal(!gameOver, host.Shown("GamePlayPannel"));
        Assert.Equal(state, host.Flight().currentGameState);
        host.Screens().FuncForVideo(); // the armor is still empty: the next enemy round offers the card again
        host.Step();
        Assert.Equal(!gameOver, host.Shown("showVideoPanel"));
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_game_over_panel_comes_alone_after_a_card(string card)
    {
        using GameHost host = InPlayWith(card);
        ScreenStates.Hit(host);
        host.Run(1f);

        Assert.True(host.Shown("GameOverPannel"));
        Assert.False(host.Shown("missionCompeletePanel"));
        Assert.False(host.Shown("showVideoPanel"));
    }

    [Fact]
    public void A_mission_met_just_before_the_crash_still_opens_the_level_but_shows_no_card_over_game_over()
    {
        using GameHost host = InPlayWith(null);
        for (int i = 0; i < 3; i++)
            host.Screens().ring_count_fnc();
        host.Step();
        ScreenStates.Hit(host);
        host.Run(1f);
        host.Run(300f, 0.5f); // the mission's 2 s of game time at the game-over panel's slow time

        Assert.Equal(1, host.Store.GetInt("lvl2"));
        Assert.True(host.Shown("GameOverPannel"));
        Assert.False(host.Shown("missionCompeletePanel"));
    }

    [Fact]
    public void The_pause_panel_shows_the_runs_score_and_coins_so_far()
    {
        using GameHost host = InPlayWith(null);
        GameObject jet = host.Engine.Objects.FindWithTag("Player")!;
        jet.GetComponent<ValuesSettingScript>()!.SetScore(1234);
        jet.GetComponent<playerFiring>()!.countcoins = 12;
        host.Click("pause");
        host.Step();

        // Bullets may land a few more points before the pause: it shows the run's score as the HUD writes it.
        int score = jet.GetComponent<ValuesSettingScript>()!.GetScore();
        Assert.InRange(score, 1234, 1300);
        Assert.Equal(NumberTexts.Short(score, out _), host.TextOf("PauseScore"));
        Assert.Equal("12", host.TextOf("PauseCoins"));
    }

    /// <summary>Level 1 in play for a second, then the card (or none) up over the play.</summary>
    private static GameHost InPlayWith(string? card)
    {
        GameHost host = GameHost.Real("level_1");
        host.Step();
        host.Click("OnButtonClick:8");
        host.Run(1f);
        if (card == "showVideoPanel")
        {
            host.Engine.Objects.FindWithTag("Player")!.GetComponent<playerFiring>()!.health!.fillAmount = 0f;
            host.Screens().FuncForVideo();
        }
        else if (card is not null)
        {
            host.Screens().mission_complete();
            host.Run(0.6f); // its interstitial loads and shows itself
        }
        host.Engine.Ads.CloseShowing();
        host.Step();
        if (card is not null)
            Assert.True(host.Shown(card));
        return host;
    }

    private static Vector2 ScreenPoint(GameHost host, GameObject o)
    {
        Vector3 p = host.Engine.MainCamera!.WorldToScreenPoint(o.transform.position);
        return new Vector2(p.X, p.Y);
    }

    private static void Drag(GameHost host, Vector2 from, Vector2 to)
    {
        host.Engine.Input.SetPointer(true, from);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.Engine.Input.SetPointer(true, Vector2.Lerp(from, to, i / 10f));
            host.Step();
        }
        host.Step(30); // the jet eases to where the finger took it
        host.Engine.Input.SetPointer(false, to);
        host.Step();
    }
}
