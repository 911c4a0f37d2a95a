/*
 * Exercises the timed pickups: each test builds a gun scene, touches an object carrying a tag, and
 * reads the gun and the run values before and after the restore five seconds later. The time is
 * read right after `Touch`, so every `RunUntil` target counts from the moment of the pickup.
 * Checks sit just before and just after the five-second mark, because the restore runs on a frame
 * and not at an exact instant. The tests also pin what happens when pickups overlap, where saved
 * values are shared or a fixed value is put back.
 */
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Weapons;

public sealed class PickupTests
{
    /// <summary>
    /// Columns are speed, delay, raised speed and raised delay. In the second row 25 doubles to 50
    /// and is cut to 40, while 0.04 halves to 0.02 and is lifted to 0.025.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.15f, 40f, 0.075f)]
    [InlineData(25f, 0.04f, 40f, 0.025f)] // capped at 40, floored at 0.025
    [InlineData(20f, 0.025f, 40f, 0.025f)] // at the floor: stays
    [InlineData(20f, 0.02f, 40f, 0.02f)] // upgrades went below the floor: the fire is never slowed
    public void Speed_doubles_bullet_speed_and_halves_the_delay_for_five_seconds(
        float speed, float delay, float raisedSpeed, float raisedDelay)
    {
        using var scene = GunScene.Create();
        var values = scene.Host.Values();
        values.bulletSpeed = speed;
        scene.Gun.FireDelay = delay;

        var pickup = scene.Touch("speed");
        float takenAt = scene.Host.Engine.Time.time;

        Assert.False(pickup.activeSelf); // hidden, not removed: the spawner brings it back
        Assert.Equal((raisedSpeed, raisedDelay), (values.bulletSpeed, scene.Gun.FireDelay));
        scene.RunUntil(takenAt + 4.9f);
        Assert.Equal((raisedSpeed, raisedDelay), (values.bulletSpeed, scene.Gun.FireDelay));
        scene.RunUntil(takenAt + 5.02f);
        Assert.Equal((speed, delay), (values.bulletSpeed, scene.Gun.FireDelay));
    }

    [Fact]
    public void A_second_speed_pickup_saves_the_raised_values_so_they_stay_for_good()
    {
        using var scene = GunScene.Create();
        var values = scene.Host.Values();
        values.bulletSpeed = 20f;
        scene.Gun.FireDelay = 0.15f;

        scene.Touch("speed");
        float first = scene.Host.Engine.Time.time;
        scene.RunUntil(first + 2f);
        scene.Touch("speed");
        // The speed was already at the cap of 40, so only the delay moves: 0.075 / 2 = 0.0375.
        Assert.Equal((40f, 0.0375f), (values.bulletSpeed, scene.Gun.FireDelay));

        // One saved pair serves both restores, and the second pickup overwrote it.
        scene.RunUntil(first + 5.05f);
        Assert.Equal((40f, 0.075f), (values.bulletSpeed, scene.Gun.FireDelay));
        // The second restore falls due at `first` + 7 and writes the same pair again, so 20 and
        // 0.15 do not return.
        scene.RunUntil(first + 8f);
        Assert.Equal((40f, 0.075f), (values.bulletSpeed, scene.Gun.FireDelay));
    }

    [Fact]
    public void Pattern_pickups_each_schedule_their_own_restore_of_the_jets_type()
    {
        using var scene = GunScene.Create(store: s => s.SetInt("plyr", 2)); // the F-35: type 3
        scene.Touch("4");
        float t0 = scene.Host.Engine.Time.time;
        Assert.Equal(4, scene.Gun.bulletTypeNumber);

        scene.RunUntil(t0 + 3f);
        scene.Touch("2");
        Assert.Equal(2, scene.Gun.bulletTypeNumber);
        scene.RunUntil(t0 + 4.95f);
        Assert.Equal(2, scene.Gun.bulletTypeNumber);
        // "4" was taken at t0 and "2" at t0 + 3, so their restores fall due at t0 + 5 and t0 + 8.
        scene.RunUntil(t0 + 5.05f); // the restore of "4" ends the "2" early
        Assert.Equal(3, scene.Gun.bulletTypeNumber);

        scene.RunUntil(t0 + 6f);
        // A value that no pickup sets makes the second restore visible; with type 3 still in place
        // it would leave no trace.
        scene.Gun.bulletTypeNumber = 5;
        scene.RunUntil(t0 + 8.1f); // the restore of "2" still runs
        Assert.Equal(3, scene.Gun.bulletTypeNumber);
    }

    [Fact]
    public void The_3_pickup_restores_the_saved_power_and_leaves_single_bullets_whatever_the_jet()
    {
        using var scene = GunScene.Create(store: s => s.SetInt("plyr", 3)); // the Rafale: type 4
        var values = scene.Host.Values();
        values.bulletPower = 2;

        scene.Touch("3");
        float t0 = scene.Host.Engine.Time.time;
        Assert.Equal(3, scene.Gun.bulletTypeNumber);
        // Changing the power during the pickup shows that the restore writes back the saved 2 and
        // overwrites later changes.
        values.bulletPower = 6;

        scene.RunUntil(t0 + 5.05f);
        Assert.Equal((2, 1), (values.bulletPower, scene.Gun.bulletTypeNumber));
    }

    [Theory]
    [InlineData("bullet")]
    [InlineData("enemy")]
    [InlineData("Speed")]
    public void Other_tags_change_nothing(string tag)
    {
        using var scene = GunScene.Create();
        var values = scene.Host.Values();
        (float speed, int power, int type) = (values.bulletSpeed, values.bulletPower, scene.Gun.bulletTypeNumber);

        var toucher = scene.Touch(tag);

        Assert.True(toucher.activeSelf);
        Assert.Equal((speed, power, type), (values.bulletSpeed, values.bulletPower, scene.Gun.bulletTypeNumber));
        // No pending call means that no restore was scheduled, which equal values alone would not
        // show.
        Assert.Equal(0, scene.Host.Engine.Calls.Pending);
    }
}
