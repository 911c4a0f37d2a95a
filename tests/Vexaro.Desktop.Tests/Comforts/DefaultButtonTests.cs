/*
 * Runs a headless game through ComfortsRig, taps a confirm key and judges the click by the game
 * state, scene and panels that follow. In the theory a panel string from Panels passes through
 * three places: SceneOf picks the scene to load, Prepare brings the panel up through the game's
 * scripts, and a switch checks the outcome. A new string therefore needs a branch in that switch,
 * and one in SceneOf or Prepare unless level_1 shows its panel on loading. The other tests cover
 * when a confirm key must not click, and a steering key held across the click.
 */
using Vexaro.Game.Content.Screens;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Menus;
using Vexaro.Platform.Phone;
using Vexaro.Testing;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using static Vexaro.Game.Gameplay.playerControlScript;

namespace Vexaro.Desktop.Tests.Comforts;

/// <summary>Enter, Space and the pad's A click the default button of the panel on screen, as a person would.</summary>
public sealed class DefaultButtonTests
{
    /// <summary>
    /// The three keys are spread over the panels, not crossed with them: Space, for one, is tried
    /// only on the pause panel and in the level selection.
    /// </summary>
    public static TheoryData<string, KeyCode> Panels => new()
    {
        { "start panel: Play", KeyCode.Return },
        { "pause: Resume", KeyCode.Space },
        { "game over: play again", KeyCode.PadA },
        { "mission complete: next", KeyCode.Return },
        { "level selection: fly", KeyCode.Space },
        { "main menu: Play", KeyCode.PadA },
        { "plane selection: fly", KeyCode.Return },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_confirm_keys_click_the_default_button_of_each_panel(string panel, KeyCode key)
    {
        using ComfortsRig rig = ComfortsRig.Real(SceneOf(panel));
        Engine engine = rig.Host.Engine;
        Prepare(panel, rig);

        rig.Tap(key, 3); // down in the first frame, up (the click) in the second
        rig.Step(2);

        switch (panel)
        {
            case "start panel: Play":
                Assert.Equal(GameStates.Gameplay, Flight(rig).currentGameState);
                Assert.True(Shown(engine, "GamePlayPannel") && !Shown(engine, "MainMenuPannel"));
                break;
            case "pause: Resume": // the same run goes on
                Assert.True(Shown(engine, "GamePlayPannel") && !Shown(engine, "pausedpanel"));
                Assert.Equal((GameStates.Gameplay, 1f), (Flight(rig).currentGameState, engine.Time.timeScale));
                break;
            case "game over: play again": // the level again, fresh: its start panel, normal time
                // The scene was level_1 before the tap too, so its name alone proves no restart;
                // the start panel does, because Prepare had already left it for play.
                Assert.Equal("level_1", engine.ActiveScene.name);
                Assert.True(Shown(engine, "MainMenuPannel") && !Shown(engine, "GameOverPannel"));
                Assert.Equal(1f, engine.Time.timeScale);
                break;
            case "mission complete: next":
                Assert.Equal("level_Selection", engine.ActiveScene.name);
                break;
            case "level selection: fly":
                Assert.True(Shown(engine, nameof(levelScript.loadingbaar)));
                // 360 frames, six seconds at 1/60 s each, give the loading bar time to finish
                // before the scene is checked. The bar has to be checked first, while the old
                // scene is still up.
                rig.Step(6 * 60);
                Assert.Equal("level_1", engine.ActiveScene.name);
                break;
            case "main menu: Play":
                Assert.True(Shown(engine, nameof(menuScript.loadingbar)));
                rig.Step(6 * 60);
                Assert.Equal("PlayerSelection", engine.ActiveScene.name);
                break;
            case "plane selection: fly":
                Assert.Equal("level_Selection", engine.ActiveScene.name);
                break;
            // A panel string without a branch fails here instead of passing unchecked.
            default:
                throw new ArgumentOutOfRangeException(nameof(panel), panel, null);
        }
    }

    [Fact]
    public void Without_a_default_button_on_screen_the_confirm_keys_do_nothing()
    {
        using ComfortsRig rig = ComfortsRig.Real("level_1");
        rig.Host.Engine.Ui.FindButton(nameof(GameGUIController.showExitPannel))!.Click(); // the quit panel
        rig.Step();

        rig.Tap(KeyCode.Return, 3);
        rig.Tap(KeyCode.PadA, 3);

        Assert.True(Shown(rig.Host.Engine, "exitPannel"));
        // Had a key reached the start panel's Play, the state would be Gameplay.
        Assert.Equal(GameStates.mainMenu, Flight(rig).currentGameState);
    }

    [Fact]
    public void Enter_taken_by_the_window_for_fullscreen_presses_nothing()
    {
        using ComfortsRig rig = ComfortsRig.Real("level_1");
        // Set before the frame in which Enter goes down, and never cleared by the test: the second
        // tap plays only because the flag has worn off by itself.
        rig.Controls.IgnoreConfirmThisFrame = true;
        rig.Tap(KeyCode.Return, 3);

        Assert.Equal(GameStates.mainMenu, Flight(rig).currentGameState);
        rig.Tap(KeyCode.Return, 3); // the next Enter alone plays
        Assert.Equal(GameStates.Gameplay, Flight(rig).currentGameState);
    }

    [Fact]
    public void The_click_is_routed_like_a_persons_so_whatever_lies_on_top_takes_it()
    {
        int plays = 0;
        using var host = GameHost.With(engine =>
        {
            var ui = new UiBuilder(engine);
            var canvas = ui.Canvas().transform;
            GameObject panel = ui.Group(canvas, "MainMenuPannel", UiPlace.Fill());
            ui.Button(panel.transform, GameplayScreens.NumberedButton(8), "PLAY", UiPlace.Centre(0f, 0f, 300f, 100f),
                      UiPalette.Primary, () => plays++);
            // Added to the canvas after the panel, so it comes later in child order and lies on
            // top.
            ui.Screen(canvas, "Cover", UiPalette.Dim, modal: true); // a modal screen over it
        });
        using var rig = new ComfortsRig(host);

        rig.Tap(KeyCode.Return, 3);
        Assert.Equal(0, plays);

        // With the cover hidden the same key reaches PLAY, which shows that the zero above was the
        // cover's doing and not a button that Enter could not find.
        host.Engine.Objects.FindByName("Cover")!.SetActive(false);
        rig.Tap(KeyCode.Return, 3);
        Assert.Equal(1, plays);
    }

    [Fact]
    public void Holding_a_steering_key_while_pressing_Enter_plays_then_steers()
    {
        using ComfortsRig rig = ComfortsRig.Real("level_1");
        rig.Input.SetKeyHeld(KeyCode.RightArrow, true);
        rig.Step(5);
        // Down in the first frame, clicked in the second, which leaves about 18 frames of
        // steering. At 9 units a second that is up to some 2.7 units, so the 0.5 below is a loose
        // bound.
        rig.Tap(KeyCode.Return, 20);
        rig.Input.SetKeyHeld(KeyCode.RightArrow, false);

        Assert.Equal(GameStates.Gameplay, Flight(rig).currentGameState);
        Assert.True(rig.JetX > 0.5f, $"the jet should have steered right, x = {rig.JetX}");
    }

    private static string SceneOf(string panel) => panel switch
    {
        "level selection: fly" => "level_Selection",
        "main menu: Play" => "NewGamePlay",
        "plane selection: fly" => "PlayerSelection",
        _ => "level_1",
    };

    /// <summary>
    /// Panels without a case here are up as soon as their scene loads. The controller may be null
    /// in the menu scenes, so only the level_1 cases use it.
    /// </summary>
    private static void Prepare(string panel, ComfortsRig rig)
    {
        Engine engine = rig.Host.Engine;
        GameGUIController? screens = engine.Objects.FindObjectOfType<GameGUIController>();
        switch (panel)
        {
            case "pause: Resume":
                screens!.OnButtonClick(8);
                rig.Step();
                screens.pause();
                rig.Step();
                break;
            case "game over: play again":
                screens!.OnButtonClick(8);
                rig.Step();
                screens.GameOverMthod();
                rig.Step();
                break;
            case "mission complete: next":
                screens!.OnButtonClick(8);
                rig.Step();
                // Shown directly instead of through mission_complete(), so only the panel's own
                // button is under test.
                screens.missionCompeletePanel!.SetActive(true);
                rig.Step();
                break;
            case "level selection: fly":
                engine.Objects.FindObjectOfType<levelScript>()!.SelectScene("level_1");
                rig.Step();
                break;
        }
        // An advert left up would still be showing when the key is tapped, so it is closed first.
        if (engine.Ads.Showing is not null)
            engine.Ads.CloseShowing(); // an interstitial the setup asked for
        rig.Step();
    }

    /// <summary>
    /// Looks the jet up anew at each call, so after a reload it reads the new scene's state.
    /// </summary>
    private static playerControlScript Flight(ComfortsRig rig) => rig.Jet.GetComponent<playerControlScript>()!;

    /// <summary>
    /// Takes found by name as shown, so the negated checks rely on FindByName passing over hidden
    /// objects.
    /// </summary>
    private static bool Shown(Engine engine, string name) => engine.Objects.FindByName(name) is not null;
}
