using Vexaro.Platform.Audio;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone.Bridge;
using Vexaro.Platform.Phone.Device;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Phone.Tests;

/// <summary>The stand-ins put beside an engine, as a host puts them: one scene with a speaker and a
/// component that notes what input the game gets.</summary>
public sealed class PhoneStandInsTests
{
    /// <summary>
    /// Forty frames of this length make about 0.67 seconds, which must be enough for an advert to
    /// load.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly RecordingDeviceServices device = new();
    private readonly List<bool> pressesSeen = [];

    private Engine Engine()
    {
        var engine = new Engine(new EngineOptions
        {
            Scenes = new SceneCatalog([new SceneDefinition("s", e =>
            {
                GameObject o = e.CreateObject("speaker");
                // The clip is 441 zero samples at 44100 Hz, so 10 ms of silence.
                o.AddComponent<AudioSource>().clip = new AudioClip("ping", new short[441], 44100);
                // The fixture's own list is handed over, so tests see presses without looking up
                // the component.
                o.AddComponent<PressReader>().Seen = pressesSeen;
            })]),
            Log = new GameLog { EchoToStderr = false },
            Plugins = [new PhoneStandIns { Device = device, FullScreenAdCapSeconds = 30 }],
        });
        // The scene has already run one frame when a test gets the engine, which puts one entry in
        // `pressesSeen`.
        engine.LoadScene("s");
        engine.Frame(Frame);
        return engine;
    }

    [Fact]
    public void Every_effect_of_the_run_is_noted_and_the_frames_drive_the_adverts()
    {
        using Engine engine = Engine();
        engine.Objects.FindByName("speaker")!.GetComponent<AudioSource>()!.Play();
        engine.Bridge.FindClass(DesktopJavaClasses.HostPlayerClass)!.GetStatic("currentActivity")!
            .CallObject("getSystemService", "vibrator")!.Call("vibrate", 700L);
        engine.Urls.Open("https://example.com/page");
        var advert = new InterstitialAd(engine.Ads, "unit");
        advert.LoadAd(new AdRequest.Builder().Build());
        for (int i = 0; i < 40; i++)
            engine.Frame(Frame); // no one calls the SDK's update but the engine's catch-up

        Assert.True(advert.IsLoaded());
        Assert.Equal(["ping"], engine.Effects.Sounds.Kept());
        Assert.Equal([700L], engine.Effects.Vibrations.Kept());
        Assert.Equal([700L], device.Vibrations); // and the host's device got the call
        Assert.Same(device, engine.Device);
        Assert.Equal(["https://example.com/page"], engine.Effects.Links.Kept());
        // The advert is never shown here, so only its request and load are noted.
        Assert.Equal(["interstitial request", "interstitial loaded"], engine.Effects.Ads.Kept());
        Assert.Equal(30, engine.Ads.FullScreenCapSeconds);
    }

    [Fact]
    public void While_a_full_screen_advert_is_up_the_game_gets_no_frame_nor_input_and_the_back_key_closes_it()
    {
        using Engine engine = Engine();
        var advert = new InterstitialAd(engine.Ads, "unit");
        advert.LoadAd(new AdRequest.Builder().Build());
        for (int i = 0; i < 40; i++)
            engine.Frame(Frame);
        advert.Show();
        // Drops the entries of the frames before the advert, so the final list covers only the
        // three frames below.
        pressesSeen.Clear();

        engine.Input.SetPointer(true, default);
        engine.Frame(Frame);
        // The frame that takes the key closes the advert but is still withheld from the game.
        engine.Input.PressKey(KeyCode.Escape);
        engine.Frame(Frame);
        Assert.Null(engine.Ads.Showing);
        engine.Input.SetPointer(true, default);
        // Two held frames add nothing and this one adds true, hence exactly one entry.
        engine.Frame(Frame);

        // The game is held behind the advert (its hooks do not run), and a press reaches it once the advert is down.
        Assert.Equal([true], pressesSeen);
    }

    [Fact]
    public void An_engine_made_without_the_stand_ins_says_so_when_asked_for_one()
    {
        using var engine = new Engine(new EngineOptions { Scenes = new SceneCatalog([]), Log = new GameLog { EchoToStderr = false } });

        // Reading the property is what throws; building an engine without the plugin is allowed.
        var error = Assert.Throws<InvalidOperationException>(() => engine.Ads);
        Assert.Contains("no AdsSdk was added to this engine", error.Message);
    }

    private sealed class PressReader : Component
    {
        public List<bool> Seen { get; set; } = [];

        /// <summary>
        /// Adds one entry per game frame, pressed or not, so the list's length also tells how many
        /// frames the game got.
        /// </summary>
        protected override void Update() => Seen.Add(Engine.Input.GetMouseButton(0));
    }
}
