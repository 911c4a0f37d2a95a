using System.Numerics;
using Vexaro.Game.Audio;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Weapons;

/// <summary>
/// A second, simpler gun: in every game state it creates a new copy of one template at a generation
/// point at a fixed interval. It shares the jet gun's handling of the speed and "3" pickups, counts a
/// touched coin as one coin of the run values, and leaves all motion and removal of its copies to
/// the template. It reads the run values of its own object, so it sits on an object that has them.
/// </summary>
public sealed class bullet_Institait : Component
{

    public Prefab? BulletCol;
    public GameObject? genratepoint;
    private float PrevBulletSpeed;
    private float prevFireDelay;
    private int prevBulletPower;
    private soundManager? sndMgr;
    public float FireDelay = 0.3f;
    public float FireDaltaTime;

    /// <summary>Candidates for <see cref="targetplayer"/>: the last active one wins each frame.</summary>
    public GameObject[] allplayer = Array.Empty<GameObject>();
    public GameObject? targetplayer;

    private ValuesSettingScript? values;

    protected override void Start()
    {
        values = GetComponent<ValuesSettingScript>();
        if (values is not null)
            FireDelay = values.FireDelay;
        sndMgr = FindWithTag(ObjectTags.Sound)?.GetComponent<soundManager>();
    }

    protected override void Update()
    {
        for (int i = 0; i < allplayer.Length; i++)
            if (allplayer[i] is { activeInHierarchy: true } candidate)
                targetplayer = candidate;
        FireDaltaTime += Engine.Time.deltaTime;
        if (FireDaltaTime >= FireDelay)
        {
            FireDaltaTime = 0f;
            rocketfire();
        }
    }

    /// <summary>One new, independent copy of the template at the generation point, unrotated.</summary>
    public void rocketfire()
    {
        if (BulletCol is null || genratepoint is null)
            return;
        GameObject copy = Instantiate(BulletCol, genratepoint.transform.position, Quaternion.Identity);
        // The way from the copy to the target is formed but steers nothing: copies fly as their
        // template makes them.
        if (targetplayer is not null)
            _ = targetplayer.transform.position - copy.transform.position;
    }

    /// <summary>Scheduled 0.2 s after a player bullet touches this object; a hit does nothing yet.</summary>
    public void destroyok() { }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        GameObject o = other.gameObject;
        switch (o.tag)
        {
            case PickupTags.Pattern1:
            case PickupTags.Pattern2:
            case PickupTags.Pattern4:
            case PickupTags.Pattern5:
                // This gun has no bullet types: the pickup is only taken out of play.
                o.SetActive(false);
                Invoke(nameof(BacktoPrevBullet), SpeedPickup.Seconds);
                break;
            case PickupTags.Pattern3:
                if (values is not null)
                    prevBulletPower = values.bulletPower;
                o.SetActive(false);
                Invoke(nameof(preBulletPower), SpeedPickup.Seconds);
                break;
            case PickupTags.Speed:
                SpeedPickup.Take(o, values, ref PrevBulletSpeed, ref prevFireDelay, ref FireDelay);
                Invoke(nameof(BackToPrevBulletSpeed), SpeedPickup.Seconds);
                break;
            case ObjectTags.Coin:
                values?.setCoins();
                Destroy(o);
                sndMgr?.CoinSound();
                break;
            case ObjectTags.Bullet:
                Invoke(nameof(destroyok), 0.2f);
                break;
        }
    }

    private void BackToPrevBulletSpeed() => SpeedPickup.Restore(values, PrevBulletSpeed, prevFireDelay, ref FireDelay);

    /// <summary>Nothing to restore: this gun has no bullet type of its own.</summary>
    private void BacktoPrevBullet() { }

    private void preBulletPower()
    {
        if (values is not null)
            values.bulletPower = prevBulletPower;
    }
}
