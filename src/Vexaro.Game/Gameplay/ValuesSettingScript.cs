using System.Numerics;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// Sits on the jet: the numbers of one run. It loads the upgrade results from the store when the jet
/// is created (so the weapons and tiles that start later see them), raises the power range of new
/// tiles at random intervals while play runs, adds score and makes the score label pulse.
/// </summary>
public sealed class ValuesSettingScript : Component
{
    /// <summary>Power a bullet takes from a tile, and the points each hit earns.</summary>
    public int bulletPower = 2;

    /// <summary>Lowest power of a new tile; rises during play.</summary>
    public int tilePowerMin = 1;

    /// <summary>Upper bound (excluded) of a new tile's power; rises during play.</summary>
    public int TilePowerMax = 4;

    /// <summary>Units per second given to each bullet.</summary>
    public float bulletSpeed = 15f;

    /// <summary>Seconds between shots, read by the firing components when they start.</summary>
    public float FireDelay = 0.3f;

    /// <summary>Not read: the climb speed goes to the flight component through <see cref="SetPlayerSpeed"/>.</summary>
    public float PlayerSpeed = 5f;

    public int CurrentScore;

    /// <summary>The points bank as the run found it; nothing reads it during the run.</summary>
    public int totalPts;

    /// <summary>Coins counted by the second firing component.</summary>
    public int currentCoins;

    public int TotalCoins;

    /// <summary>The score label that pulses when points are added (scene content).</summary>
    public GameObject? CurrentScrAnim;

    /// <summary>Animator whose "ply" parameter <see cref="backtoDefault"/> resets (scene content).</summary>
    public Animator? anim1;

    public Animator? anim2;

    /// <summary>Climb speed of a run, in units per second.</summary>
    public const float RunClimbSpeed = 4f;

    private const float BaseFireDelay = 0.15f;
    private const float BaseBulletSpeed = 20f;
    private const float PulseShrinkPerSecond = 3f;

    /// <summary>Seconds of play since the last rise of the tile power range.</summary>
    private float daltaTime;

    /// <summary>Length of the current interval before the next rise.</summary>
    private float nxtValTime;

    private playerControlScript? flight;

    /// <summary>When the jet is created, before any component starts.</summary>
    protected override void Awake()
    {
        var store = Engine.Store;
        nxtValTime = Engine.Random.Range(14f, 20f);

        // A player who pays for a speed upgrade expects it to do something, so a run applies the
        // stored fire interval and bullet speed, scaled so that a fresh store (0.3 and 15) gives
        // exactly the base 0.15 s and 20 units per second.
        float shootingSpeed = StoredPositive(StoreKeys.ShootingSpeed, StoreKeys.DefaultShootingSpeed,
                                             StoreKeys.ShootingSpeedFloor, StoreKeys.DefaultShootingSpeed);
        FireDelay = BaseFireDelay * (shootingSpeed / StoreKeys.DefaultShootingSpeed);

        bulletPower = AtLeast(store.GetInt(StoreKeys.ShootingPower, StoreKeys.DefaultShootingPower), 1,
                              StoreKeys.DefaultShootingPower);

        float storedBulletSpeed = StoredPositive(StoreKeys.BulletSpeed, StoreKeys.DefaultBulletSpeed,
                                                 StoreKeys.DefaultBulletSpeed, StoreKeys.BulletSpeedCap);
        bulletSpeed = BaseBulletSpeed + (storedBulletSpeed - StoreKeys.DefaultBulletSpeed);

        tilePowerMin = AtLeast(store.GetInt(StoreKeys.TileMin, StoreKeys.DefaultTileMin), 1, StoreKeys.DefaultTileMin);
        TilePowerMax = AtLeast(store.GetInt(StoreKeys.TileMax, StoreKeys.DefaultTileMax), 1, StoreKeys.DefaultTileMax);
        if (TilePowerMax <= tilePowerMin)
            TilePowerMax = StoreKeys.SaturatingAdd(tilePowerMin, 1); // a damaged pair still leaves one power to draw

        CurrentScore = 0;
        currentCoins = 0;
        SetPlayerSpeed(RunClimbSpeed);
        totalPts = store.GetInt(StoreKeys.TotalPoints, 0);
    }

    /// <summary>Each frame of play: the timed rise of the tile power, then the score label's pulse.
    /// Outside <c>Gameplay</c> both wait.</summary>
    protected override void Update()
    {
        if (flight is null || flight.currentGameState != playerControlScript.GameStates.Gameplay)
            return;
        float dt = Engine.Time.deltaTime;
        daltaTime += dt;
        if (daltaTime > nxtValTime)
        {
            daltaTime = 0f;
            nxtValTime = Engine.Random.Range(15f, 22f);
            setPowerOfTiles();
        }
        if (CurrentScrAnim is not null)
        {
            Transform label = CurrentScrAnim.transform;
            Vector3 s = label.localScale;
            if (s.X > 1f)
                label.localScale = new Vector3(s.X - dt * PulseShrinkPerSecond, s.Y - dt * PulseShrinkPerSecond, 0f);
        }
    }

    /// <summary>True from the run's first deadly contact: the score is what the player saw at the crash.</summary>
    public bool ScoreFinal { get; private set; }

    /// <summary>Adds points (a bullet hit on a tile) and pulses the score label. Once the run has
    /// ended (<see cref="FinishScore"/>) bullets still in flight score nothing, so the number the HUD
    /// showed at the crash is the one banked, shown on the game-over panel and tested as the best.</summary>
    public void SetScore(int scoreAdd)
    {
        if (ScoreFinal)
            return;
        CurrentScore = StoreKeys.SaturatingAdd(CurrentScore, scoreAdd);
        if (CurrentScrAnim is not null)
            CurrentScrAnim.transform.localScale = new Vector3(1.5f, 1.5f, 0f);
    }

    public int GetScore() => CurrentScore;

    /// <summary>The run has met something deadly: its score stands from now on.</summary>
    public void FinishScore() => ScoreFinal = true;

    public void setCoins() => currentCoins = StoreKeys.SaturatingAdd(currentCoins, 1);

    public int getCoins() => currentCoins;

    /// <summary>Gives the flight component on this object its climb speed.</summary>
    public void SetPlayerSpeed(float plyrSped)
    {
        flight ??= GetComponent<playerControlScript>();
        if (flight is not null)
            flight.PlayerSpeed = plyrSped;
    }

    /// <summary>One rise of the tile power range: the lower bound steps 1 → 2, then grows by half,
    /// as does the upper bound (integer halves). Both stop at the 32-bit maximum.</summary>
    public void setPowerOfTiles()
    {
        tilePowerMin = tilePowerMin == 1 ? 2 : StoreKeys.SaturatingAdd(tilePowerMin, tilePowerMin / 2);
        TilePowerMax = StoreKeys.SaturatingAdd(TilePowerMax, TilePowerMax / 2);
    }

    /// <summary>May be bound to a control or an animation event of the scene.</summary>
    public void backtoDefault() => anim1?.SetInteger("ply", 0);

    public void FireBallSpeedSetting() { }

    /// <summary>
    /// A stored float as a run may use it: a damaged value (not a number, infinite, zero or negative)
    /// reads as the default, and any other value is kept inside the range the upgrades can reach, so
    /// an odd store never stops the gun or sends bullets through everything in one frame.
    /// </summary>
    private float StoredPositive(string key, float fallback, float min, float max)
    {
        float v = Engine.Store.GetFloat(key, fallback);
        if (!float.IsFinite(v) || v <= 0f)
            return fallback;
        return Math.Clamp(v, min, max);
    }

    /// <summary>A stored integer below <paramref name="min"/> is damaged: it reads as the default.</summary>
    private static int AtLeast(int v, int min, int fallback) => v < min ? fallback : v;
}
