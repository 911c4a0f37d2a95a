/*
 * Checks the timer of the enemy gun, where its shots appear, and the flight of an enemy bullet.
 * Scene builds a plane with an offset muzzle and resets the gun's gathered time, and Frames then
 * advances the game by exact amounts, so a shot can be predicted to the frame. Shots are counted
 * by the name "shot". Scene hands its host to the caller, who must dispose it.
 */
using System.Numerics;
using Vexaro.Game.Tests.Level;
using Vexaro.Testing;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Tests.Weapons;

public sealed class EnemyFireTests
{
    /// <summary>
    /// The empty builder makes each copy a bare object that neither moves nor removes itself, so
    /// the count of "shot" objects equals the shots fired so far.
    /// </summary>
    private static readonly Prefab Shot = new("shot", _ => { });

    /// <summary>The gun on a plane. A frame never lasts more than a third of a second of real time, so
    /// half-second frames are quarter-second ones at double time scale.</summary>
    private static (GameHost host, enemyFire gun) Scene()
    {
        enemyFire gun = null!;
        GameHost host = GameHost.With(e =>
        {
            GameObject plane = e.CreateObject("plane");
            // The muzzle is moved and turned against its plane, so a shot that copied the plane's
            // own place or facing would be noticed.
            GameObject muzzle = plane.AddChild("muzzle", new Vector3(0.5f, -1f, 0f));
            muzzle.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
            gun = plane.AddComponent<enemyFire>();
            gun.Bulletprefab = Shot;
            gun.firePoint = muzzle.transform;
        });
        gun.FireDaltaTime = 0f; // forget the host's own first frame
        return (host, gun);
    }

    private static void Frames(GameHost host, int frames, float dt)
    {
        // For dt 0.5 the clock runs at double scale over a real step of 0.25 s, which gives 0.5 s
        // of game time. A dt of 0.3 is short enough to run unscaled.
        host.Engine.Time.timeScale = dt > 0.3f ? 2f : 1f;
        host.Step(frames, dt > 0.3f ? dt / 2f : dt);
    }

    /// <summary>
    /// With steps of 0.3 the seventh frame reaches 2.1 s and fires. If the extra 0.1 were kept, the
    /// third shot would come at frame 20, where the total is 6.0, instead of 21.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 4, 8, 12 })]  // 2 s, 4 s, 6 s
    [InlineData(0.3f, new[] { 7, 14, 21 })] // 2.1 s, then the timer restarts from 0, not 0.1
    public void Shots_fire_every_two_seconds_of_gathered_time_with_the_excess_dropped(float dt, int[] shotFrames)
    {
        var (host, _) = Scene();
        using (host)
        {
            int fired = 0;
            for (int frame = 1; frame <= shotFrames[^1]; frame++)
            {
                Frames(host, 1, dt);
                if (Array.IndexOf(shotFrames, frame) >= 0)
                    fired++;
                // Comparing after every frame catches a shot that is early as well as one that is
                // late.
                Assert.Equal(fired, host.CountNamed("shot"));
            }
        }
    }

    [Fact]
    public void A_copy_takes_the_fire_points_place_and_facing()
    {
        var (host, gun) = Scene();
        using (host)
        {
            host.Engine.Objects.FindByName("plane")!.transform.position = new Vector3(1f, 3f, 0f);
            // Calling firebullet directly leaves the timer out of it. With the plane at (1, 3) the
            // muzzle is at (1.5, 2), and the copy must appear there.
            gun.firebullet();
            GameObject copy = host.Engine.Objects.FindByName("shot")!;
            Assert.Equal(gun.firePoint!.position, copy.transform.position);
            Assert.Equal(gun.firePoint.rotation, copy.transform.rotation);
        }
    }

    [Fact]
    public void A_hidden_gun_keeps_its_gathered_time()
    {
        var (host, gun) = Scene();
        using (host)
        {
            Frames(host, 3, 0.5f); // 1.5 s gathered
            gun.gameObject.SetActive(false);
            Frames(host, 4, 0.5f);
            gun.gameObject.SetActive(true);
            Assert.Equal(0, host.CountNamed("shot"));
            // 1.5 s + 0.5 s reaches the 2 s mark. A timer reset by hiding would hold only 0.5 s
            // and stay silent, and one that ran on while hidden would already have passed 2 s.
            Frames(host, 1, 0.5f);
            Assert.Equal(1, host.CountNamed("shot"));
        }
    }

    [Fact]
    public void An_enemy_bullet_falls_along_its_facing_and_removes_itself()
    {
        using var host = GameHost.With(e =>
        {
            GameObject b = e.CreateObject("enemy-bullet");
            b.transform.position = new Vector3(0f, 5f, 0f);
            b.AddComponent<EnemyBulletFlight>().speed = 6f;
        });
        GameObject bullet = host.Engine.Objects.FindByName("enemy-bullet")!;
        float y = bullet.transform.position.Y;
        host.Step(1, Arena.Step);
        // 6 × 0.02 = 0.12 a step, downwards for a bullet that has not been turned.
        Arena.Near(y - 0.12f, bullet.transform.position.Y);

        // Nothing in this scene touches the bullet, so its disappearance within these 3.1 s is its
        // own doing.
        host.Run(3.1f, Arena.Step);
        Assert.Equal(0, host.CountNamed("enemy-bullet"));
    }
}
