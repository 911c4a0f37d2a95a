using Vexaro.Game.Ads;
using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Menus;

/// <summary>
/// The level selection ("level_Selection"): fourteen level buttons call <see cref="SelectScene"/>
/// with the level's scene name; Next (<see cref="LoadLevel"/>) shows the loading bar, asks for an
/// interstitial after 1.5 s and loads the chosen level after 5 s, both by delayed call by name.
/// Level 1 is always open; level N opens when its unlock key holds 1.
/// </summary>
public sealed class levelScript : Component
{
    public const float AdDelay = 1.5f;
    public const float LoadDelay = 5f;

    /// <summary>What <see cref="CurrentLevel"/> holds before any level is chosen (no scene has this name).</summary>
    public const string NoLevel = "Level_1";

    /// <summary>The name the opening pass chooses for each open level; it matches no level.</summary>
    private const string OpeningName = "lvl";

    // Index = level number; entry 0 unused. Built once so choosing a level formats nothing.
    private static readonly string[] LevelNames = BuildTable(GameScenes.LevelName);
    private static readonly string[] UnlockKeys = BuildTable(StoreKeys.LevelUnlock);

    private GoogleMobileAdsDemoScript? AD;
    public string CurrentLevel = NoLevel;
    public GameObject? NextButton;
    public GameObject? lockedButton;
    public GameObject? loadingbaar;
    public GameObject? glow1;
    public GameObject? glow2;
    public GameObject? glow3;
    public GameObject? glow4;
    public GameObject? glow5;
    public GameObject? glow6;
    public GameObject? lock_img_1;
    public AudioSource? soundSource;
    public AudioClip? buttonClick;

    /// <summary>Runs at creation, before any component starts: the gameplay screen may have left the
    /// clock paused (0) or slowed (0.01), and this screen's timers need it running.</summary>
    protected override void Awake()
    {
        Engine.Time.timeScale = 1f;
        CurrentLevel = NoLevel;
        AD = new GoogleMobileAdsDemoScript(Engine);
    }

    /// <summary>Runs just before the first frame: no level is chosen, so Next is hidden. Each open level
    /// from 2 up runs <see cref="SelectScene"/> once with a name that matches no level, which changes no
    /// control but plays the click once per open level.</summary>
    protected override void Start()
    {
        CurrentLevel = NoLevel;
        NextButton?.SetActive(false);
        for (int level = 2; level <= GameScenes.LevelCount; level++)
            if (Engine.Store.GetInt(UnlockKeys[level], 0) == 1)
                SelectScene(OpeningName);
    }

    /// <summary>Runs every frame: the back key leads to the plane selection (the back button, to the menu).</summary>
    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(KeyCode.Escape) && Engine.ActiveScene.name == GameScenes.LevelSelection)
            Engine.LoadScene(GameScenes.PlaneSelection);
    }

    public void SelectScene(string nam)
    {
        CurrentLevel = nam;
        if (CurrentLevel == LevelNames[1])
        {
            ShowGlow(1);
            NextButton?.SetActive(true);
            lock_img_1?.SetActive(false);
        }
        else
        {
            for (int level = 2; level <= GameScenes.LevelCount; level++)
            {
                if (CurrentLevel != LevelNames[level])
                    continue;
                bool open = Engine.Store.GetInt(UnlockKeys[level], 0) == 1;
                NextButton?.SetActive(open);
                lock_img_1?.SetActive(!open);
                ShowGlow(level);
                break;
            }
        }
        ClickUnlessSoundOff();
    }

    public void LoadLevel()
    {
        loadingbaar?.SetActive(true);
        Engine.PrepareScene(CurrentLevel); // the level's pictures are made while the card shows
        Invoke(nameof(loadAd), AdDelay);
        Invoke(nameof(loadCurrentLevel), LoadDelay);
    }

    public void loading_bar() => loadingbaar?.SetActive(true);

    public void backbtn()
    {
        Engine.LoadScene(GameScenes.MainMenu);
        ClickUnlessSoundOff();
    }

    /// <summary>A one-shot, so rapid clicks overlap rather than cut one another off.</summary>
    public void buttonSound()
    {
        if (soundSource is not null && buttonClick is not null)
            soundSource.PlayOneShot(buttonClick);
    }

    public void loadAd() => AD?.ShowIntersitial();

    /// <summary>Loads whatever level is chosen when the 5 s run out, not the one chosen at Next.</summary>
    public void loadCurrentLevel() => Engine.LoadScene(CurrentLevel);

    private void ClickUnlessSoundOff()
    {
        if (Engine.Store.GetString(StoreKeys.Sound, "") != "Off")
            buttonSound();
    }

    /// <summary>Levels 1 to 6 have a highlight frame; any other level leaves all six hidden.</summary>
    private void ShowGlow(int level)
    {
        glow1?.SetActive(level == 1);
        glow2?.SetActive(level == 2);
        glow3?.SetActive(level == 3);
        glow4?.SetActive(level == 4);
        glow5?.SetActive(level == 5);
        glow6?.SetActive(level == 6);
    }

    private static string[] BuildTable(Func<int, string> entry)
    {
        var table = new string[GameScenes.LevelCount + 1];
        table[0] = "";
        for (int level = 1; level <= GameScenes.LevelCount; level++)
            table[level] = entry(level);
        return table;
    }
}
