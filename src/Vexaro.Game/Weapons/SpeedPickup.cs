using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Weapons;

/// <summary>
/// What a speed pickup does to a gun for a while, shared by both guns: the run's bullets fly twice
/// as fast (at most 40) and the gun fires twice as often (at most every 0.025 s). Each gun keeps
/// what it saved in its own fields and schedules its own restore by name.
/// </summary>
internal static class SpeedPickup
{
    /// <summary>How long this and every other pickup lasts before the gun's delayed restore runs.</summary>
    public const float Seconds = 5f;

    public const float MaxBulletSpeed = 40f;

    /// <summary>The shortest fire interval the pickup halves down to.</summary>
    public const float MinFireDelay = 0.025f;

    /// <summary>Takes the pickup out of play (hidden, for the spawner to bring back), saves the bullet
    /// speed and fire interval, then speeds both up.</summary>
    public static void Take(GameObject pickup, ValuesSettingScript? values, ref float prevBulletSpeed, ref float prevFireDelay,
                            ref float fireDelay)
    {
        pickup.SetActive(false);
        if (values is not null)
        {
            prevBulletSpeed = values.bulletSpeed;
            values.bulletSpeed = MathF.Min(values.bulletSpeed * 2f, MaxBulletSpeed);
        }
        prevFireDelay = fireDelay;
        fireDelay = FasterFire(fireDelay);
    }

    /// <summary>Puts back what <see cref="Take"/> saved.</summary>
    public static void Restore(ValuesSettingScript? values, float prevBulletSpeed, float prevFireDelay, ref float fireDelay)
    {
        if (values is not null)
            values.bulletSpeed = prevBulletSpeed;
        fireDelay = prevFireDelay;
    }

    /// <summary>Half the interval, but not below the floor; an interval that upgrades have already
    /// taken below the floor is kept, since raising it would slow the fire down.</summary>
    public static float FasterFire(float fireDelay) =>
        fireDelay < MinFireDelay ? fireDelay : MathF.Max(fireDelay * 0.5f, MinFireDelay);
}
