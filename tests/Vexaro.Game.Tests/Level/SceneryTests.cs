/*
 * Checks the drift of clouds and the turning of propellers in small scenes. GameHost.With runs one
 * frame before it returns, so a test that steps three times sees four frames of movement, and some
 * results can be read with no step at all. Cloud scenes include a jet because a cloud's height is
 * corrected against it. Propellers also obey the stored Failed flag, which the last test sets both
 * before the scene starts and while it runs.
 */
using System.Numerics;
using Vexaro.Game.Level;
using Vexaro.Testing;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Tests.Level;

public sealed class SceneryTests
{
    private static GameHost CloudScene(Vector3 at) => GameHost.With(e =>
    {
        Arena.Jet(e);
        GameObject cloud = e.CreateObject("cloud");
        cloud.transform.position = at;
        cloud.AddComponent<CloudMovement>();
    });

    private static Transform Cloud(GameHost host) => host.Engine.Objects.FindByName("cloud")!.transform;

    [Fact]
    public void A_cloud_that_drifts_past_a_side_turns_back_at_a_new_height_speed_and_size()
    {
        using var host = CloudScene(new Vector3(0f, 3f, 0f));
        Transform cloud = Cloud(host);
        Assert.InRange(cloud.localScale.X, 0.2f, 0.5f);

        // Whichever way it drifts, put it a tenth of a unit inside that side.
        float before = cloud.position.X;
        // The drift direction is not known beforehand, so it is read from the sign of one step's
        // movement.
        host.Step(1, Arena.Step);
        float direction = MathF.Sign(cloud.position.X - before);
        cloud.position = new Vector3(5.1f * direction, 20f, 0f);

        int frames = 0;
        // A height of 20 lies outside the 1.6 to 5.5 given at a turn, so it serves as a marker:
        // the loop ends when the cloud gets its new height, or after 100 steps.
        while (cloud.position.Y == 20f && frames++ < 100)
            host.Step(1, Arena.Step);

        // With steps of 0.02 s the cloud moves 0.01 to 0.024 units a step, so 0.1 units take about
        // 5 to 11 steps; the range leaves a little slack.
        Assert.InRange(frames, 3, 12); // 0.1 units at 0.5 to 1.2 units per second
        Assert.InRange(cloud.position.Y, 1.6f, 5.5f);
        Assert.InRange(cloud.localScale.X, 0.4f, 1.2f);
        Assert.Equal(cloud.localScale.X, cloud.localScale.Y);
        float turnedAt = cloud.position.X;
        host.Step(1, Arena.Step);
        Assert.Equal(-direction, MathF.Sign(cloud.position.X - turnedAt));
    }

    [Fact]
    public void A_cloud_the_jet_has_passed_is_lifted_nine_above_the_jet_at_depth_1()
    {
        using var host = CloudScene(new Vector3(2f, -4.5f, 0f));
        Transform cloud = Cloud(host);

        // The lift happened in the host's first frame, with the jet at height 0, so no step is
        // needed.
        Arena.Near(9f, cloud.position.Y);
        Assert.Equal(1f, cloud.position.Z);
        Assert.InRange(cloud.position.X, 1.9f, 2.1f);
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 20f, 1f)]
    [InlineData(1f / 60f, 0f)] // paused
    public void A_propeller_turns_by_its_speed_every_frame_whatever_the_frame_time(float dt, float timeScale)
    {
        Transform prop = null!;
        using var host = GameHost.With(e =>
        {
            GameObject o = e.CreateObject("propeller");
            o.AddComponent<RotateProperller>().speed = 10f;
            prop = o.transform;
        });
        host.Engine.Time.timeScale = timeScale;
        host.Step(3, dt);
        // Euler angles read from 0 to 360, so −40° shows as 320°. The total is the same in all
        // three cases because neither frame time nor time scale enters into it.
        Arena.Near(360f - 40f, prop.eulerAngles.Z, 1e-2f); // 4 frames of −10°
    }

    [Fact]
    public void The_newer_propeller_turns_only_about_its_first_chosen_axis()
    {
        Transform prop = null!;
        using var host = GameHost.With(e =>
        {
            GameObject o = e.CreateObject("propeller");
            var spin = o.AddComponent<Rotate_propeller_new>();
            spin.speed_Rot = 15f;
            spin.x = true;
            spin.z = true;
            prop = o.transform;
        });
        host.Step(1);
        // Two frames of 15° about x. The z flag is set as well, and any turn from it would lower
        // the dot product below the limit.
        Quaternion expected = Platform.Objects.EulerMath.FromEulerDegrees(new Vector3(30f, 0f, 0f));
        Assert.True(Quaternion.Dot(expected, prop.rotation) > 0.99999f);
    }

    [Fact]
    public void A_set_Failed_flag_stops_the_propellers_and_each_one_clears_it_when_it_starts()
    {
        Transform old = null!, newer = null!;
        using var host = GameHost.With(e =>
        {
            old = e.CreateObject("old").transform;
            old.gameObject.AddComponent<RotateProperller>().speed = 10f;
            newer = e.CreateObject("new").transform;
            var spin = newer.gameObject.AddComponent<Rotate_propeller_new>();
            spin.speed_Rot = 10f;
            spin.z = true;
        }, prepareStore: s => s.SetInt("Failed", 1));
        Assert.Equal(0, host.Store.GetInt("Failed"));
        // The old propeller turned in the first frame, so the flag set beforehand was cleared in
        // time for it.
        Assert.NotEqual(Quaternion.Identity, old.rotation);

        host.Store.SetInt("Failed", 1);
        Quaternion a = old.rotation, b = newer.rotation;
        host.Step(5);
        Assert.Equal((a, b), (old.rotation, newer.rotation));
    }
}
