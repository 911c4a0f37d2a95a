using Vexaro.Game.Audio;
using Vexaro.Game.Device;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// The jet's hit box, on a child of the jet. Something deadly (tag "enemy" or "fire") touching it
/// ends the run: crash sound, the wreck, a vibration, the score into the points bank (once per run)
/// and maybe the high score, and the screen controller is told the game is over. Enemy bullets do
/// not kill here; they wear down the health bar.
/// </summary>
public sealed class PlayerChild : Component
{
    /// <summary>Milliseconds of vibration when the jet is destroyed.</summary>
    public const long CrashVibration = 700;

    /// <summary>Child indices of the jet: the wreck, and the parts hidden when it is destroyed.</summary>
    public const int WreckChild = 1;
    private static readonly int[] HiddenAtDeath = { 0, 2, 3, 4, 5 };

    /// <summary>Not used.</summary>
    public static bool adsShow
    {
        get => StaticFields.Read.AdsShow;
        set => StaticFields.Write.AdsShow = value;
    }

    /// <summary>True once this run's score has gone into the points bank.</summary>
    private bool isScoreAdded;

    private soundManager? sndMgr;
    private GameObject? plyr;

    /// <summary>True once something deadly has met the jet: the run ended in a crash.</summary>
    public bool Crashed => isScoreAdded;

    /// <summary>The score this run put into the points bank: 0 until the first deadly contact.</summary>
    public int BankedScore { get; private set; }

    protected override void Start()
    {
        isScoreAdded = false;
        plyr = FindWithTag(ObjectTags.Player);
        sndMgr = FindWithTag(ObjectTags.Sound)?.GetComponent<soundManager>();
    }

    /// <summary>A contact begins. Every deadly contact repeats the crash (sound, wreck, vibration,
    /// high-score test); only the first adds the score to the bank, and it makes the run's score
    /// final, so every later test uses that same score.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        GameObject o = other.gameObject;
        if (!o.CompareTag(ObjectTags.Enemy) && !o.CompareTag(ObjectTags.Fire))
            return;

        sndMgr?.GameOverSound();

        // The jet stops meeting anything physically from now on.
        if (plyr?.GetComponent<CircleCollider2D>() is { } body)
            body.isTrigger = true;

        if (FindObjectOfType<GameGUIController>() is { } gui)
            gui.IsGameOver = true;

        var store = Engine.Store;
        if (!isScoreAdded)
        {
            isScoreAdded = true;
            ValuesSettingScript? run = GetComponentInParent<ValuesSettingScript>();
            run?.FinishScore();
            BankedScore = run?.CurrentScore ?? 0;
            store.SetInt(StoreKeys.TotalPoints, StoreKeys.SaturatingAdd(store.GetInt(StoreKeys.TotalPoints, 0), BankedScore));
            store.Save();
        }
        // A later contact tests the same final score: the best is always a score the player saw.
        int score = BankedScore;
        if (score > store.GetInt(StoreKeys.HighScore, 0))
        {
            store.SetInt(StoreKeys.HighScore, score);
            store.Save();
        }

        ShowWreck();
        Viberation.Vibrate(CrashVibration);
        Invoke(nameof(showAd), 1f);
    }

    /// <summary>Scheduled by name one second after each deadly contact; the advert itself is the
    /// screen controller's.</summary>
    public void showAd() { }

    private void ShowWreck()
    {
        if (plyr is null)
            return;
        Transform t = plyr.transform;
        foreach (int i in HiddenAtDeath)
            if (i < t.childCount)
                t.GetChild(i).gameObject.SetActive(false);
        if (WreckChild < t.childCount)
            t.GetChild(WreckChild).gameObject.SetActive(true);
    }
}
