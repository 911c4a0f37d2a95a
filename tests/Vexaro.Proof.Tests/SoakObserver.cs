using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Store;

namespace Vexaro.Proof.Tests;

/// <summary>
/// Watches a soak from outside after every frame, to say afterwards whether the store stayed
/// consistent: a <see cref="DeathProbe"/> on each run's hit box notes the scores that deadly contacts
/// saw, and every rise of an upgrade level is charged at the price stored the frame before. From these
/// the observer knows what "highscore" and "totalpts" must hold, and checks them every frame. It also
/// takes the samples of shown objects and heap.
/// </summary>
public sealed class SoakObserver
{
    private readonly Engine engine;
    private readonly double sampleSeconds;
    private double nextSample;
    private int speedLevel = StoreKeys.DefaultLevel, powerLevel = StoreKeys.DefaultLevel;
    private int speedPrice = StoreKeys.DefaultSpeedPrice, powerPrice = StoreKeys.DefaultSpeedPrice;
    private int wallet;

    public SoakObserver(Engine engine, double sampleSeconds)
    {
        this.engine = engine;
        this.sampleSeconds = sampleSeconds;
        PersistentStore store = engine.Store;
        ExpectedHighScore = store.GetInt(StoreKeys.HighScore, 0);
        ExpectedBank = store.GetInt(StoreKeys.TotalPoints, 0);
        wallet = store.GetInt(StoreKeys.CollectedCoins, 0);
        ReadUpgrades(store);
    }

    public List<SoakSample> Samples { get; } = new();

    /// <summary>Runs that ended in a deadly contact.</summary>
    public int Deaths { get; private set; }

    public long BankedScores { get; private set; }
    public long Spent { get; private set; }
    public int Upgrades { get; private set; }
    public long ExpectedBank { get; private set; }
    public int ExpectedHighScore { get; private set; }
    public int BestRun { get; private set; }

    /// <summary>The first inconsistency seen, with its frame, or null.</summary>
    public string? Inconsistency { get; private set; }

    public void AfterFrame(long frame)
    {
        AttachProbe();
        PersistentStore store = engine.Store;
        ChargeUpgrades(store);
        Check(store, frame);
        double now = engine.Time.unscaledTimeAsDouble;
        if (now >= nextSample)
        {
            nextSample = now + sampleSeconds;
            Samples.Add(new SoakSample(now, CountShown(), GC.GetTotalMemory(forceFullCollection: true)));
        }
    }

    private void AttachProbe()
    {
        GameObject? jet = engine.Objects.FindWithTag("Player");
        PlayerChild? hitBox = jet?.GetComponentInChildren<PlayerChild>();
        if (hitBox is null || hitBox.gameObject.GetComponent<DeathProbe>() is not null)
            return;
        hitBox.gameObject.AddComponent<DeathProbe>().Seen = OnDeadlyContact;
    }

    private void OnDeadlyContact(int score, bool first)
    {
        if (first)
        {
            Deaths++;
            BankedScores += score;
            ExpectedBank += score;
            BestRun = Math.Max(BestRun, score);
        }
        ExpectedHighScore = Math.Max(ExpectedHighScore, score);
    }

    /// <summary>An upgrade raises its level by one and doubles its price; it costs the price it replaced.</summary>
    private void ChargeUpgrades(PersistentStore store)
    {
        int speed = store.GetInt(StoreKeys.SpeedLevel, StoreKeys.DefaultLevel);
        int power = store.GetInt(StoreKeys.PowerLevel, StoreKeys.DefaultLevel);
        for (; speedLevel < speed; speedLevel++)
            Charge(speedPrice);
        for (; powerLevel < power; powerLevel++)
            Charge(powerPrice);
        speedPrice = store.GetInt(StoreKeys.SpeedPrice, StoreKeys.DefaultSpeedPrice);
        powerPrice = store.GetInt(StoreKeys.PowerPrice, StoreKeys.DefaultSpeedPrice);
    }

    private void Charge(int price)
    {
        Upgrades++;
        Spent += price;
        ExpectedBank -= price;
    }

    private void Check(PersistentStore store, long frame)
    {
        if (Inconsistency is not null)
            return;
        int bank = store.GetInt(StoreKeys.TotalPoints, 0), high = store.GetInt(StoreKeys.HighScore, 0);
        int coins = store.GetInt(StoreKeys.CollectedCoins, 0);
        if (bank != ExpectedBank)
            Inconsistency = $"frame {frame}: totalpts {bank}, expected {ExpectedBank} (runs {BankedScores} - upgrades {Spent})";
        else if (high != ExpectedHighScore)
            Inconsistency = $"frame {frame}: highscore {high}, expected {ExpectedHighScore}";
        else if (coins < wallet)
            Inconsistency = $"frame {frame}: CCoins fell from {wallet} to {coins} with no jet bought";
        wallet = coins;
    }

    private void ReadUpgrades(PersistentStore store)
    {
        speedLevel = store.GetInt(StoreKeys.SpeedLevel, StoreKeys.DefaultLevel);
        powerLevel = store.GetInt(StoreKeys.PowerLevel, StoreKeys.DefaultLevel);
        speedPrice = store.GetInt(StoreKeys.SpeedPrice, StoreKeys.DefaultSpeedPrice);
        powerPrice = store.GetInt(StoreKeys.PowerPrice, StoreKeys.DefaultSpeedPrice);
    }

    private int CountShown()
    {
        int n = 0;
        IReadOnlyList<GameObject> all = engine.Objects.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].activeInHierarchy)
                n++;
        return n;
    }
}
