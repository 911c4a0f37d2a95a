using Vexaro.Game.Ads;
using Vexaro.Game.Audio;
using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone;

namespace Vexaro.Game.Menus;

/// <summary>
/// The main menu ("NewGamePlay"): Play to the plane selection after the loading bar, the music
/// switch, share, rate, more games, six promotion links and the exit panel. Its operations are
/// called by the scene's buttons; <see cref="play_nextLevel"/> runs by name 5 s after Play.
/// </summary>
public sealed class menuScript : Component
{
    /// <summary>Seconds between Play and the plane selection: the loading bar's time.</summary>
    public const float PlayDelay = 5f;

    /// <summary>The title the share sheet shows above the link.</summary>
    public const string ShareTitle = "Vexaro";

    public GameObject? MainMenuPannel;
    public GameObject? soundBtnOn;
    public GameObject? SoundBtnOff;
    public GameObject? MainBGAndClouds;
    public GameObject? exitPannel;
    public GameObject? loadingbar;
    private soundManager? sndMgr;
    public static bool soundState
    {
        get => StaticFields.Read.MenuSoundState;
        set => StaticFields.Write.MenuSoundState = value;
    }

    public GameObject? menumusic;
    public AudioSource? soundSource;
    private GoogleMobileAdsDemoScript? AD;

    /// <summary>Runs at creation. The ad helper belongs to this screen; it is made here rather than in
    /// a field initialiser because it needs the engine, which a component has only once attached.</summary>
    protected override void Awake()
    {
        AD = new GoogleMobileAdsDemoScript(Engine);
    }

    /// <summary>Runs just before the first frame: finds the button sound and, in the menu scene only,
    /// applies a stored music switch. With no stored value the scene's own settings stay.</summary>
    protected override void Start()
    {
        sndMgr = FindWithTag(ObjectTags.Sound)?.GetComponent<soundManager>();
        if (Engine.ActiveScene.name != GameScenes.MainMenu)
            return;
        if (Engine.Store.GetString(StoreKeys.Music, "") == "Off")
        {
            SetMusicVolume(0f);
            SoundBtnOff?.SetActive(false);
            soundBtnOn?.SetActive(true);
        }
        else if (Engine.Store.GetString(StoreKeys.Music, "") == "On")
        {
            SetMusicVolume(1f);
            soundBtnOn?.SetActive(false);
            SoundBtnOff?.SetActive(true);
        }
    }

    public void play_click()
    {
        loadingbar?.SetActive(true);
        Engine.PrepareScene(GameScenes.PlaneSelection); // its pictures are made while the card shows
        Invoke(nameof(play_nextLevel), PlayDelay);
        AD?.ShowBanner();
    }

    public void play_nextLevel() => Engine.LoadScene(GameScenes.PlaneSelection);

    public void share_click()
    {
        sndMgr?.BtnSound();
        SocialNetworks.ShareURL(ShareTitle, ShareLink);
    }

    /// <summary>Rating goes to the same page that sharing hands out.</summary>
    public void Rate_click()
    {
        sndMgr?.BtnSound();
        Engine.Urls.Open(ShareLink);
    }

    public void more_click()
    {
        sndMgr?.BtnSound();
        GameConfig config = GameConfig.Of(Engine);
        Engine.Urls.Open(config.DeveloperUrl(config.PublisherId));
    }

    public void exit_click()
    {
        sndMgr?.BtnSound();
        exitPannel?.SetActive(true);
        MainMenuPannel?.SetActive(false);
    }

    public void Cross_exit_click()
    {
        sndMgr?.BtnSound();
        exitPannel?.SetActive(false);
        MainMenuPannel?.SetActive(true);
    }

    public void yes_click() => Engine.Quit();

    public void clickmusicOff()
    {
        Engine.Store.SetString(StoreKeys.Music, "Off");
        SetMusicVolume(0f);
        soundBtnOn?.SetActive(true);
        SoundBtnOff?.SetActive(false);
    }

    public void clickmusicOn()
    {
        Engine.Store.SetString(StoreKeys.Music, "On");
        SetMusicVolume(1f);
        soundBtnOn?.SetActive(false);
        SoundBtnOff?.SetActive(true);
    }

    public void promoLink1() => OpenPromo(0);
    public void promoLink2() => OpenPromo(1);
    public void promoLink3() => OpenPromo(2);
    public void promoLink4() => OpenPromo(3);
    public void promoLink5() => OpenPromo(4);
    public void promoLink6() => OpenPromo(5);

    /// <summary>The store's developer page of the game's own listing: shared and rated alike.</summary>
    private string ShareLink
    {
        get
        {
            GameConfig config = GameConfig.Of(Engine);
            return config.DeveloperUrl(config.GameAppId);
        }
    }

    private void OpenPromo(int index)
    {
        GameConfig config = GameConfig.Of(Engine);
        if (index < config.PromoAppIds.Length)
            Engine.Urls.Open(config.AppDetailsUrl(config.PromoAppIds[index]));
    }

    private void SetMusicVolume(float volume)
    {
        if (menumusic?.GetComponent<AudioSource>() is { } music)
            music.volume = volume;
    }
}
