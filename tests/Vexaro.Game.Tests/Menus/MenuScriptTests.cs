/*
 * Checks menuScript without the real menu: music switch, links, exit question and button sounds.
 * Menu.Open builds the scene, and its store callback runs first, because the stored music setting
 * is applied while the menu opens. The tests then call the button methods directly, without any
 * real buttons, and read volumes, active flags, opened addresses, shares and the number of button
 * sounds.
 */
using Vexaro.Game.Audio;
using Vexaro.Game.Content;
using Vexaro.Game.Menus;
using Vexaro.Testing;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Store;

namespace Vexaro.Game.Tests.Menus;

/// <summary>The main menu's component on the least scene: the music object at a scene volume of
/// 0.5, both music buttons shown as placed, and a sound object whose button source the recording
/// output counts.</summary>
public sealed class MenuScriptTests
{
    /// <summary>
    /// Differs from both 0 and 1, the volumes the switch sets, so a volume of 0.5 shows that the
    /// script left the music alone.
    /// </summary>
    private const float SceneVolume = 0.5f;
    private const string ButtonClip = "button";

    /// <summary>
    /// A null means that the key is never stored. Then, as with "off" in small letters, the volume
    /// and both buttons stay as placed; a recognised value hides the button for the state already
    /// in force.
    /// </summary>
    [Theory]
    [InlineData(null, SceneVolume, true, true)]
    [InlineData("On", 1f, false, true)]
    [InlineData("Off", 0f, true, false)]
    [InlineData("off", SceneVolume, true, true)]
    public void Opening_the_menu_applies_only_a_stored_On_or_Off(string? music, float volume, bool onShown, bool offShown)
    {
        using var menu = Menu.Open(store =>
        {
            if (music is not null)
                store.SetString("Music", music);
        });

        Assert.Equal(volume, menu.Music.volume);
        Assert.Equal(onShown, menu.On.activeSelf);
        Assert.Equal(offShown, menu.Off.activeSelf);
    }

    [Fact]
    public void The_music_buttons_store_the_switch_and_swap()
    {
        using var menu = Menu.Open();

        menu.Script.clickmusicOff();
        Assert.Equal("Off", menu.Host.Store.GetString("Music"));
        Assert.Equal(0f, menu.Music.volume);
        Assert.True(menu.On.activeSelf);
        Assert.False(menu.Off.activeSelf);

        menu.Script.clickmusicOn();
        Assert.Equal("On", menu.Host.Store.GetString("Music"));
        Assert.Equal(1f, menu.Music.volume);
        Assert.False(menu.On.activeSelf);
        Assert.True(menu.Off.activeSelf);
        // Switching the music plays no button sound, unlike the exit, share and rate buttons.
        Assert.Equal(0, menu.ButtonSounds);
    }

    [Fact]
    public void Outside_the_menu_scene_the_music_is_left_alone_but_the_button_sound_is_found()
    {
        // "On" is stored on purpose: were it applied here, the volume would rise to 1 and the On
        // button would be hidden.
        using var menu = Menu.Open(store => store.SetString("Music", "On"), sceneName: "elsewhere");

        Assert.Equal(SceneVolume, menu.Music.volume);
        Assert.True(menu.On.activeSelf);
        // The script is never handed the sound object, so a counted sound proves that it found the
        // object by itself, outside the menu scene too.
        menu.Script.exit_click();
        Assert.Equal(1, menu.ButtonSounds);
    }

    [Fact]
    public void Rate_opens_the_link_that_Share_hands_out_and_More_games_the_publisher_page()
    {
        using var menu = Menu.Open();
        GameConfig config = GameConfig.Of(menu.Host.Engine);
        string shareLink = $"{config.StoreHost}/store/apps/developer?id={config.GameAppId}";

        menu.Script.share_click();
        menu.Script.Rate_click();
        menu.Script.more_click();

        // One share only, with the game's name on the first line and the link on the second.
        Assert.Equal("Vexaro\n" + shareLink, Assert.Single(menu.Host.Device.Shares));
        // Three presses open two pages, since sharing hands its link to the device instead. The
        // list is compared in order, Rate first.
        Assert.Equal(new[]
        {
            new Uri(shareLink),
            new Uri($"{config.StoreHost}/store/apps/developer?id={config.PublisherId}"),
        }, menu.Host.Urls.Opened);
        Assert.Equal(3, menu.ButtonSounds);
    }

    [Fact]
    public void The_six_promotion_links_open_their_games_without_a_sound()
    {
        using var menu = Menu.Open();
        GameConfig config = GameConfig.Of(menu.Host.Engine);

        menu.Script.promoLink1();
        menu.Script.promoLink2();
        menu.Script.promoLink3();
        menu.Script.promoLink4();
        menu.Script.promoLink5();
        menu.Script.promoLink6();

        // The order counts as well: link 1 opens the first id of the configured list and link 6
        // the sixth.
        Assert.Equal(config.PromoAppIds.Take(6).Select(id => new Uri($"{config.StoreHost}/store/apps/details?id={id}")),
                     menu.Host.Urls.Opened);
        Assert.Equal(0, menu.ButtonSounds);
    }

    [Fact]
    public void Exit_asks_first_and_only_Yes_quits()
    {
        using var menu = Menu.Open();

        menu.Script.exit_click();
        Assert.True(menu.Exit.activeSelf);
        Assert.False(menu.Panel.activeSelf);
        menu.Script.Cross_exit_click();
        Assert.False(menu.Exit.activeSelf);
        Assert.True(menu.Panel.activeSelf);
        Assert.False(menu.Host.Engine.QuitRequested);

        // The question is already closed again at this point, so quitting depends on the Yes call
        // alone and not on which panel is shown.
        menu.Script.yes_click();
        Assert.True(menu.Host.Engine.QuitRequested);
        // Exit and Cross make one sound each; Yes makes none.
        Assert.Equal(2, menu.ButtonSounds);
    }

    /// <summary>
    /// Holds the host and the objects that the tests look at. They are null until Open has filled
    /// them, and disposing the menu disposes its host.
    /// </summary>
    private sealed class Menu : IDisposable
    {
        public GameHost Host { get; private set; } = null!;
        public menuScript Script { get; private set; } = null!;
        public AudioSource Music { get; private set; } = null!;
        public GameObject On { get; private set; } = null!;
        public GameObject Off { get; private set; } = null!;
        public GameObject Panel { get; private set; } = null!;
        public GameObject Exit { get; private set; } = null!;
        public int ButtonSounds => Host.Audio.CountOf(ButtonClip);

        public static Menu Open(Action<PersistentStore>? store = null, string sceneName = GameScenes.MainMenu)
        {
            var m = new Menu();
            // All fields are assigned inside this callback because the script reads them when the
            // scene starts, before Open returns.
            m.Host = GameHost.With(engine =>
            {
                GameObject sound = engine.CreateObject("sound");
                sound.tag = "sound";
                soundManager manager = sound.AddComponent<soundManager>();
                manager.SoundState = true;
                manager.BtnSnd = sound.AddComponent<AudioSource>();
                // 441 samples at 44100 per second make 10 ms of silence; only the clip's name
                // matters for the count.
                manager.BtnSnd.clip = new AudioClip(ButtonClip, new short[441], 44100);

                menuScript script = m.Script = engine.CreateObject("menuScript").AddComponent<menuScript>();
                script.MainMenuPannel = m.Panel = engine.CreateObject("MainMenuPannel");
                script.exitPannel = m.Exit = engine.CreateObject("exitPannel");
                // Starts hidden while the main panel is shown, the state that the exit test swaps
                // and swaps back.
                m.Exit.SetActive(false);
                script.soundBtnOn = m.On = engine.CreateObject("clickmusicOn");
                script.SoundBtnOff = m.Off = engine.CreateObject("clickmusicOff");
                script.menumusic = engine.CreateObject("menumusic");
                m.Music = script.menumusic.AddComponent<AudioSource>();
                // Set before the script applies the stored setting, so an unchanged value can be
                // recognised afterwards.
                m.Music.volume = SceneVolume;
            }, sceneName: sceneName, prepareStore: store);
            return m;
        }

        public void Dispose() => Host.Dispose();
    }
}
