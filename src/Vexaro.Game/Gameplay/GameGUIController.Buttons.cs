using System.Globalization;
using Vexaro.Game.Ads;
using Vexaro.Game.Content;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// The buttons of the level scene's panels: the numbered <see cref="OnButtonClick"/>, the handlers
/// bound by name, the upgrade shop and the jet purchase.
/// The coin texts and the jet purchase use the one wallet "CCoins", the coins collected in runs, which
/// is also what the plane-selection scene shows and spends.
/// </summary>
public sealed partial class GameGUIController
{
    public const string ShareTitlePrefix = "Hello, My High Score is: ";
    public const string ShareTitleSuffix = "\n Can you accept my challenge\n";

    private const float SpeedStep = 0.012f;
    private const float BulletSpeedStep = 0.7f;

    /// <summary>
    /// 1 restart, 2 and 3 the upgrades, 4 a click, 5 share, 6 rate, 7 the sound switch, 8 Play,
    /// 9 more games, 10 back from the quit panel, 11 quit, 12 to 16 the jets, 17 the plane selection,
    /// 18 back from the plane panel; any other number only logs.
    /// </summary>
    public void OnButtonClick(int BtnNmbr)
    {
        var store = Engine.Store;
        GameConfig config = GameConfig.Of(Engine);
        switch (BtnNmbr)
        {
            case 1:
                sndMgr?.BtnSound();
                Engine.LoadScene(Engine.ActiveScene.name);
                break;
            case 2:
                UpgradeShootingSpeed();
                break;
            case 3:
                UpgradeShootingPower();
                break;
            case 4:
                sndMgr?.BtnSound();
                break;
            case 5:
                sndMgr?.BtnSound();
                string best = NumbrCnvrt(store.GetInt(StoreKeys.HighScore, 0));
                SocialNetworks.ShareURL(ShareTitlePrefix + best + ShareTitleSuffix, config.AppDetailsUrl(config.GameAppId));
                break;
            case 6:
                sndMgr?.BtnSound();
                Engine.Urls.Open(config.AppDetailsUrl(config.GameAppId));
                break;
            case 7:
                SoundSwitch();
                break;
            case 8:
                Play();
                break;
            case 9:
                sndMgr?.BtnSound();
                Engine.Urls.Open(config.DeveloperUrl(config.DeveloperId));
                break;
            case 10:
                sndMgr?.BtnSound();
                Show(exitPannel, false);
                Show(MainMenuPannel, true);
                break;
            case 11:
                sndMgr?.BtnSound();
                Engine.Quit();
                break;
            case >= 12 and <= 16:
                SelectJet(BtnNmbr - 12);
                break;
            case 17:
                sndMgr?.BtnSound();
                Engine.LoadScene(1);
                break;
            case 18:
                Show(MainMenuPannel, true);
                Show(playerSelPannle, false);
                break;
            default:
                Engine.Log.Log("invalid button number : " + BtnNmbr.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    public void Resume()
    {
        Show(pausedpanel, false);
        Show(GamePlayPannel, true);
        Engine.Time.timeScale = 1f;
    }

    public void pause()
    {
        AD?.ShowIntersitial();
        Show(pausedpanel, true);
        Show(GamePlayPannel, false);
        Show(MainMenuPannel, false);
        Engine.Time.timeScale = 0f;
        Engine.Log.Log(PauseLogLine);
    }

    public void Menu()
    {
        AD?.ShowIntersitial();
        Engine.LoadScene(GameScenes.MainMenu);
    }

    public void next()
    {
        AD?.ShowIntersitial();
        Engine.LoadScene(GameScenes.LevelSelection);
    }

    public void goTolevel() => Engine.LoadScene(GameScenes.LevelSelection);

    public void Restart() => Engine.LoadScene(Engine.ActiveScene.buildIndex);

    /// <summary>The game grants nothing for a video, so there is nothing to start here.</summary>
    public void watchVideo() { }

    /// <summary>The continue card's KEEP FLYING: the card goes, the run goes on.</summary>
    public void keepFlying()
    {
        sndMgr?.BtnSound();
        Show(showVideoPanel, false);
    }

    public void crossPanle()
    {
        Show(showVideoPanel, false);
        GameOverMthod();
    }

    public void videoNotFounfnc() => Show(videonotfound, true);

    public void showBanner() { }

    /// <summary>The start panel's jets button: the plane panel, with a lock over exactly the jets not
    /// owned yet and the selected jet highlighted.</summary>
    public void showPlayerSelPannle()
    {
        sndMgr?.BtnSound();
        var store = Engine.Store;
        for (int j = 1; j < StoreKeys.PlaneOwned.Length; j++)
            Show(LockMark(j), store.GetInt(StoreKeys.PlaneOwned[j], 0) == 0);
        Highlight(store.GetInt(StoreKeys.Plane, 0));
        SetText(planeShortfall, "");
        Show(MainMenuPannel, false);
        Show(playerSelPannle, true);
    }

    /// <summary>The start panel's quit button: ask first.</summary>
    public void showExitPannel()
    {
        sndMgr?.BtnSound();
        Show(MainMenuPannel, false);
        Show(exitPannel, true);
    }

    /// <summary>Power step of an upgrade: 2, 4, then +1/2 up to 15, then +1/4 (integer divisions).</summary>
    public void pwrStng()
    {
        var store = Engine.Store;
        int p = store.GetInt(StoreKeys.ShootingPower, 0);
        int next = p >= 15 ? StoreKeys.SaturatingAdd(p, p / 4)
            : p >= 4 ? p + p / 2
            : p == 2 ? 4 : 2;
        store.SetInt(StoreKeys.ShootingPower, next);
    }

    /// <summary>Tile step of every upgrade: stronger tiles in later runs, and a little faster bullets.</summary>
    public void setPowerOfTiles()
    {
        var store = Engine.Store;
        int m = store.GetInt(StoreKeys.TileMin, 0);
        store.SetInt(StoreKeys.TileMin, m >= 4 ? StoreKeys.SaturatingAdd(m, m / 3) : m == 3 ? 4 : 3);
        int t = store.GetInt(StoreKeys.TileMax, StoreKeys.DefaultTileMax);
        store.SetInt(StoreKeys.TileMax, StoreKeys.SaturatingAdd(t, t / 3));
        float speed = StoredStat(StoreKeys.BulletSpeed, StoreKeys.DefaultBulletSpeed) + BulletSpeedStep;
        store.SetFloat(StoreKeys.BulletSpeed, speed <= StoreKeys.BulletSpeedCap ? speed : StoreKeys.BulletSpeedCap);
    }

    private void UpgradeShootingSpeed()
    {
        sndMgr?.LevelUpSound();
        var store = Engine.Store;
        float interval = StoredStat(StoreKeys.ShootingSpeed, StoreKeys.DefaultShootingSpeed) - SpeedStep;
        store.SetFloat(StoreKeys.ShootingSpeed, interval >= StoreKeys.ShootingSpeedFloor ? interval : StoreKeys.ShootingSpeedFloor);
        ChargeUpgrade(StoreKeys.SpeedLevel, StoreKeys.SpeedPrice);
    }

    private void UpgradeShootingPower()
    {
        sndMgr?.LevelUpSound();
        pwrStng();
        ChargeUpgrade(StoreKeys.PowerLevel, StoreKeys.PowerPrice);
    }

    /// <summary>The common tail of both upgrades. The price is not checked here: the game-over panel
    /// makes the buttons usable only while the bank holds it. Totals stop at the 32-bit limits.</summary>
    private void ChargeUpgrade(string levelKey, string priceKey)
    {
        var store = Engine.Store;
        long points = (long)store.GetInt(StoreKeys.TotalPoints, 0) - UpgradePrice(priceKey);
        store.SetInt(StoreKeys.TotalPoints, (int)Math.Clamp(points, int.MinValue, int.MaxValue));
        store.SetInt(levelKey, StoreKeys.SaturatingAdd(store.GetInt(levelKey, StoreKeys.DefaultLevel), 1));
        setPowerOfTiles();
        int price = UpgradePrice(priceKey);
        store.SetInt(priceKey, StoreKeys.SaturatingAdd(price, price));
        store.Save();
    }

    /// <summary>An upgrade's stored price; a damaged one (zero or less) costs the default, so an
    /// odd store never makes upgrades free or pays points for them.</summary>
    private int UpgradePrice(string priceKey)
    {
        int price = Engine.Store.GetInt(priceKey, StoreKeys.DefaultSpeedPrice);
        return price > 0 ? price : StoreKeys.DefaultSpeedPrice;
    }

    /// <summary>A stored fire interval or bullet speed as the upgrade steps it: a damaged one (not a
    /// finite number above zero) steps from the default, as a run reads it.</summary>
    private float StoredStat(string key, float fallback)
    {
        float value = Engine.Store.GetFloat(key, fallback);
        return float.IsFinite(value) && value > 0f ? value : fallback;
    }

    /// <summary>Play: the start panel gives way to the play panel with the chosen jet's picture.</summary>
    private void Play()
    {
        sndMgr?.BtnSound();
        Show(MainMenuPannel, false);
        Show(GamePlayPannel, true);
        int chosen = Engine.Store.GetInt(StoreKeys.Plane, 0);
        if (chosen < 0 || chosen >= plyrImgs.Length)
            chosen = 0; // a damaged choice flies the default jet rather than none at all
        for (int i = 0; i < plyrImgs.Length; i++)
            Show(plyrImgs[i], i == chosen);
        if (playerContrlScript is not null)
            playerContrlScript.currentGameState = playerControlScript.GameStates.Gameplay;
    }

    /// <summary>The click is heard only when sound has just been switched on.</summary>
    private void SoundSwitch()
    {
        if (sndMgr is null)
            return;
        bool on = !sndMgr.SoundState;
        sndMgr.SoundState = on;
        Show(soundBtnOn, on);
        Show(SoundBtnOff, !on);
        Engine.Store.SetInt(StoreKeys.SoundButton, on ? 0 : 1);
        sndMgr.BtnSound();
    }

    /// <summary>A jet button: buy the jet if needed and affordable (otherwise nothing at all happens),
    /// then select it. The purchase is not flushed.</summary>
    private void SelectJet(int j)
    {
        var store = Engine.Store;
        if (j >= 1 && store.GetInt(StoreKeys.PlaneOwned[j], 0) == 0)
        {
            int price = Price(j), coins = store.GetInt(StoreKeys.CollectedCoins, 0);
            if (coins < price)
            {
                // Nothing is bought, but the press is answered with what is missing.
                SetText(planeShortfall, "NEED " + NumberTexts.Of(Jets.CoinsMissing(price, coins)) + " MORE COINS FOR THE " + Jets.NameOf(j).ToUpperInvariant());
                return;
            }
            store.SetInt(StoreKeys.PlaneOwned[j], 1);
            store.SetInt(StoreKeys.CollectedCoins, store.GetInt(StoreKeys.CollectedCoins, 0) - price);
            Show(LockMark(j), false);
        }
        SetText(planeShortfall, "");
        Highlight(j);
        sndMgr?.BtnSound();
        store.SetInt(StoreKeys.Plane, j);
        if (firing is not null)
            firing.bulletTypeNumber = j + 1;
    }

    private void Highlight(int j)
    {
        for (int i = 0; i < PBtns.Length; i++)
            if (PBtns[i]?.image is { } face)
                face.color = i == j ? Color.cyan : Color.white;
    }

    private int Price(int j) => j switch { 1 => p1Price, 2 => p2Price, 3 => p3Price, 4 => p4Price, _ => 0 };

    private GameObject? LockMark(int j) => j switch { 1 => lock1, 2 => lock2, 3 => lock3, 4 => lock4, _ => null };
}
