/*
 * Tests `bullet_Institait`, a controller that creates a new prefab copy for each shot instead of
 * drawing on a pool. `Scene` builds a pod holding the controller, the run values and a trigger
 * collider, then hands back the host, which the caller must dispose. The tests step the host and
 * read the copies made, the effect of a speed pickup and the coin count.
 */
using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Tests.Level;
using Vexaro.Testing;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Tests.Weapons;

public sealed class SecondControllerTests
{
    /// <summary>
    /// The prefab adds nothing to its object; its name is what lets the tests find and count the
    /// copies.
    /// </summary>
    private static readonly Prefab Rocket = new("rocket", _ => { });

    /// <summary>The controller on an object with run values (fire interval 0.15 from a fresh store),
    /// its generation point at (1, 2).</summary>
    private static (GameHost host, bullet_Institait gun) Scene(Action<Platform.Store.PersistentStore>? store = null)
    {
        // The setup callback assigns this while the host is being built, so it is set by the time
        // the tuple is returned.
        bullet_Institait gun = null!;
        GameHost host = GameHost.With(e =>
        {
            GameObject pod = e.CreateObject("pod");
            var body = pod.AddComponent<Platform.Physics.CircleCollider2D>();
            body.isTrigger = true;
            pod.AddComponent<ValuesSettingScript>();
            gun = pod.AddComponent<bullet_Institait>();
            gun.BulletCol = Rocket;
            gun.genratepoint = pod.AddChild("point", new Vector3(1f, 2f, 0f));
        }, prepareStore: store);
        return (host, gun);
    }

    [Fact]
    public void It_places_a_new_copy_at_the_generation_point_every_interval_in_any_state()
    {
        var (host, gun) = Scene();
        using (host)
        {
            Assert.Equal(0.15f, gun.FireDelay);
            // Clearing the gathered time makes the count start from frame 1: four frames of 0.04
            // give 0.16, the first sum to reach 0.15. The host is never put into play here, yet
            // copies appear.
            gun.FireDaltaTime = 0f;
            for (int frame = 1; frame <= 12; frame++)
            {
                host.Step(1, 0.04f);
                Assert.Equal(frame / 4, host.CountNamed("rocket"));
            }
            GameObject copy = host.Engine.Objects.FindByName("rocket")!;
            Assert.Equal(new Vector3(1f, 2f, 0f), copy.transform.position);
            Assert.Equal(Quaternion.Identity, copy.transform.rotation);
            // The copy has no parent, so it does not follow the generation point after it is
            // placed.
            Assert.Null(copy.transform.parent);
        }
    }

    /// <summary>
    /// Halving 0.03 gives 0.015, which is lifted to 0.025. A delay that starts at 0.015 is left
    /// alone, since the floor would lengthen it.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.075f)]
    [InlineData(0.03f, 0.025f)] // floored
    [InlineData(0.015f, 0.015f)] // already below the floor: kept, never slowed
    public void The_speed_pickup_halves_its_own_interval_and_doubles_the_run_bullet_speed_for_five_seconds(
        float delay, float raisedDelay)
    {
        var (host, gun) = Scene();
        using (host)
        {
            var values = host.Engine.Objects.FindByName("pod")!.GetComponent<ValuesSettingScript>()!;
            host.Step(1, Arena.Step);
            gun.FireDelay = delay;
            GameObject pickup = Arena.Trigger(host.Engine, "speed", Vector3.Zero);
            // The touch takes effect during this step, so `t0` is read after it and the five
            // seconds are counted from there.
            host.Step(1, Arena.Step);
            float t0 = host.Engine.Time.time;

            Assert.False(pickup.activeSelf);
            Assert.Equal((40f, raisedDelay), (values.bulletSpeed, gun.FireDelay));
            while (host.Engine.Time.time < t0 + 5.05f)
                host.Step(1, Arena.Step);
            Assert.Equal((20f, delay), (values.bulletSpeed, gun.FireDelay));
        }
    }

    [Fact]
    public void A_coin_counts_one_in_the_run_values_and_the_wallet_is_left_alone()
    {
        var (host, _) = Scene(s => s.SetInt("CCoins", 7));
        using (host)
        {
            var values = host.Engine.Objects.FindByName("pod")!.GetComponent<ValuesSettingScript>()!;
            Arena.Trigger(host.Engine, "coin", Vector3.Zero);
            host.Step(1, Arena.Step);

            Assert.Equal(1, values.currentCoins);
            Assert.Equal(0, host.CountNamed("coin-trigger"));

            // The scene change gives a write to the store that waits for the end of the scene its
            // chance to happen; the wallet must still hold 7 afterwards.
            host.Engine.LoadScene("test");
            host.Step();
            Assert.Equal(7, host.Store.GetInt("CCoins"));
        }
    }
}
