/*
 * Checks levelScript: its opening pass, choosing a level, the wait after Next, and the two ways
 * back. LevelScreen.Open builds the scene, with the store filled first through its callback,
 * because saved progress and the sound setting already count during the opening pass. A level from
 * 2 up is open when its "lvl" key holds 1, while level 1 needs no key. After that the tests call
 * the script's methods directly and read active flags, counted clicks, the log and the advert on
 * show.
 */
using Vexaro.Game.Menus;
using Vexaro.Platform.Phone;
using Vexaro.Testing;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Store;

namespace Vexaro.Game.Tests.Menus;

/// <summary>The level selection's component on the least scene: its controls as plain objects and
/// a click source whose plays the recording output counts.</summary>
public sealed class LevelScriptTests
{
    private const string Click = "click";

    [Theory]
    [InlineData(0, "", 0)]
    [InlineData(6, "", 6)]
    [InlineData(6, "On", 6)]
    [InlineData(6, "Off", 0)]
    public void Opening_hides_Next_and_clicks_once_per_open_level(int openLevels, string sound, int clicks)
    {
        using var screen = LevelScreen.Open(store =>
        {
            // With 0 the range runs from 2 to 1 and opens nothing; with 6 it covers levels 2 to 7,
            // which gives the six clicks.
            OpenLevels(store, 2, 1 + openLevels);
            store.SetString("Sound", sound);
        });

        Assert.False(screen.Next.activeSelf);
        Assert.Equal(clicks, screen.Clicks);
        // With a level open the pass leaves "lvl" as the current name, otherwise it reads
        // "Level_1". Neither has the exact form "level_N" that a choice needs.
        Assert.Equal(openLevels > 0 ? "lvl" : "Level_1", screen.Script.CurrentLevel);
        // The opening pass chooses no level, so the scene's highlights and lock stay as placed.
        Assert.True(screen.Glows[0].activeSelf);
        Assert.All(screen.Glows.Skip(1), g => Assert.False(g.activeSelf));
        Assert.False(screen.Lock.activeSelf);
    }

    /// <summary>
    /// A glow of 0 means that none of the six highlights is lit. Level 7 can be open and still has
    /// none, and levels 8 and 14 stay locked even with 2 to 7 open, since their own keys are not
    /// set.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, 1)]
    [InlineData(2, false, false, 2)]
    [InlineData(6, false, false, 6)]
    [InlineData(7, false, false, 0)]
    [InlineData(14, false, false, 0)]
    [InlineData(2, true, true, 2)]
    [InlineData(6, true, true, 6)]
    [InlineData(7, true, true, 0)]
    [InlineData(8, true, false, 0)]
    [InlineData(14, true, false, 0)]
    public void Choosing_a_level_shows_Next_or_the_lock_and_its_highlight(int level, bool levels2To7Open, bool open, int glow)
    {
        using var screen = LevelScreen.Open(store =>
        {
            if (levels2To7Open)
                OpenLevels(store, 2, 7);
        });
        // The opening pass has already clicked once per open level, up to six times here, so the
        // choice is measured as a difference.
        int before = screen.Clicks;

        screen.Script.SelectScene($"level_{level}");

        Assert.Equal(open, screen.Next.activeSelf);
        Assert.Equal(!open, screen.Lock.activeSelf);
        // Levels count from 1 and the array from 0. The loop also checks that the first highlight,
        // lit as placed, goes out when another level is chosen.
        for (int i = 1; i <= 6; i++)
            Assert.Equal(i == glow, screen.Glows[i - 1].activeSelf);
        Assert.Equal(before + 1, screen.Clicks);
    }

    [Fact]
    public void Next_and_the_lock_follow_the_latest_choice_and_unknown_names_change_no_control()
    {
        using var screen = LevelScreen.Open(store => OpenLevels(store, 2, 2));

        screen.Script.SelectScene("level_2");
        Assert.True(screen.Next.activeSelf);
        screen.Script.SelectScene("level_3");
        Assert.False(screen.Next.activeSelf);
        Assert.True(screen.Lock.activeSelf);
        screen.Script.SelectScene("level_2");
        Assert.False(screen.Lock.activeSelf);
        Assert.True(screen.Next.activeSelf);

        // Names are compared exactly: neither of these is a level.
        screen.Script.SelectScene("Level_2");
        screen.Script.SelectScene("level_15");
        // The name is stored even though it matches no level, while Next, the lock and the
        // highlight still show the state of level 2.
        Assert.Equal("level_15", screen.Script.CurrentLevel);
        Assert.True(screen.Next.activeSelf);
        Assert.False(screen.Lock.activeSelf);
        Assert.True(screen.Glows[1].activeSelf);
        Assert.Equal(1 + 5, screen.Clicks); // the opening pass for the open level 2, then one per choice
    }

    /// <summary>
    /// Two clicks are one for the choice and one for the back button; no level key is set, so the
    /// opening pass adds none. The comparison is exact, as "off" still clicks.
    /// </summary>
    [Theory]
    [InlineData("Off", 0)]
    [InlineData("On", 2)]
    [InlineData("", 2)]
    [InlineData("off", 2)]
    public void Only_Sound_Off_silences_choosing_and_the_back_button(string sound, int clicks)
    {
        using var screen = LevelScreen.Open(store => store.SetString("Sound", sound));

        screen.Script.SelectScene("level_1");
        screen.Script.backbtn();

        Assert.Equal(clicks, screen.Clicks);
    }

    [Fact]
    public void Next_shows_the_loading_bar_and_asks_for_an_interstitial_after_one_and_a_half_seconds()
    {
        using var screen = LevelScreen.Open();
        screen.Script.SelectScene("level_1");
        screen.Script.LoadLevel();
        Assert.True(screen.Loading.activeSelf);

        // The house network takes 0.5 s to load, and the interstitial shows once loaded.
        screen.Host.Run(1.9f);
        Assert.Null(screen.Host.Engine.Ads.Showing);
        // The wait of 1.5 s and the load of 0.5 s end at 2.0 s. The two runs look just before
        // that, at 1.9 s, and just after it, at 2.15 s.
        screen.Host.Run(0.25f);
        Assert.Equal(FullScreenAdKind.Interstitial, screen.Host.Engine.Ads.Showing?.Kind);
    }

    [Theory]
    [InlineData("level_Selection", true)]
    [InlineData("test", false)]
    public void The_back_key_acts_only_in_the_level_selection_scene(string sceneName, bool acts)
    {
        using var screen = LevelScreen.Open(sceneName: sceneName);

        // The key is only noticed in a frame, so the step has to follow the press.
        screen.Host.Engine.Input.PressKey(KeyCode.Escape);
        screen.Host.Step();

        // The least scene has no plane selection to go to: asking for it is logged as not in the build.
        Assert.Equal(acts, screen.Host.Log.Contains("scene \"PlayerSelection\" is not in the build order"));
    }

    [Fact]
    public void Creation_sets_the_clock_running_again()
    {
        using var screen = LevelScreen.Open();
        screen.Host.Engine.Time.timeScale = 0.01f;

        // No step follows: the clock is set while the component is being added, not in its first
        // frame.
        screen.Host.Engine.CreateObject("late").AddComponent<levelScript>();

        Assert.Equal(1f, screen.Host.Engine.Time.timeScale);
    }

    /// <summary>
    /// Marks the levels from first to last, both included, as open. A last below first opens none.
    /// </summary>
    private static void OpenLevels(PersistentStore store, int first, int last)
    {
        for (int level = first; level <= last; level++)
            store.SetInt($"lvl{level}", 1);
    }

    /// <summary>
    /// Holds the host and the objects that the tests look at. The properties stay null until Open
    /// has filled them, and disposing the screen disposes its host.
    /// </summary>
    private sealed class LevelScreen : IDisposable
    {
        public GameHost Host { get; private set; } = null!;
        public levelScript Script { get; private set; } = null!;
        public GameObject Next { get; private set; } = null!;
        public GameObject Lock { get; private set; } = null!;
        public GameObject Loading { get; private set; } = null!;
        public GameObject[] Glows { get; } = new GameObject[6];
        /// <summary>
        /// Counted by clip name from the start of the scene, so the clicks of the opening pass are
        /// included.
        /// </summary>
        public int Clicks => Host.Audio.CountOf(Click);

        /// <summary>Next shown, the first highlight shown, the rest and the lock hidden, as a scene may place them.</summary>
        public static LevelScreen Open(Action<PersistentStore>? store = null, string sceneName = "level_Selection")
        {
            var screen = new LevelScreen();
            // Part of levelScript runs as soon as it is added, but the opening pass comes after
            // this callback. It hides Next and plays the click source, so every control and the
            // sound have to be assigned before the callback ends.
            screen.Host = GameHost.With(engine =>
            {
                GameObject root = engine.CreateObject("levelScript");
                levelScript script = screen.Script = root.AddComponent<levelScript>();
                script.NextButton = screen.Next = engine.CreateObject("NextButton");
                script.lock_img_1 = screen.Lock = Hidden(engine.CreateObject("lock_img_1"));
                script.loadingbaar = screen.Loading = Hidden(engine.CreateObject("loadingbaar"));
                for (int i = 0; i < 6; i++)
                {
                    screen.Glows[i] = engine.CreateObject($"glow{i + 1}");
                    // Only the first highlight stays lit, which lets a test tell an untouched
                    // scene from one where a choice was made.
                    if (i > 0)
                        screen.Glows[i].SetActive(false);
                }
                (script.glow1, script.glow2, script.glow3) = (screen.Glows[0], screen.Glows[1], screen.Glows[2]);
                (script.glow4, script.glow5, script.glow6) = (screen.Glows[3], screen.Glows[4], screen.Glows[5]);
                script.soundSource = root.AddComponent<AudioSource>();
                // 4410 samples at 44100 per second make 0.1 s of silence; the tests need only the
                // clip's name.
                script.buttonClick = new AudioClip(Click, new short[4410], 44100);
            }, sceneName: sceneName, prepareStore: store, config: GameHost.AdvertsAtOnce);
            return screen;
        }

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// Returns the object it hides, so that hiding fits into the chained assignments above.
        /// </summary>
        private static GameObject Hidden(GameObject o)
        {
            o.SetActive(false);
            return o;
        }
    }
}
