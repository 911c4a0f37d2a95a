/*
 * Checks how the camera and the track segments follow the jet, and how the camera maps between
 * world and screen. Each test builds a small scene from FlightScene helpers, moves the jet by hand
 * and steps whole frames, so the positions depend on the scripts under test and not on the flight
 * code.
 */
using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Tests.Gameplay;

public sealed class CameraAndTrackTests
{
    [Theory]
    [InlineData(0f, 2.5f)]
    [InlineData(100f, 102.5f)]
    public void The_camera_stays_two_and_a_half_above_the_jet_and_never_moves_sideways(float jetY, float cameraY)
    {
        using var host = GameHost.With(e =>
        {
            FlightScene.Jet(e);
            // The camera starts off centre and far below, and the jet is moved to x 2, so the
            // expected x of 0 can come from neither of them. One frame must cover the whole
            // distance, without easing.
            FlightScene.Camera(e).transform.position = new Vector3(3f, -40f, 0f);
        });
        host.FindJet().transform.position = new Vector3(2f, jetY, 0f);

        host.Step();

        Assert.Equal(new Vector3(0f, cameraY, -10f), host.Engine.MainCamera!.transform.position);
    }

    [Fact]
    public void The_projection_spans_aspect_times_size_wide_and_twice_the_size_high_around_the_camera()
    {
        using var host = GameHost.With(e =>
        {
            FlightScene.Jet(e);
            // With size 3 and an aspect argument of 1 the view is 3 wide and 6 high, so the
            // camera's own aspect, width over height, is 0.5.
            FlightScene.Camera(e, size: 3f, aspect: 1f);
        });
        Camera cam = host.Engine.MainCamera!;
        Vector3 c = cam.transform.position;

        // Half the width is 1.5 and half the height is 3, so this offset is the top right corner
        // of a 720 by 1280 screen. The z result is the distance in front of the camera.
        Near(new Vector3(720f, 1280f, 10f), cam.WorldToScreenPoint(c + new Vector3(1.5f, 3f, 10f)));
        Near(new Vector3(0f, 0f, 10f), cam.WorldToScreenPoint(c + new Vector3(-1.5f, -3f, 10f)));
        Near(new Vector3(360f, 640f, 0f), cam.WorldToScreenPoint(c));
        Near(c + new Vector3(-1.5f, 3f, 10f), cam.ScreenToWorldPoint(new Vector3(0f, 1280f, 10f)));
        Assert.Equal((3f, 0.5f), (cam.orthographicSize, cam.aspect)); // the camera's own numbers agree
    }

    [Fact]
    public void A_segment_jumps_the_stack_height_once_the_jet_is_more_than_twenty_above_it()
    {
        GameObject segment = null!;
        using var host = GameHost.With(e =>
        {
            FlightScene.Jet(e);
            segment = Segment(e, 0f);
        });
        Transform jet = host.FindJet().transform;

        // Exactly 20 is not yet enough, as the comparison is strict. At 20.01 the segment rises by
        // 504 and its z becomes 10; it is then above the jet and stays put.
        jet.position = new Vector3(0f, 20f, 0f);
        host.Step();
        Assert.Equal(new Vector3(0f, 0f, 0f), segment.transform.position);

        jet.position = new Vector3(0f, 20.01f, 0f);
        host.Step();
        Assert.Equal(new Vector3(0f, 504f, 10f), segment.transform.position);
        host.Step();
        Assert.Equal(504f, segment.transform.position.Y);
    }

    /// <summary>
    /// A segment never catches up in one go: with the jet at 0 it moves from -1000 to -496 and then
    /// to 8, where it is no longer below the jet and stops.
    /// </summary>
    [Fact]
    public void A_segment_far_below_jumps_once_per_frame()
    {
        GameObject segment = null!;
        using var host = GameHost.With(e =>
        {
            FlightScene.Jet(e);
            segment = Segment(e, -1000f);
        });

        Assert.Equal(-496f, segment.transform.position.Y); // the first frame already jumped once
        host.Step();
        Assert.Equal(8f, segment.transform.position.Y);
        host.Step();
        Assert.Equal(8f, segment.transform.position.Y);
    }

    /// <summary>
    /// Allows a small distance, because the projection arithmetic rounds.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    private static GameObject Segment(Platform.Loop.Engine e, float y)
    {
        GameObject segment = e.CreateObject("segment");
        segment.transform.position = new Vector3(0f, y, 0f);
        segment.AddComponent<trackSettingScript>();
        return segment;
    }
}
