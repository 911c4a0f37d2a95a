using System.Numerics;
using Vexaro.Desktop.Comforts;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Input;
using static Vexaro.Game.Gameplay.playerControlScript;

namespace Vexaro.Desktop.Tests.Comforts;

/// <summary>
/// Keys and the gamepad steer through the touch area as a finger does: the same targets, the same
/// band, the same states. Each case is checked against a person's drag on a fresh copy of the scene.
/// </summary>
public sealed class KeySteeringTests
{
    private const int Frames = 13;

    // 12 frames of sliding (the first frame presses) at 9 units a second, 1/60 s each.
    private const float Slide = SteeringFinger.UnitsPerSecond * (Frames - 1) / 60f;

    [Theory]
    [InlineData(KeyCode.RightArrow, 1f)]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.PadRight, 1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    [InlineData(KeyCode.A, -1f)]
    [InlineData(KeyCode.PadLeft, -1f)]
    public void Holding_a_steering_key_puts_the_jet_where_a_drag_by_the_same_distance_does(KeyCode key, float side)
    {
        using var keys = InPlay();
        keys.Hold(key, Frames);
        keys.Step(30);

        AssertWhereADragPutsIt(keys, side);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.625f, 0.5f)] // halfway between the dead zone and full tilt: half the rate
    [InlineData(0.2f, 0f)] // inside the dead zone
    public void The_stick_steers_at_a_rate_growing_with_its_tilt_past_the_dead_zone(float stick, float share)
    {
        using var pad = InPlay();
        pad.Tilt(stick, Frames);
        pad.Step(30);

        AssertWhereADragPutsIt(pad, share);
    }

    [Fact]
    public void At_the_band_edge_the_finger_stops_so_turning_back_moves_the_jet_at_once()
    {
        using var rig = InPlay();
        rig.Hold(KeyCode.RightArrow, 120); // two seconds: far past the band
        rig.Step(10);
        Assert.Equal(TouchControlsScript.BandClamp, rig.JetX);

        rig.Hold(KeyCode.LeftArrow, Frames);
        rig.Step(30);

        Assert.Equal(TouchControlsScript.BandClamp - Slide, rig.JetX, 3);
    }

    [Theory]
    [InlineData(GameStates.mainMenu)]
    [InlineData(GameStates.over)]
    [InlineData(GameStates.pause)]
    public void Keys_are_ignored_in_the_states_a_drag_is_ignored_in(GameStates state)
    {
        using var keys = ComfortsRig.Steering();
        keys.Jet.GetComponent<playerControlScript>()!.currentGameState = state;
        keys.Hold(KeyCode.RightArrow, 30);
        keys.Tilt(-1f, 30);
        keys.Step(10);

        using var finger = ComfortsRig.Steering();
        finger.Jet.GetComponent<playerControlScript>()!.currentGameState = state;
        finger.Drag(finger.PixelAt(0f), finger.PixelAt(2f));
        finger.Step(10);

        Assert.Equal((0f, state), (keys.JetX, keys.Jet.GetComponent<playerControlScript>()!.currentGameState));
        Assert.Equal(finger.JetX, keys.JetX);
    }

    [Fact]
    public void A_key_while_play_waits_for_the_first_touch_starts_it_as_a_touch_does_and_steers()
    {
        using var rig = ComfortsRig.Steering();
        rig.Jet.GetComponent<playerControlScript>()!.currentGameState = GameStates.beforeStarting;

        rig.Hold(KeyCode.D, Frames);
        rig.Step(30);

        Assert.Equal(GameStates.Gameplay, rig.Jet.GetComponent<playerControlScript>()!.currentGameState);
        Assert.Equal(Slide, rig.JetX, 3);
    }

    [Fact]
    public void A_mouse_moving_unpressed_over_the_window_does_not_disturb_the_keys()
    {
        using var keys = InPlay();
        keys.Input.SetKeyHeld(KeyCode.RightArrow, true);
        for (int i = 0; i < Frames; i++)
        {
            keys.Input.SetPointer(false, new Vector2(100f + i * 7f, 300f)); // what the window writes on a move
            keys.Step();
        }
        keys.Input.SetKeyHeld(KeyCode.RightArrow, false);
        keys.Step(30);

        Assert.Equal(Slide, keys.JetX, 3);
    }

    [Fact]
    public void The_persons_own_pointer_wins_over_the_keys_and_hands_back_when_let_go()
    {
        using var rig = InPlay();
        rig.Input.SetKeyHeld(KeyCode.RightArrow, true);
        rig.Step(5);

        // The person presses and holds still: a fresh grab where the jet is, so it stops there.
        rig.Input.SetPointer(true, rig.PixelAt(-1f));
        rig.Step();
        float held = rig.JetX;
        rig.Step(20);
        Assert.Equal(held, rig.JetX, 4);
        Assert.False(rig.Controls.Steering.IsDown);

        // Let go: the still held key steers again, from where the jet is.
        rig.Input.SetPointer(false, rig.PixelAt(-1f));
        rig.Step(Frames);
        rig.Input.SetKeyHeld(KeyCode.RightArrow, false);
        rig.Step(30);
        Assert.Equal(held + Slide, rig.JetX, 3);
    }

    [Fact]
    public void In_a_real_level_the_start_panel_blocks_the_keys_and_play_pause_and_resume_go_by_keys_and_pad()
    {
        using var rig = ComfortsRig.Real("level_1");
        playerControlScript flight = rig.Jet.GetComponent<playerControlScript>()!;
        rig.Hold(KeyCode.RightArrow, 20);
        Assert.Equal((GameStates.mainMenu, 0f), (flight.currentGameState, rig.JetX));

        rig.Tap(KeyCode.Return, 3); // Play
        Assert.Equal(GameStates.Gameplay, flight.currentGameState);
        rig.Hold(KeyCode.RightArrow, Frames);
        rig.Step(30);
        Assert.Equal(Slide, rig.JetX, 2);

        rig.Tap(KeyCode.PadStart); // the back key: pause
        Assert.True(rig.Host.Engine.Objects.FindByName("pausedpanel") is not null);
        Assert.Equal(0f, rig.Host.Engine.Time.timeScale);
        rig.Hold(KeyCode.LeftArrow, 30);
        Assert.Equal(Slide, rig.JetX, 2);

        rig.Tap(KeyCode.PadA, 3); // Resume
        rig.Step(30);
        Assert.Equal((1f, Slide), (rig.Host.Engine.Time.timeScale, rig.JetX), new RoundedPair());
        Assert.Null(rig.Host.Engine.Objects.FindByName("pausedpanel"));
    }

    [Theory]
    [InlineData("missionCompeletePanel")]
    [InlineData("showVideoPanel")]
    public void While_a_card_is_up_over_the_play_the_keys_still_steer(string card)
    {
        using var rig = ComfortsRig.Real("level_1");
        rig.Tap(KeyCode.Return, 3); // Play
        GameGUIController screens = GameGUIController.instance!;
        if (card == "showVideoPanel")
            screens.FuncForVideo();
        else
            screens.mission_complete();
        rig.Step();
        Assert.NotNull(rig.Host.Engine.Objects.FindByName(card));

        rig.Hold(KeyCode.RightArrow, Frames);
        rig.Step(30);
        Assert.Equal(Slide, rig.JetX, 2);
    }

    [Theory]
    [InlineData(KeyCode.PadStart)]
    [InlineData(KeyCode.PadB)]
    public void The_pads_Start_and_B_are_the_back_key(KeyCode button)
    {
        using var rig = ComfortsRig.Real("level_1");
        rig.Tap(KeyCode.Return, 3); // Play

        rig.Tap(button); // pause, as the back key does in play
        Assert.True(rig.Host.Engine.Objects.FindByName("pausedpanel") is not null);
        Assert.Equal(0f, rig.Host.Engine.Time.timeScale);
        rig.Tap(button); // and back to play
        Assert.Null(rig.Host.Engine.Objects.FindByName("pausedpanel"));
        Assert.Equal(1f, rig.Host.Engine.Time.timeScale);
    }

    /// <summary>
    /// The steered jet moved by <paramref name="share"/> of a slide, to the very place a person's
    /// drag by that distance takes it on a fresh copy of the scene.
    /// </summary>
    private static void AssertWhereADragPutsIt(ComfortsRig steered, float share)
    {
        using var finger = InPlay();
        finger.Drag(finger.PixelAt(0f), finger.PixelAt(share * Slide));
        finger.Step(30);

        Assert.Equal(share * Slide, steered.JetX, 3);
        Assert.Equal(finger.JetX, steered.JetX, 3);
    }

    /// <summary>The scene in play, with the jet held at its height so only steering moves it.</summary>
    private static ComfortsRig InPlay()
    {
        ComfortsRig rig = ComfortsRig.Steering();
        var flight = rig.Jet.GetComponent<playerControlScript>()!;
        flight.currentGameState = GameStates.Gameplay;
        flight.PlayerSpeed = 0f;
        return rig;
    }

    private sealed class RoundedPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-2f;

        public int GetHashCode((float, float) obj) => 0;
    }
}
