using System.Numerics;
using Vexaro.Game.Audio;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Weapons;

/// <summary>
/// The jet's gun and pickup handler. It fires on its own while play runs by showing the next hidden
/// object of the current bullet type's pool just above the jet (no bullet is ever created), takes
/// pickups, counts the run's coins, and keeps the health bar that enemy bullets wear down.
/// </summary>
public sealed class playerFiring : Component
{
    private const float HealthPerEnemyBullet = 0.03f;
    private const int CoinsPerCoinObject = 3;
    private const float MuzzleHeight = 0.5f;

    private int BLength1;
    private int BLength2;
    private int BLength3;
    private int BLength4;

    /// <summary>One cursor for all five pools; a type change keeps it unless it is past the new pool's end.</summary>
    private int currentBullet;

    public int bulletTypeNumber;
    public GameObject[] BulletCollT1 = Array.Empty<GameObject>();
    public GameObject[] BulletCollT2 = Array.Empty<GameObject>();
    public GameObject[] BulletCollT3 = Array.Empty<GameObject>();
    public GameObject[] BulletCollT4 = Array.Empty<GameObject>();
    public GameObject[] BulletCollT5 = Array.Empty<GameObject>();
    private playerControlScript? playerScript;
    private float PrevBulletSpeed;
    private float prevFireDelay;
    private int prevBulletPower;
    private soundManager? sndMgr;
    public Image? health;
    public int countcoins;
    public Text? countCoinText;
    public float FireDelay = 0.3f;
    public float FireDaltaTime;

    private ValuesSettingScript? values;

    /// <summary>Set-up just before the first frame: the run values were filled in at creation.</summary>
    protected override void Start()
    {
        countcoins = 0;
        bulletTypeNumber = Engine.Store.GetInt(StoreKeys.Plane, 0) + 1;
        values = GetComponent<ValuesSettingScript>();
        if (values is not null)
            FireDelay = values.FireDelay;
        currentBullet = 0;
        playerScript = GetComponent<playerControlScript>();
        BLength1 = BulletCollT1.Length;
        BLength2 = BulletCollT2.Length;
        BLength3 = BulletCollT3.Length;
        BLength4 = BulletCollT4.Length;
        sndMgr = FindWithTag(ObjectTags.Sound)?.GetComponent<soundManager>();
        setCountText();
    }

    /// <summary>The firing timer gathers scaled time only while play runs; at most one shot a frame.</summary>
    protected override void Update()
    {
        if (playerScript is null || playerScript.currentGameState != playerControlScript.GameStates.Gameplay)
            return;
        FireDaltaTime += Engine.Time.deltaTime;
        if (FireDaltaTime < FireDelay)
            return;
        FireDaltaTime = 0f;
        sndMgr?.FireSound();

        GameObject[] pool;
        int length;
        switch (bulletTypeNumber)
        {
            case 2: pool = BulletCollT2; length = BLength2; break;
            case 3: pool = BulletCollT3; length = BLength3; break;
            case 4: pool = BulletCollT4; length = BLength4; break;
            case 5: pool = BulletCollT5; length = BulletCollT5.Length; break;
            default: pool = BulletCollT1; length = BLength1; break;
        }
        if (currentBullet >= length)
            currentBullet = 0;
        if (currentBullet >= pool.Length)
            return; // an empty pool fires nothing
        GameObject shot = pool[currentBullet];
        Vector3 jet = transform.position;
        shot.transform.position = new Vector3(jet.X, jet.Y + MuzzleHeight, 0f);
        shot.SetActive(true);
        currentBullet++;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        GameObject o = other.gameObject;
        switch (o.tag)
        {
            case PickupTags.Speed:
                SpeedPickup.Take(o, values, ref PrevBulletSpeed, ref prevFireDelay, ref FireDelay);
                Invoke(nameof(BackToPrevBulletSpeed), SpeedPickup.Seconds);
                break;
            case PickupTags.Pattern1:
                TakeBulletPickup(o, 1);
                break;
            case PickupTags.Pattern2:
                TakeBulletPickup(o, 2);
                break;
            case PickupTags.Pattern3:
                if (values is not null)
                    prevBulletPower = values.bulletPower;
                bulletTypeNumber = 3;
                o.SetActive(false);
                Invoke(nameof(preBulletPower), SpeedPickup.Seconds);
                break;
            case PickupTags.Pattern4:
                TakeBulletPickup(o, 4);
                break;
            case PickupTags.Pattern5:
                TakeBulletPickup(o, 5);
                break;
            case ObjectTags.Coin:
                countcoins += CoinsPerCoinObject;
                Engine.Log.Log("Hit coins");
                Destroy(o);
                setCountText();
                sndMgr?.CoinSound();
                break;
            case ObjectTags.EnemyBullet:
                Engine.Log.Log("Hit the player");
                if (health is null)
                    break;
                health.fillAmount -= HealthPerEnemyBullet;
                if (health.fillAmount <= 0f)
                {
                    GameGUIController.instance?.FuncForVideo();
                    if (GetComponent<tilesInstantiate>() is { } spawner)
                        spawner.enabled = false;
                }
                break;
        }
    }

    /// <summary>The run's coins join the wallet when the scene is left or reloaded.</summary>
    protected override void OnDestroy()
    {
        int saved = Engine.Store.GetInt(StoreKeys.CollectedCoins, 0);
        Engine.Store.SetInt(StoreKeys.CollectedCoins, StoreKeys.SaturatingAdd(saved, countcoins));
        Engine.Log.Log("Script was destroyed");
    }

    /// <summary>A pattern pickup: its type for 5 s, then the jet's own type again.</summary>
    private void TakeBulletPickup(GameObject pickup, int type)
    {
        bulletTypeNumber = type;
        pickup.SetActive(false);
        Invoke(nameof(BacktoPrevBullet), SpeedPickup.Seconds);
    }

    public void setCountText()
    {
        if (countCoinText is not null)
            countCoinText.text = NumberTexts.Of(countcoins);
    }

    // The timed restores, each scheduled by name 5 s after its pickup and never cancelled.

    private void BackToPrevBulletSpeed() => SpeedPickup.Restore(values, PrevBulletSpeed, prevFireDelay, ref FireDelay);

    private void BacktoPrevBullet() => bulletTypeNumber = Engine.Store.GetInt(StoreKeys.Plane, 0) + 1;

    private void preBulletPower()
    {
        if (values is not null)
            values.bulletPower = prevBulletPower;
        bulletTypeNumber = 1;
    }
}
