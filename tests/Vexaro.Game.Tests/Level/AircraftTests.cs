/*
 * Checks the enemy aircraft's movement component: being shot down and restored, and following its
 * waypoints. Scene builds one aircraft with a GUI controller that keeps the mission count, and
 * hands back the host, which the caller must dispose. Hits come from a single bullet trigger that
 * Retouch hides and shows, each round counting as one new contact. Frames last Arena.Step, one
 * physics step each, so hits and delays can be counted in frames.
 */
using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Tests.Level;

public sealed class AircraftTests
{
    /// <summary>
    /// Builds nothing, since the tests only count the explosions by name and read their position.
    /// </summary>
    private static readonly Prefab Boom = new("boom", _ => { });

    /// <summary>An aircraft at (1, 5) with its explosion point under its nose, the screen controller, and
    /// waypoints at the given places.</summary>
    private static (GameHost host, movement plane) Scene(float speed = 0f, params Vector2[] waypoints)
    {
        movement plane = null!;
        GameHost host = GameHost.With(e =>
        {
            GameGUIController.instance = e.CreateObject("gui").AddComponent<GameGUIController>();
            GameObject o = e.CreateObject("plane");
            o.tag = "enemy";
            o.transform.position = new Vector3(1f, 5f, 0f);
            var box = o.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            plane = o.AddComponent<movement>();
            plane.speed = speed;
            plane.Explosionprefab = Boom;
            // Half a unit below the aircraft's centre, which puts the explosion at (1, 4.5).
            plane.ExplosionPoint = o.AddChild("nose", new Vector3(0f, -0.5f, 0f));
            plane.points = waypoints.Select((p, i) =>
            {
                GameObject w = e.CreateObject($"waypoint{i}");
                w.transform.position = new Vector3(p, 0f);
                return w;
            }).ToArray();
        });
        return (host, plane);
    }

    [Fact]
    public void The_50th_hit_shoots_it_down_and_it_comes_back_where_it_vanished_for_another_50()
    {
        var (host, plane) = Scene();
        using (host)
        {
            GameGUIController.ring_count = 3;
            GameObject bullet = Arena.Trigger(host.Engine, "bullet", plane.transform.position, layer: 8);
            // The bullet already overlaps the aircraft, so this step is hit 1 and the 48 rounds of
            // the loop bring the counter to 49.
            host.Step(1, Arena.Step);
            for (int i = 1; i < 49; i++)
                host.Retouch(bullet);
            Assert.Equal((49, 0, 3), (plane.counter, host.CountNamed("boom"), GameGUIController.ring_count));

            host.Retouch(bullet); // the 50th
            Assert.Equal((1, 2), (host.CountNamed("boom"), GameGUIController.ring_count));
            Assert.Equal(new Vector3(1f, 4.5f, 0f), host.Engine.Objects.FindByName("boom")!.transform.position);
            host.Retouch(bullet); // the 51st, before it vanishes, changes nothing
            Assert.Equal((1, 2), (host.CountNamed("boom"), GameGUIController.ring_count));
            host.Step(4, Arena.Step); // 0.12 s after the 50th
            Assert.False(plane.gameObject.activeSelf);
            bullet.SetActive(false); // out of the way of the restored aircraft

            // Brings the time since the 50th hit to 2.02 s, still hidden; the next 0.2 s reaches
            // 2.22 s, so the return falls between the two.
            host.Run(1.9f, Arena.Step);
            Assert.False(plane.gameObject.activeSelf);
            host.Run(0.2f, Arena.Step);
            Assert.True(plane.gameObject.activeSelf);
            Assert.Equal((0, new Vector3(1f, 5f, 0f)), (plane.counter, plane.transform.position));

            // The counter went back to zero, so it takes the full 50 again. The first explosion is
            // still there, hence two by name, and the mission count drops once more, from 2 to 1.
            for (int i = 0; i < 50; i++)
                host.Retouch(bullet);
            Assert.Equal((2, 1), (host.CountNamed("boom"), GameGUIController.ring_count));
        }
    }

    [Fact]
    public void It_flies_straight_at_its_waypoint_and_stops_on_it_when_there_is_only_one()
    {
        var (host, plane) = Scene(2f, new Vector2(4f, 5f));
        using (host)
        {
            Vector3 start = plane.transform.position;
            host.Step(25, Arena.Step); // 0.5 s at 2 units per second (plus the host's first frame)
            Assert.InRange(plane.transform.position.X - start.X, 0.99f, 1.1f);
            // The waypoint is 3 units away, 1.5 s at this speed, so by 2.5 s the aircraft has long
            // arrived and must neither overshoot nor circle.
            host.Run(2f, Arena.Step);
            Assert.Equal(new Vector3(4f, 5f, 0f), plane.transform.position);
            Assert.Equal(0, plane.pointindex);
        }
    }

    [Fact]
    public void Waypoints_closer_than_half_a_unit_pass_one_a_frame_and_the_loop_starts_over()
    {
        // The waypoints lie 0, 0.2 and 0.4 from the aircraft, all within reach without moving, so
        // the index advances by one each frame and wraps from 2 to 0.
        var (host, plane) = Scene(0f, new Vector2(1f, 5f), new Vector2(1.2f, 5f), new Vector2(1.4f, 5f));
        using (host)
        {
            int[] seen = new int[4];
            for (int i = 0; i < 4; i++)
            {
                host.Step(1, Arena.Step);
                seen[i] = plane.pointindex;
            }
            Assert.Equal(new[] { 2, 0, 1, 2 }, seen); // the host's own first frame already passed waypoint 0
            Assert.Equal(new Vector3(1f, 5f, 0f), plane.transform.position); // speed 0: it never moves
        }
    }
}
