/*
 * Pins down when and in what order the engine calls a component's hooks, from creation to removal.
 * Tests build a small scene or prefab, run frames by hand and compare what recorders wrote to a
 * shared journal with an exact list of "name.Hook" lines. Taking from the journal also empties it,
 * so each assertion covers just the stretch since the last take, and the order of takes and frames
 * matters. TestEngine.Loaded has already run one frame of 1/60 s when it returns, so the frame a
 * test runs next is the second, which is where the first fixed step falls.
 */
using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the journal starts empty without
    /// any set-up.
    /// </summary>
    private readonly Journal journal = new();

    [Fact]
    public void Everything_a_scene_holds_is_created_before_any_start_and_starts_just_before_its_first_frame()
    {
        using Engine engine = TestEngine.Create(new SceneDefinition("s", e =>
        {
            Recorder.On(e.CreateObject("a"), journal);
            GameObject b = e.CreateObject("b");
            Recorder.On(b.AddChild("c"), journal);
            // Added after the recorder on c, yet b is expected first below: creation follows the
            // order in which the objects were made, not the order in which their components were
            // added.
            Recorder.On(b, journal);
        }));

        engine.LoadScene("s");
        Assert.Empty(journal.Take()); // the load waits for the next frame

        engine.Frame(TestEngine.Frame);
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable",
             "a.Start", "b.Start", "c.Start", "a.Update", "b.Update", "c.Update"],
            journal.Take());

        engine.Frame(TestEngine.Frame); // 2/60 s: the first fixed step, before the per-frame hooks
        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "c.FixedUpdate", "a.Update", "b.Update", "c.Update"], journal.Take());
    }

    [Fact]
    public void A_template_built_during_a_frame_is_created_at_once_and_starts_at_the_next_frame()
    {
        var bullet = new Prefab("bullet", root => Recorder.On(root, journal));
        // The gun updates in each frame, so without this flag the second frame would build another
        // bullet and add its lines to the second take.
        bool spawned = false;
        using Engine engine = TestEngine.Loaded(e => e.CreateObject("gun").AddComponent<Scripted>().onUpdate = gun =>
        {
            if (spawned)
                return;
            spawned = true;
            journal.Add("gun.Update");
            // Awake and OnEnable run inside this call, which is why their lines land between the
            // two the gun writes. Start does not: it waits for the next frame, and so do the
            // bullet's fixed and per-frame hooks.
            gun.Instantiate(bullet, new Vector3(1, 2, 0), Quaternion.Identity);
            journal.Add("gun.Update done");
        });

        Assert.Equal(["gun.Update", "bullet.Awake", "bullet.OnEnable", "gun.Update done"], journal.Take());
        engine.Frame(TestEngine.Frame);
        Assert.Equal(["bullet.Start", "bullet.FixedUpdate", "bullet.Update"], journal.Take());
        Assert.Equal(new Vector3(1, 2, 0), engine.Objects.FindByName("bullet")!.transform.position);
    }

    [Fact]
    public void A_template_built_inside_another_build_waits_and_is_created_with_it_in_creation_order()
    {
        var wing = new Prefab("wing", root => Recorder.On(root, journal));
        var jet = new Prefab("jet", root =>
        {
            Recorder.On(root, journal);
            // Called while the jet is still being built, so it returns before the wing's Awake has
            // run. That is why "wing built" is the first line in the journal. Once the outer build
            // ends, the hooks run for jet, wing and tail in the order they were made.
            root.Engine.Instantiate(wing, Vector3.Zero, Quaternion.Identity, root.transform);
            journal.Add("wing built");
            Recorder.On(root.Engine.CreateObject("tail", root.transform), journal);
        });
        using Engine engine = TestEngine.Loaded(_ => { });

        // No frame runs after this call, so the lines expected below must have been written before
        // it returned.
        GameObject built = engine.Instantiate(jet, new Vector3(3, 0, 0), Quaternion.Identity);

        Assert.Equal(["wing built", "jet.Awake", "jet.OnEnable", "wing.Awake", "wing.OnEnable", "tail.Awake", "tail.OnEnable"],
            journal.Take());
        // The wing and the tail, both parented to the jet's root by the transform passed in.
        Assert.Equal(2, built.transform.childCount);
    }

    [Fact]
    public void A_template_built_in_a_creation_hook_is_created_at_once_and_the_rest_of_its_scene_after_it()
    {
        var bullet = new Prefab("bullet", root => Recorder.On(root, journal));
        using Engine engine = TestEngine.Loaded(e =>
        {
            Recorder.On(e.CreateObject("first"), journal);
            // Setting the callback after AddComponent is early enough, because Awake waits until
            // the whole scene has been built.
            e.CreateObject("spawner").AddComponent<Scripted>().onAwake = s =>
            {
                journal.Add("spawner.Awake");
                s.Instantiate(bullet, Vector3.Zero, Quaternion.Identity);
                journal.Add("spawner.Awake done");
            };
            Recorder.On(e.CreateObject("last"), journal);
        });

        // The bullet starts before "last", although "last" was made earlier as an object. Start
        // follows the order in which components went through Awake, and the bullet's ran while
        // "last" was still waiting for its own. It also gets its Start and Update in this same
        // frame, since it was made before the frame's starts.
        Assert.Equal(
        [
            "first.Awake", "first.OnEnable", "spawner.Awake", "bullet.Awake", "bullet.OnEnable", "spawner.Awake done",
            "last.Awake", "last.OnEnable", "first.Start", "bullet.Start", "last.Start", "first.Update", "bullet.Update", "last.Update",
        ], journal.Take());
    }

    [Fact]
    public void A_creation_hook_that_throws_is_logged_and_everything_else_is_created_and_runs()
    {
        int throwerUpdates = 0;
        using Engine engine = TestEngine.Loaded(e =>
        {
            GameObject bad = e.CreateObject("bad");
            Scripted thrower = bad.AddComponent<Scripted>();
            thrower.onAwake = _ => throw new InvalidOperationException("no parts");
            thrower.onUpdate = _ => throwerUpdates++;
            // On the same object as the thrower and added after it, so its lines show that the
            // exception stops neither the rest of that object nor the next one. The third argument
            // replaces the object's name in the journal.
            Recorder.On(bad, journal, "sibling");
            Recorder.On(e.CreateObject("good"), journal);
        });

        Assert.Equal(
        [
            "sibling.Awake", "sibling.OnEnable", "good.Awake", "good.OnEnable",
            "sibling.Start", "good.Start", "sibling.Update", "good.Update",
        ], journal.Take());
        Assert.Equal(1, throwerUpdates); // the thrower counts as created: it is still enabled, started and run
        Assert.Equal(1, engine.Log.ErrorCount);
        Assert.True(engine.Log.Contains("error: Scripted.Awake on 'bad' threw System.InvalidOperationException: no parts"));
    }

    [Fact]
    public void A_component_is_made_while_its_own_engine_is_the_current_one()
    {
        using Engine first = TestEngine.Loaded(_ => { });
        using Engine second = TestEngine.Loaded(_ => { }); // made last: current until told otherwise

        // The second engine is current when this is called, so the first one has to make itself
        // current before the component is constructed. It also stays current afterwards.
        var made = first.CreateObject("late").AddComponent<EngineAtConstruction>();

        Assert.Same(first, made.seen);
        Assert.Same(first, Engine.Current);
    }

    private sealed class EngineAtConstruction : Component
    {
        /// <summary>
        /// A field initializer runs during construction, before AddComponent can return, so it
        /// catches the engine that is current at that very moment.
        /// </summary>
        public readonly Engine? seen = Engine.Current;
    }

    [Fact]
    public void A_hidden_object_gets_nothing_and_its_components_are_created_when_it_is_first_shown()
    {
        GameObject hidden = null!;
        using Engine engine = TestEngine.Loaded(e =>
        {
            hidden = e.CreateObject("hidden");
            Recorder.On(hidden.AddChild("child"), journal);
            Recorder.On(hidden, journal);
            // Runs inside the build, before any Awake, so the object reaches its first frame
            // hidden and nothing is written for it or its child in eleven frames.
            hidden.SetActive(false);
        });
        engine.Step(10);
        Assert.Empty(journal.Take());
        Assert.False(hidden.transform.GetChild(0).gameObject.activeInHierarchy);

        hidden.SetActive(true);
        // Showing the object creates its components at once, with no frame in between, and the
        // parent comes before the child although the child's recorder was added first.
        Assert.Equal(["hidden.Awake", "hidden.OnEnable", "child.Awake", "child.OnEnable"], journal.Take());
        engine.Frame(TestEngine.Frame);
        // The frame also writes update lines; the filter keeps the starts, which wait for a frame
        // even when creation came late.
        Assert.Equal(["hidden.Start", "child.Start"], journal.Take().Where(l => l.EndsWith("Start")));
    }

    [Fact]
    public void Hiding_disables_and_showing_again_enables_without_a_second_creation_or_start()
    {
        GameObject parent = null!;
        using Engine engine = TestEngine.Loaded(e =>
        {
            parent = e.CreateObject("parent");
            Recorder.On(parent.AddChild("child"), journal);
        });
        // Drops the lines of the first frame, so that a second Awake or Start would stand out
        // below.
        journal.Take();

        parent.SetActive(false);
        parent.SetActive(false); // no real change, no hook
        engine.Step(3);
        // The recorder sits on the child, so it hears of a change made to its parent. Two calls to
        // hide give one OnDisable, and the three hidden frames add nothing.
        Assert.Equal(["child.OnDisable"], journal.Take());

        parent.SetActive(true);
        engine.Frame(TestEngine.Frame);
        // Whether a fixed step falls in this frame depends on time built up over earlier ones, so
        // those lines are left out. What remains must match exactly, which rules out another Awake
        // or Start.
        Assert.Equal(["child.OnEnable", "child.Update"], journal.Take().Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void A_component_hidden_before_its_first_frame_starts_when_it_is_shown_again()
    {
        using Engine engine = TestEngine.Loaded(_ => { });
        // Built between frames, so Awake and OnEnable have run when this returns, while Start is
        // still owed to the next frame.
        GameObject o = engine.Instantiate(new Prefab("o", root => Recorder.On(root, journal)), Vector3.Zero, Quaternion.Identity);
        o.SetActive(false);
        engine.Step(3);
        Assert.Equal(["o.Awake", "o.OnEnable", "o.OnDisable"], journal.Take());

        o.SetActive(true);
        engine.Frame(TestEngine.Frame);
        // The first two lines are enough: the Start still owed comes right after OnEnable, and the
        // frame's other hooks follow.
        Assert.Equal(["o.OnEnable", "o.Start"], journal.Take()[..2]);
    }

    [Fact]
    public void A_disabled_component_gets_no_frames_until_enabled_again()
    {
        Recorder r = null!;
        using Engine engine = TestEngine.Loaded(e => r = Recorder.On(e.CreateObject("o"), journal));
        journal.Take();

        r.enabled = false;
        engine.Step(3);
        Assert.Equal(["o.OnDisable"], journal.Take());
        r.enabled = true;
        // No frame has run since the property was set, so OnEnable comes from the setter itself.
        Assert.Equal(["o.OnEnable"], journal.Take());
    }

    [Fact]
    public void Removal_waits_for_the_end_of_the_frame_and_takes_the_children_with_it()
    {
        GameObject parent = null!;
        using Engine engine = TestEngine.Loaded(e =>
        {
            e.CreateObject("killer").AddComponent<Scripted>().onUpdate = s =>
            {
                // Loading used up frame 1, so this fires in the frame the test runs next. The
                // killer was made first and updates before the parent and child, so their Update
                // lines show that Destroy did not act at once.
                if (parent.activeInHierarchy && s.Engine.Time.frameCount == 2)
                    s.Destroy(parent);
            };
            parent = e.CreateObject("parent");
            parent.tag = "enemy";
            Recorder.On(parent, journal);
            Recorder.On(parent.AddChild("child"), journal);
        });
        journal.Take();

        engine.Frame(TestEngine.Frame);
        // Both still had their frame: the removal came after the per-frame hooks.
        Assert.Equal(
            ["parent.FixedUpdate", "child.FixedUpdate", "parent.Update", "child.Update",
             "parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy"],
            journal.Take());
        Assert.Null(engine.Objects.FindWithTag("enemy"));
        // Looking among hidden objects too tells a removed child from one that is merely inactive.
        // The one object counted below is the killer.
        Assert.Null(engine.Objects.FindByName("child", includeHidden: true));
        Assert.Equal(1, engine.Objects.Count);

        engine.Step(3);
        Assert.Empty(journal.Take());
    }

    [Fact]
    public void Removing_one_component_leaves_its_object()
    {
        Recorder r = null!;
        GameObject o = null!;
        using Engine engine = TestEngine.Loaded(e => r = Recorder.On(o = e.CreateObject("o"), journal));
        journal.Take();

        // Asked for between frames, and still not carried out until the end of the next one, so
        // the component gets a full frame before OnDisable and OnDestroy.
        engine.Destroy(r);
        Assert.Same(r, o.GetComponent<Recorder>()); // still there until the end of the frame
        engine.Frame(TestEngine.Frame);
        Assert.Equal(["o.FixedUpdate", "o.Update", "o.OnDisable", "o.OnDestroy"], journal.Take());
        Assert.Null(o.GetComponent<Recorder>());
        Assert.True(o.activeInHierarchy);
    }

    [Fact]
    public void Only_the_hooks_a_type_overrides_are_called()
    {
        StartingCounter derived = null!;
        using Engine engine = TestEngine.Loaded(e =>
        {
            GameObject o = e.CreateObject("o");
            o.AddComponent<Inert>();
            derived = o.AddComponent<StartingCounter>();
            o.AddComponent<UpdateCounter>();
        });

        Assert.Equal(ComponentHooks.None, ComponentHookTable.For(typeof(Inert)));
        Assert.Equal(ComponentHooks.Update, ComponentHookTable.For(typeof(UpdateCounter)));
        // Update is overridden in the base class UpdateCounter, so the table has to count
        // inherited overrides as well as the type's own.
        Assert.Equal(ComponentHooks.Update | ComponentHooks.Start, ComponentHookTable.For(typeof(StartingCounter)));
        // The two are StartingCounter, through its inherited Update, and UpdateCounter.
        Assert.Equal(2, engine.World.Lifecycle.UpdateCount); // the inert component is not walked each frame
        Assert.Equal((1, 1), (derived.starts, derived.updates));
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        UpdateCounter after = null!;
        using Engine engine = TestEngine.Loaded(e =>
        {
            e.CreateObject("bad").AddComponent<Thrower>();
            after = e.CreateObject("good").AddComponent<UpdateCounter>();
        });
        engine.Step(2);

        // One frame from loading plus two steps make three. The error count matches because the
        // thrower is neither disabled nor removed: it fails again in each frame, ahead of the good
        // object.
        Assert.Equal(3, after.updates);
        Assert.Equal(3, engine.Log.ErrorCount);
        Assert.True(engine.Log.Contains("error: Thrower.Update on 'bad' threw System.InvalidOperationException: boom"));
    }
}
