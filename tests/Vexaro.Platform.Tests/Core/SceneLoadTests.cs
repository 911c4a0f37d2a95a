/*
 * Checks how scenes replace one another. LoadScene merely records a request; the swap happens at
 * the start of the next frame, or earlier if LoadPendingSceneNow is called, and it tears the old
 * scene down before creating the new one. Most tests start from Game, which loads "menu", runs its
 * first frame and empties the journal, so what they read later was caused by their own steps. The
 * last test covers PrepareScene, which makes a scene's pictures on another thread ahead of its
 * load.
 */
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Tests.Core.Fixtures;
using Vexaro.Platform.UI;

namespace Vexaro.Platform.Tests.Core;

public sealed class SceneLoadTests
{
    private readonly Journal journal = new();

    /// <summary>"menu" (0) holds a camera, a canvas, a trigger and a recorder; "level" (1) holds one recorder.</summary>
    private Engine Game()
    {
        // A scene's build index is its place in this list, so swapping the two would break the
        // tests that load or compare by index.
        Engine engine = TestEngine.Create(
            new SceneDefinition("menu", e =>
            {
                GameObject o = e.CreateObject("menu object");
                o.tag = "Player";
                Recorder.On(o, journal, "menu");
                o.AddComponent<CallTarget>();
                o.AddComponent<BoxCollider2D>().isTrigger = true;
                e.CreateObject("camera").AddComponent<Camera>();
                e.CreateObject("canvas").AddComponent<Canvas>();
            }),
            new SceneDefinition("level", e => Recorder.On(e.CreateObject("level object"), journal, "level")));
        engine.LoadScene("menu");
        engine.Frame(TestEngine.Frame);
        // Drops the menu's own creation and start, so an Awake line seen later means that a scene
        // was built again.
        journal.Take();
        return engine;
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_takes_effect_at_the_start_of_the_next()
    {
        using Engine engine = Game();
        // Added to a live scene after its first frame, so the request is made from inside the next
        // frame's update.
        engine.Objects.FindByName("menu object")!.AddComponent<Scripted>().onUpdate = s =>
        {
            if (s.Engine.ActiveScene.name == "menu")
                Assert.True(s.Engine.LoadScene("level"));
        };

        engine.Frame(TestEngine.Frame);
        // The frame that made the request ends in the old scene, with the load merely pending.
        Assert.Equal(new ActiveScene("menu", 0), engine.ActiveScene);
        Assert.True(engine.SceneLoadPending);
        Assert.True(engine.SceneChanging);
        Assert.Contains("menu.Update", journal.Take());

        engine.Frame(TestEngine.Frame);
        Assert.Equal(new ActiveScene("level", 1), engine.ActiveScene);
        Assert.False(engine.SceneChanging);
        // One frame does it all: the old scene's removal, then the new scene's creation, start and
        // first update.
        Assert.Equal(["menu.OnDisable", "menu.OnDestroy", "level.Awake", "level.OnEnable", "level.Start", "level.Update"], journal.Take());
    }

    [Fact]
    public void A_scene_built_right_after_the_frame_that_asked_for_it_is_the_same_load_and_changing_until_its_first_frame()
    {
        using Engine engine = Game();
        engine.Objects.FindByName("menu object")!.AddComponent<Scripted>().onUpdate = s =>
        {
            if (s.Engine.ActiveScene.name == "menu")
                s.Engine.LoadScene("level");
        };
        engine.Frame(TestEngine.Frame);
        journal.Take();

        // Does the swap without running a frame, so Start and Update are missing from the lines
        // below and come with the next frame.
        engine.LoadPendingSceneNow();
        Assert.Equal(new ActiveScene("level", 1), engine.ActiveScene);
        Assert.False(engine.SceneLoadPending);
        Assert.True(engine.SceneChanging); // built, but none of its components has started
        Assert.Equal(["menu.OnDisable", "menu.OnDestroy", "level.Awake", "level.OnEnable"], journal.Take());

        engine.Frame(TestEngine.Frame);
        Assert.False(engine.SceneChanging);
        Assert.Equal(["level.Start", "level.Update"], journal.Take());
    }

    [Fact]
    public void A_pending_load_can_be_built_ahead_of_the_first_frame_whose_start_then_runs_as_usual()
    {
        using Engine engine = TestEngine.Create(
            new SceneDefinition("level", e => Recorder.On(e.CreateObject("level object"), journal, "level")));

        // With no load pending this does nothing, and the build index stays at -1, its value
        // before a scene is loaded.
        engine.LoadPendingSceneNow();
        Assert.Equal(-1, engine.ActiveScene.buildIndex);

        engine.LoadScene("level");
        engine.LoadPendingSceneNow();
        Assert.Equal(new ActiveScene("level", 0), engine.ActiveScene);
        Assert.False(engine.SceneLoadPending);
        Assert.Equal(["level.Awake", "level.OnEnable"], journal.Take());

        engine.Frame(TestEngine.Frame);
        Assert.Equal(["level.Start", "level.Update"], journal.Take());
    }

    [Fact]
    public void A_load_by_build_index_replaces_the_scene_and_reloading_builds_it_afresh()
    {
        using Engine engine = Game();
        GameObject first = engine.Objects.FindByName("menu object")!;

        // Index 0 is the scene already running. Asking for it is accepted and rebuilds it rather
        // than being ignored.
        Assert.True(engine.LoadScene(0));
        engine.Frame(TestEngine.Frame);

        GameObject second = engine.Objects.FindByName("menu object")!;
        Assert.NotSame(first, second);
        // A reference kept from before the load still answers, but reports its object as inactive.
        Assert.False(first.activeInHierarchy);
        Assert.Equal(new ActiveScene("menu", 0), engine.ActiveScene);
        // The menu object, the camera and the canvas. A leftover from the first build would raise
        // the count.
        Assert.Equal(3, engine.Objects.Count);
    }

    [Theory]
    [InlineData("nope", "error: scene \"nope\" is not in the build order; staying in \"menu\"")]
    [InlineData("Level", "error: scene \"Level\" is not in the build order; staying in \"menu\"")]
    [InlineData(-1, "error: scene index -1 is not in the build order (0..1); staying in \"menu\"")]
    [InlineData(2, "error: scene index 2 is not in the build order (0..1); staying in \"menu\"")]
    public void An_unknown_scene_is_a_logged_error_and_the_current_scene_goes_on(object which, string line)
    {
        using Engine engine = Game();

        // The parameter is an object so that one theory can cover both overloads; the type of the
        // value picks between name and index. "Level" is refused because names are matched by
        // case.
        bool accepted = which is string name ? engine.LoadScene(name) : engine.LoadScene((int)which);
        engine.Step(2);

        Assert.False(accepted);
        Assert.True(engine.Log.Contains(line));
        Assert.Equal(new ActiveScene("menu", 0), engine.ActiveScene);
        // Of looks for the hook with its dot, so "menu.FixedUpdate" is not counted and two frames
        // give exactly two lines.
        Assert.Equal(["menu.Update", "menu.Update"], journal.Of("Update"));
        Assert.Empty(journal.Of("OnDisable"));
    }

    [Theory]
    [InlineData("level", "menu", "menu")]
    [InlineData("menu", "level", "level")]
    [InlineData("level", "nope", "level")] // a refused request leaves the one before it standing
    public void Of_two_loads_asked_for_in_one_frame_the_last_wins_and_the_other_is_never_built(
        string first, string second, string loaded)
    {
        using Engine engine = Game();

        engine.LoadScene(first);
        // No frame runs between the two requests, so the second finds the first still pending.
        engine.LoadScene(second);
        engine.Frame(TestEngine.Frame);

        Assert.Equal(loaded, engine.ActiveScene.name);
        // A single Awake line shows that just one scene was built. When "menu" wins, that line
        // comes from its being built afresh.
        Assert.Equal([$"{loaded}.Awake"], journal.Of("Awake"));
    }

    [Fact]
    public void Nothing_but_the_store_survives_a_load_and_the_time_scale_is_one_again()
    {
        using Engine engine = Game();
        engine.Store.SetInt("CCoins", 42);
        // Due in 0.1 s, well after the next frame starts, so the call is still waiting when the
        // load throws it away.
        engine.Objects.FindByName("menu object")!.GetComponent<CallTarget>()!.Invoke("Ping", 0.1f);
        engine.Time.timeScale = 0.01f;

        engine.LoadScene("level");
        engine.Frame(TestEngine.Frame);

        Assert.Equal(42, engine.Store.GetInt("CCoins"));
        Assert.Equal(1f, engine.Time.timeScale);
        Assert.Equal(0, engine.Calls.Pending);
        Assert.Null(engine.Objects.FindWithTag("Player"));
        Assert.Equal(["level object"], engine.Objects.All.Select(o => o.name));
        // The level has no camera, canvas or collider of its own, so anything found by these
        // checks would be left over from the menu.
        Assert.Null(engine.MainCamera);
        Assert.Empty(engine.Ui.Canvases);
        Assert.Equal(0, engine.Physics.ShownColliderCount);
        Assert.Null(engine.Physics.TopmostAt(default));
    }

    [Fact]
    public void What_listens_to_the_engine_hears_the_buttons_of_every_scene_it_loads()
    {
        // Both scenes get a button of the same name, so the scene name in front is what tells the
        // two clicks apart.
        static void Build(Engine e) => e.CreateObject("canvas").AddChild("go").AddComponent<Button>();
        using Engine engine = TestEngine.Create(new SceneDefinition("menu", Build), new SceneDefinition("level", Build));
        var heard = new List<string>();
        // Subscribed once, before a scene is loaded; the handler belongs to the engine and so
        // outlives the buttons of each scene.
        engine.ButtonClicked += b => heard.Add(engine.ActiveScene.name + ":" + b.name);

        foreach (string scene in new[] { "menu", "level" })
        {
            engine.LoadScene(scene);
            engine.Frame(TestEngine.Frame);
            engine.Objects.FindByName("go")!.GetComponent<Button>()!.Click();
        }

        Assert.Equal(["menu:go", "level:go"], heard);
    }

    [Fact]
    public async Task A_scene_announced_ahead_is_prepared_on_another_thread_and_a_failed_preparation_is_logged()
    {
        // The preparation waits for the announcer to go on: run on the announcer's own thread, it
        // would wait out its time instead. (Thread ids prove nothing here: an awaiting test hands
        // its thread back to the pool, which may run the preparation on it.)
        using var announced = new ManualResetEventSlim();
        bool waitedOut = false;
        var picture = new Sprite("picture", new PixelImage(2, 2), 1f);
        using Engine engine = TestEngine.Create(
            new SceneDefinition("menu", _ => { }),
            new SceneDefinition("level", _ => { })
            {
                Prepare = () =>
                {
                    // Wait returns false when the time runs out, which happens if this blocks the
                    // thread that has yet to call Set. The flag is written before the pictures are
                    // returned, so it is settled once they have been awaited.
                    waitedOut = !announced.Wait(TimeSpan.FromSeconds(5));
                    return [picture];
                },
            },
            new SceneDefinition("broken", _ => { }) { Prepare = () => throw new InvalidOperationException("no art") });

        Assert.Empty(await engine.PreparedPictures); // nothing announced yet
        engine.PrepareScene("level");
        announced.Set();
        // Awaiting here lets the preparation finish, and the very same sprite must come back.
        Assert.Same(picture, Assert.Single(await engine.PreparedPictures));
        Assert.False(waitedOut, "the preparation ran on the announcing thread");
        engine.PrepareScene("menu");    // nothing to prepare
        engine.PrepareScene("nowhere"); // not in the build: nothing happens, as a load would refuse it
        engine.PrepareScene("broken");

        // The failure is logged from another thread, so the test polls for it. If ten seconds pass
        // without an error, the wait just ends and the next assertion fails.
        SpinWait.SpinUntil(() => engine.Log.ErrorCount > 0, TimeSpan.FromSeconds(10));
        Assert.True(engine.Log.Contains("error: preparing scene \"broken\" failed: no art"));
        Assert.Empty(await engine.PreparedPictures); // the last announcement failed: nothing to upload ahead
        Assert.True(engine.LoadScene("level")); // a prepared scene loads as any other
    }
}
