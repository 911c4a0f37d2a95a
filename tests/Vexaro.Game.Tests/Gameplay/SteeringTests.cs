using System.Numerics;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using static Vexaro.Game.Gameplay.playerControlScript;

namespace Vexaro.Game.Tests.Gameplay;

public sealed class SteeringTests
{
    [Fact]
    public void A_press_in_the_main_menu_is_ignored_and_a_drag_begun_there_steers_to_the_finger_itself()
    {
        using var host = GameHost.With(FlightScene.Steering);

        // Press at world x −3: ignored in the main menu, so no grab offset is taken.
        host.Engine.Input.SetPointer(true, FlightScene.PixelAt(-3f));
        host.Step(1, 0.1f);
        Assert.Equal(GameStates.mainMenu, host.Flight().currentGameState);
        Assert.Equal(0f, host.FindJet().transform.position.X);

        // Play starts while the finger is down: the drag now steers to the finger's own x.
        host.Flight().currentGameState = GameStates.Gameplay;
        host.Engine.Input.SetPointer(true, FlightScene.PixelAt(-1.5f));
        host.Step(1, 0.1f);
        Assert.Equal(-1.5f, host.FindJet().transform.position.X, 4);
    }

    [Fact]
    public void A_press_while_waiting_for_the_first_touch_starts_play()
    {
        using var host = GameHost.With(FlightScene.Steering);
        host.Flight().currentGameState = GameStates.beforeStarting;

        host.Engine.Input.SetPointer(true, FlightScene.PixelAt(1f));
        host.Step();

        Assert.Equal(GameStates.Gameplay, host.Flight().currentGameState);
    }

    // The grab keeps the jet's distance to the finger: press 3 units to one side, drag 5 past the
    // jet, and the target lies beyond the band; the jet stops at its edge.
    [Theory]
    [InlineData(-3f, 2f, 2.79f)]
    [InlineData(3f, -2f, -2.79f)]
    public void A_target_beyond_the_band_puts_the_jet_exactly_at_its_edge(float pressX, float dragX, float expected)
    {
        using var host = GameHost.With(FlightScene.Steering);
        host.Flight().currentGameState = GameStates.Gameplay;

        host.Engine.Input.SetPointer(true, FlightScene.PixelAt(pressX));
        host.Step();
        host.Engine.Input.SetPointer(true, FlightScene.PixelAt(dragX));
        host.Step(1, 0.05f);

        Assert.Equal(expected, host.FindJet().transform.position.X);
        host.Engine.Input.SetPointer(false, FlightScene.PixelAt(dragX));
        host.Step(3, 0.05f);
        Assert.Equal(expected, host.FindJet().transform.position.X);
    }

    [Theory]
    [InlineData(0.05f, 1f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.025f, 0.5f)]
    public void The_jet_eases_toward_the_target_at_twenty_per_second_of_frame_time(float dt, float share)
    {
        using var host = GameHost.With(FlightScene.Steering);
        host.Flight().currentGameState = GameStates.Gameplay;
        host.Engine.Input.SetPointer(true, FlightScene.PixelAt(0f));
        host.Step(1, 0f); // grab with the finger over the jet, without moving
        host.Engine.Input.SetPointer(true, FlightScene.PixelAt(2f));

        host.Step(1, dt);

        Assert.Equal(2f * share, host.FindJet().transform.position.X, 4);
    }

    [Fact]
    public void A_fast_sideways_move_banks_the_jet_to_the_limit_and_the_bank_decays()
    {
        using var host = GameHost.With(FlightScene.Steering);
        host.Flight().currentGameState = GameStates.Gameplay;
        host.Engine.Input.SetPointer(true, FlightScene.PixelAt(0f));
        host.Step(1, 0f);
        host.Engine.Input.SetPointer(true, FlightScene.PixelAt(1f));

        host.Step(1, 0.1f); // one unit right in one frame: bank 2, held to 1.3; turn parameter 1

        Assert.Equal(-1.3f, YawRadians(host.FindJet()), 4);
        host.Engine.Input.SetPointer(false, FlightScene.PixelAt(1f));
        host.Step(60, 0.1f);
        Assert.Equal(0f, YawRadians(host.FindJet()), 3);
    }

    [Fact]
    public void Every_frame_the_jet_depth_is_reset_and_the_touch_area_rides_level_with_the_jet()
    {
        using var host = GameHost.With(FlightScene.Steering);
        GameObject jet = host.FindJet();
        jet.transform.position = new Vector3(0f, 0f, 5f);
        host.Flight().currentGameState = GameStates.Gameplay;

        host.Step(30, 0.05f);

        GameObject area = host.Engine.Objects.FindByName("TouchArea")!;
        Assert.Equal(0f, jet.transform.position.Z);
        Assert.True(jet.transform.position.Y > 5f);
        Assert.Equal(new Vector3(0f, jet.transform.position.Y, -2f), area.transform.position);
    }

    [Fact]
    public void Steering_never_drags_the_jet_out_of_the_band_it_was_put_beyond()
    {
        using var host = GameHost.With(FlightScene.Steering);
        host.FindJet().transform.position = new Vector3(4f, 0f, 0f);
        host.Step(1, 0.001f);
        Assert.Equal(2.79f, host.FindJet().transform.position.X);
    }

    /// <summary>The turn about the jet's up axis, in radians (−π..π).</summary>
    private static float YawRadians(GameObject jet)
    {
        Quaternion q = jet.transform.rotation;
        float a = 2f * MathF.Atan2(q.Y, q.W);
        return a > MathF.PI ? a - 2f * MathF.PI : a;
    }
}
