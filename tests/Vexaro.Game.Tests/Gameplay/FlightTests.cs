/*
 * Checks when the jet climbs: not in the main menu, from the second frame of play on, and from
 * then in whatever state the game is. Each test puts a lone jet in a scene, sets currentGameState
 * by hand and steps frames of a chosen length, so the expected height is frame time times the
 * speed of 4.
 */
using Vexaro.Testing;
using static Vexaro.Game.Gameplay.playerControlScript;

namespace Vexaro.Game.Tests.Gameplay;

public sealed class FlightTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void The_scene_starts_in_the_main_menu_and_the_jet_stands_still(float dt)
    {
        using var host = GameHost.With(e => FlightScene.Jet(e));
        host.Step(30, dt);

        Assert.Equal(GameStates.mainMenu, host.Flight().currentGameState);
        Assert.Equal(4f, host.Flight().PlayerSpeed);
        Assert.Equal(0f, host.FindJet().transform.position.Y);
    }

    [Fact]
    public void The_first_frame_of_play_holds_the_jet_and_the_next_climbs_by_frame_time_times_four()
    {
        using var host = GameHost.With(e => FlightScene.Jet(e));
        host.Flight().currentGameState = GameStates.Gameplay;

        // The frame that first sees the Gameplay state only starts the flight. The next one moves
        // the jet by 0.1 × 4 = 0.4.
        host.Step(1, 0.1f);
        Assert.Equal(0f, host.FindJet().transform.position.Y);

        host.Step(1, 0.1f);
        Assert.Equal(0.4f, host.FindJet().transform.position.Y, 5);
    }

    [Theory]
    [InlineData(GameStates.over)]
    [InlineData(GameStates.pause)]
    [InlineData(GameStates.beforeStarting)]
    [InlineData(GameStates.mainMenu)]
    public void Once_begun_the_climb_goes_on_in_every_state(GameStates state)
    {
        using var host = GameHost.With(e => FlightScene.Jet(e));
        host.Flight().currentGameState = GameStates.Gameplay;
        // Two frames are needed, as the first holds the jet; after them the climb is under way and
        // the state can change.
        host.Step(2, 0.1f);
        host.Flight().currentGameState = state;
        float before = host.FindJet().transform.position.Y;

        host.Step(5, 0.1f);

        Assert.Equal(before + 5 * 0.4f, host.FindJet().transform.position.Y, 4);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_climb()
    {
        using var host = GameHost.With(e => FlightScene.Jet(e));
        host.Flight().currentGameState = GameStates.Gameplay;
        host.Step(2, 0.1f);
        float before = host.FindJet().transform.position.Y;

        // Changing the state does not stop a climb that has begun, but a time scale of zero does,
        // as it makes every frame's scaled time zero.
        host.Engine.Time.timeScale = 0f;
        host.Step(10, 0.1f);

        Assert.Equal(before, host.FindJet().transform.position.Y);
    }
}
