using System.Globalization;
using Vexaro.Game.Ads;
using Vexaro.Game.Audio;
using Vexaro.Game.Content;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// Runs the screens of a level scene: the start panel, the play panel with the live score, pause,
/// the plane panel, the quit panel, the game-over panel with the upgrade shop, the continue panel and
/// the mission-complete panel. It keeps their texts current, handles the back key, turns a hit of the
/// jet into the game-over screen, counts the kills a mission still needs and unlocks the next level.
/// The numbered buttons, the shop and the jet purchase are in GameGUIController.Buttons.cs.
/// </summary>
public sealed partial class GameGUIController : Component
{
    public static GameGUIController? instance
    {
        get => StaticFields.Read.Screens;
        set => StaticFields.Write.Screens = value;
    }

    private GameObject? Player;
    public Text? currentScoreText;
    public Text? currentScoreTextGameOver;
    public Text? HighScoreText;
    public Text? totalPts;
    public Text? csslTxt;
    public Text? csplTxt;
    public Text? csslmTxt;
    public Text? csplmTxt;
    public Text? MMShtngSpdTxt;
    public Text? MMShtngPwrTxt;
    public Text? MMHighScoreTxt;
    public Text? MMTotalCoinsTxt;
    public Text? PSelTotalCoinsTxt;
    public Text? GOTotalCoins;
    public Button? shootingSpeedBtn;
    public Button? ShootingPowerBtn;
    public Button[] PBtns = Array.Empty<Button>();
    public GameObject? GameOverPannel;
    public GameObject? MainMenuPannel;
    public GameObject? GamePlayPannel;
    public GameObject? soundBtnOn;
    public GameObject? SoundBtnOff;
    public GameObject? MainBGAndClouds;
    public GameObject? exitPannel;
    public GameObject? playerSelPannle;
    public GameObject? lock1;
    public GameObject? lock2;
    public GameObject? lock3;
    public GameObject? lock4;
    public GameObject? pausedpanel;
    public GameObject? missionCompeletePanel;
    public GameObject[] plyrImgs = Array.Empty<GameObject>();
    public bool IsGameOver;
    private playerControlScript? playerContrlScript;
    private string scr = "";
    private float scre;
    private soundManager? sndMgr;
    public static bool soundState
    {
        get => StaticFields.Read.ScreensSoundState;
        set => StaticFields.Write.ScreensSoundState = value;
    }

    private int currentPlayer;
    private int p1Price = Jets.PanelPrice(1);
    private int p2Price = Jets.PanelPrice(2);
    private int p3Price = Jets.PanelPrice(3);
    private int p4Price = Jets.PanelPrice(4);
    public GameObject? showVideoPanel;
    public GameObject? videonotfound;
    /// <summary>Kills the mission still needs; kept by the engine from one scene to the next.</summary>
    public static int ring_count
    {
        get => StaticFields.Read.RingCount;
        set => StaticFields.Write.RingCount = value;
    }

    public Text? sprite_obj_text;
    public bool call_once;
    private GoogleMobileAdsDemoScript? AD;

    /// <summary>Plane panel: why the jet last pressed could not be bought; empty otherwise.</summary>
    public Text? planeShortfall;

    public const string PauseLogLine = "Time dasss na yaraaaaaaaaaaaaaaaa";
    private const float GameOverDelay = 0.75f;
    private const float MissionDelay = 2f;
    private const float GameOverTimeScale = 0.01f;

    private ValuesSettingScript? runValues;
    private playerFiring? firing;
    private bool soundFacesShown;

    /// <summary>The last text and value made by <see cref="NumbrCnvrt"/>.</summary>
    internal string LastNumberText => scr;
    internal float LastNumberValue => scre;
    internal int CurrentPlayer => currentPlayer;

    /// <summary>At creation: the ad helper belongs to this controller and lives as long as it does.</summary>
    protected override void Awake()
    {
        currentPlayer = 1;
        AD = new GoogleMobileAdsDemoScript(Engine);
    }

    /// <summary>Just before the first frame: publish this controller and put the start panel up.</summary>
    protected override void Start()
    {
        instance = this;
        call_once = false;
        p1Price = Jets.PanelPrice(1);
        p2Price = Jets.PanelPrice(2);
        p3Price = Jets.PanelPrice(3);
        p4Price = Jets.PanelPrice(4);
        Player = FindWithTag(ObjectTags.Player);
        playerContrlScript = Player?.GetComponent<playerControlScript>();
        runValues = Player?.GetComponent<ValuesSettingScript>();
        firing = Player?.GetComponent<playerFiring>();
        IsGameOver = false;
        Show(MainBGAndClouds, true);
        foreach (GameObject picture in plyrImgs)
            Show(picture, false);
        Show(MainMenuPannel, true);
        Show(GamePlayPannel, false);
        Show(GameOverPannel, false);
        Show(exitPannel, false);
        Show(playerSelPannle, false);
        sndMgr = FindWithTag(ObjectTags.Sound)?.GetComponent<soundManager>();
        Engine.Time.timeScale = 1f;
        setCountText();
        int mission = MissionLevel();
        if (mission > 0)
            ring_count = Missions.Target(mission);
    }

    /// <summary>Every frame: the texts of the panel on screen, the back key, the game-over shop, the
    /// game-over and mission checks, then the mission counter.</summary>
    protected override void Update()
    {
        SyncSoundFaces();
        UpdatePanelTexts();
        if (Engine.Input.GetKeyDown(KeyCode.Escape))
            BackKey();
        if (Shown(GameOverPannel))
            UpdateGameOverTexts();
        if (IsGameOver && playerContrlScript is { currentGameState: playerControlScript.GameStates.Gameplay })
        {
            playerContrlScript.currentGameState = playerControlScript.GameStates.over;
            Invoke(nameof(GameOverMthod), GameOverDelay);
        }
        if (MissionLevel() > 0 && ring_count <= 0 && !call_once)
        {
            Invoke(nameof(mission_complete), MissionDelay);
            call_once = true;
        }
        setCountText();
    }

    /// <summary>A torn-down scene's controller is not handed out any more.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>An enemy aircraft was shot down.</summary>
    public void ring_count_fnc() => ring_count -= 1;

    /// <summary>The health bar is empty: offer the continue card, unless the run is already over (an
    /// enemy round may still meet the wreck under the game-over panel).</summary>
    public void FuncForVideo()
    {
        if (!Shown(GameOverPannel))
            Show(showVideoPanel, true);
    }

    /// <summary>The game's number format (<see cref="NumberTexts.Short"/>), remembering the text and value shown.</summary>
    public string NumbrCnvrt(int score)
    {
        scr = NumberTexts.Short(score, out scre);
        return scr;
    }

    public void setCountText()
    {
        if (Changed(Slot.RingCount, ring_count))
            SetText(sprite_obj_text, " " + ring_count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Run by name 2 s after the mission check: ads, the unlock (flushed), then the card.
    /// Play goes on around the card.</summary>
    public void mission_complete()
    {
        Engine.Log.Log("LEVEL COMPLETE");
        AD?.ShowIntersitial();
        AdsManager.instance?.showRewarededAD();
        int mission = MissionLevel();
        if (mission > 0)
        {
            Engine.Store.SetInt(Missions.UnlockKey(mission), 1);
            Engine.Store.Save();
        }
        // A run that ended meanwhile keeps its game-over panel alone on screen; the level is still opened.
        Show(missionCompeletePanel, !Shown(GameOverPannel));
    }

    /// <summary>Run by name 0.75 s after the game-over check, or at once by <see cref="crossPanle"/>.
    /// The mission-complete and continue cards go with the play they were shown over.</summary>
    public void GameOverMthod()
    {
        Show(GameOverPannel, true);
        Show(GamePlayPannel, false);
        // The cards of the run that was going on are over with it: nothing of them shows under the panel.
        Show(missionCompeletePanel, false);
        Show(showVideoPanel, false);
        Engine.Time.timeScale = GameOverTimeScale;
        AD?.ShowIntersitial();
    }

    /// <summary>The back key: the first row that matches, tested in order.</summary>
    private void BackKey()
    {
        bool play = Shown(GamePlayPannel), over = Shown(GameOverPannel), paused = Shown(pausedpanel);
        if (play && !over && !paused)
        {
            Show(pausedpanel, true);
            Show(GamePlayPannel, false);
            Show(MainMenuPannel, false);
            Engine.Log.Log(PauseLogLine);
            Engine.Time.timeScale = 0f;
        }
        else if (!play && !over && paused)
        {
            Show(pausedpanel, false);
            Show(GamePlayPannel, true);
            Show(MainMenuPannel, false);
            Engine.Log.Log(PauseLogLine);
            Engine.Time.timeScale = 1f;
        }
        else if (Shown(playerSelPannle) && !paused && !over)
        {
            Show(playerSelPannle, false);
            Show(MainMenuPannel, true);
        }
        else if (Shown(MainMenuPannel) && !paused && !over)
        {
            Show(MainMenuPannel, false);
            Show(exitPannel, true);
        }
        else if (!paused && !over)
        {
            Show(exitPannel, false);
            Show(MainMenuPannel, true);
        }
    }

    /// <summary>Once every component has started (the sound manager reads the stored switch when it
    /// starts), the sound button's face shows the state the effects are really in.</summary>
    private void SyncSoundFaces()
    {
        if (soundFacesShown || sndMgr is null)
            return;
        soundFacesShown = true;
        Show(soundBtnOn, sndMgr.SoundState);
        Show(SoundBtnOff, !sndMgr.SoundState);
    }

    private int RunScore() => runValues?.GetScore() ?? 0;

    /// <summary>The mission level of the loaded scene, or 0 where the scene has no mission.</summary>
    private int MissionLevel()
    {
        int level = GameScenes.LevelNumber(Engine.ActiveScene.name);
        return Missions.IsMission(level) ? level : 0;
    }

    private static bool Shown(GameObject? o) => o is not null && o.activeInHierarchy;

    private static void Show(GameObject? o, bool shown) => o?.SetActive(shown);

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
