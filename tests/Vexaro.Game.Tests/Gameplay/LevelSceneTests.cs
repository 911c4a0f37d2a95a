/*
 * Builds the real level scenes through GameHost.Real and checks that their parts fit together:
 * jet, camera, track, touch area, sound and menu controller. Play is started either by the
 * controller's button 8 or by setting the flight state, after which time is run and positions are
 * compared. Several expected numbers depend on constants in other scripts, such as the track's
 * jump of 504 and the camera's 2.5 above the jet, so a change there has to be matched in the
 * level.
 */
using System.Numerics;
using Vexaro.Game.Audio;
using Vexaro.Game.Content.Level;
using Vexaro.Game.Gameplay;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using static Vexaro.Game.Gameplay.playerControlScript;

namespace Vexaro.Game.Tests.Gameplay;

public sealed class LevelSceneTests
{
    [Fact]
    public void Level_one_builds_with_the_jet_waiting_in_the_main_menu_under_the_level_camera()
    {
        using var host = GameHost.Real("level_1");
        GameObject jet = host.FindJet();

        Assert.Equal("level_1", host.Engine.ActiveScene.name);
        // An exception in a script may show up only as a log line containing " threw ", so the log
        // is searched and its tail given as the failure message.
        Assert.False(host.Log.Contains(" threw "), string.Join("\n", host.Log.Recent(20)));
        Assert.Equal(GameStates.mainMenu, host.Flight().currentGameState);
        Assert.Equal((0.15f, 20f, 4f), (host.Values().FireDelay, host.Values().bulletSpeed, host.Flight().PlayerSpeed));
        Assert.Equal(new Vector3(0f, 2.5f, -10f), host.Engine.MainCamera!.transform.position);
        Assert.Equal((6.4f, 0.5625f), (host.Engine.MainCamera.orthographicSize, host.Engine.MainCamera.aspect));
        Assert.NotNull(host.Engine.Objects.FindWithTag("sky"));
        Assert.NotNull(host.Engine.Objects.FindWithTag("ground"));
        Assert.Same(host.Engine.Objects.FindWithTag("sound")!.GetComponent<soundManager>(), soundManager.instance);
        Assert.True(soundManager.instance!.SoundState);

        GameObject area = host.Engine.Objects.FindByName("TouchArea")!;
        Assert.Equal((8, -2f), (area.layer, area.transform.position.Z));
        // The hit box must be child 6 and the wreck child 1, since the crash switches the jet's
        // parts by position.
        Assert.Equal("PlayerChild", jet.transform.GetChild(6).gameObject.name);
        Assert.False(jet.transform.GetChild(1).gameObject.activeSelf); // the wreck waits
    }

    [Fact]
    public void The_track_stacks_to_the_jump_height_without_gaps()
    {
        using var host = GameHost.Real("level_3");
        var segments = host.Engine.Objects.All.Where(o => o.GetComponent<trackSettingScript>() is not null)
            .Select(o => o.transform.position.Y).OrderBy(y => y).ToArray();

        Assert.Equal(LevelScene.TrackSegments, segments.Length);
        // The positions are centres, so one segment height is added for the two outer halves. The
        // total must equal the 504 a segment jumps; otherwise a segment moved from bottom to top
        // would leave a gap or overlap.
        Assert.Equal(504f, segments[^1] - segments[0] + LevelScene.SegmentHeight, 3);
        Assert.All(segments.Zip(segments.Skip(1)), p => Assert.Equal(LevelScene.SegmentHeight, p.Second - p.First, 3));
        // The camera stands at 2.5 and sees 6.4 up and down, so the view ends at 2.5 - 6.4 = -3.9
        // and the lowest segment must reach below that.
        Assert.True(segments[0] - LevelScene.SegmentHeight / 2f < -3.9f, "the first segment covers the bottom of the view");
    }

    [Fact]
    public void Play_shows_the_stored_jet_among_the_five_models_and_starts_the_climb()
    {
        // The stored number is an index into the models, counted from 0, so 3 selects Rafale.
        using var host = GameHost.Real("level_2", prepareStore: s => s.SetInt("plyr", 3));
        Transform models = host.FindJet().transform.GetChild(0);
        Assert.Equal(new[] { "F-16", "F-22", "F-35", "Rafale", "Typhoon" },
                     Enumerable.Range(0, 5).Select(i => models.GetChild(i).gameObject.name));

        host.Engine.Objects.FindObjectOfType<GameGUIController>()!.OnButtonClick(8);
        // More than one frame, because the first frame of play holds the jet and the height is
        // checked below.
        host.Step(3);

        Assert.Equal(new[] { false, false, false, true, false },
                     Enumerable.Range(0, 5).Select(i => models.GetChild(i).gameObject.activeSelf));
        Assert.Equal(GameStates.Gameplay, host.Flight().currentGameState);
        Assert.True(host.FindJet().transform.position.Y > 0f);
    }

    [Fact]
    public void Setting_the_state_to_play_starts_the_climb_and_the_camera_follows()
    {
        using var host = GameHost.Real("level_1");
        host.Flight().currentGameState = GameStates.Gameplay;

        host.Run(2f); // short of the first row of tiles, which an unsteered jet would fly into

        float y = host.FindJet().transform.position.Y;
        // Two seconds at speed 4 give 8. The held first frame costs about 0.07 at sixty frames a
        // second, hence the lower bound of 7.9.
        Assert.InRange(y, 7.9f, 8.01f);
        Assert.Equal(y + 2.5f, host.Engine.MainCamera!.transform.position.Y, 3);
        // The touch area rises with the jet but keeps x at 0 and z at -2.
        Assert.Equal(new Vector3(0f, y, -2f), host.Engine.Objects.FindByName("TouchArea")!.transform.position);
    }

    [Fact]
    public void In_play_a_drag_across_the_view_steers_the_jet()
    {
        using var host = GameHost.Real("level_1");
        host.Engine.Objects.FindObjectOfType<GameGUIController>()!.OnButtonClick(8);
        host.Step();

        host.Engine.Input.SetPointer(true, new Vector2(360f, 500f));
        // The press gets a frame of its own, so that the drag has a starting point before the
        // pointer moves.
        host.Step();
        host.Engine.Input.SetPointer(true, new Vector2(560f, 500f));
        host.Step(20);
        host.Engine.Input.SetPointer(false, new Vector2(560f, 500f));
        host.Step();

        // The view is 12.8 units high on 1280 pixels, or 100 pixels to a unit, so a drag from 360
        // to 560 moves the jet 2 units.
        Assert.Equal(2f, host.FindJet().transform.position.X, 2);
    }
}
