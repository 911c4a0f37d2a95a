/*
 * Checks calls scheduled by name with Invoke, and delayed removals: when they run, in what order,
 * and what happens to failing or unknown ones. Scene() loads one object with a CallTarget, whose
 * methods note their name and frame number as "Ping@2". Tests schedule a call, step the engine and
 * compare that list; engine.Calls.Pending shows what is still queued. Delays count scaled time, so
 * they depend on both the frame length and timeScale.
 */
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

public sealed class DelayedCallTests
{
    private CallTarget target = null!;

    private Engine Scene() => TestEngine.Loaded(e => target = e.CreateObject("t").AddComponent<CallTarget>());

    /// <summary>
    /// Frames last 0.1 s. At scale 1, four frames give 0.4 and the fifth passes 0.45; at 0.01 a
    /// frame adds 0.001, so 450 frames give 0.45 and the 451st passes 0.4505.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.45f, 5)]
    [InlineData(0.01f, 0.4505f, 451)] // the slowed game-over view: a hundred times the frames
    public void A_call_runs_once_when_its_delay_has_passed_in_scaled_time(float scale, float delay, int frames)
    {
        using Engine engine = Scene();
        engine.Time.timeScale = scale;
        long now = engine.Time.frameCount;

        target.Invoke("Ping", delay);
        // Stops one frame short of the due time. The second Step goes well past it, so a call that
        // ran twice would be caught.
        engine.Step(frames - 1, 0.1f);
        Assert.Empty(target.calls);
        engine.Step(frames, 0.1f);
        Assert.Equal([$"Ping@{now + frames}"], target.calls);
    }

    [Fact]
    public void A_call_stands_still_while_the_time_scale_is_zero()
    {
        using Engine engine = Scene();
        target.Invoke("Ping", 0.25f);
        engine.Time.timeScale = 0f;
        engine.Step(1000, 0.1f);
        Assert.Empty(target.calls);

        engine.Time.timeScale = 1f;
        long now = engine.Time.frameCount;
        // The thousand frozen frames add nothing to the delay: 0.25 still needs three frames of
        // 0.1.
        engine.Step(3, 0.1f);
        Assert.Equal([$"Ping@{now + 3}"], target.calls);
    }

    [Fact]
    public void A_call_runs_on_a_hidden_object_and_is_dropped_with_its_component()
    {
        CallTarget doomed = null!;
        using Engine engine = TestEngine.Loaded(e =>
        {
            target = e.CreateObject("hidden").AddComponent<CallTarget>();
            doomed = e.CreateObject("doomed").AddComponent<CallTarget>();
        });
        target.Invoke("Ping", 0.1f);
        doomed.Invoke("Ping", 0.1f);
        target.gameObject.SetActive(false);
        // Only the component is destroyed, and its call goes with it; hiding the other object
        // leaves that object's call in the queue.
        engine.Destroy(doomed);

        engine.Step(20);
        Assert.Single(target.calls);
        Assert.Empty(doomed.calls);
        Assert.Equal(0, engine.Calls.Pending);
    }

    [Fact]
    public void Due_calls_run_after_the_per_frame_hooks_in_due_order_ties_in_scheduling_order()
    {
        using Engine engine = TestEngine.Loaded(e =>
        {
            GameObject o = e.CreateObject("t");
            target = o.AddComponent<CallTarget>();
            o.AddComponent<Scripted>().onUpdate = s => target.calls.Add("Update");
        });
        // Drops whatever loading recorded, so the list holds only the frame under test.
        target.calls.Clear();
        target.Invoke("A", 0.3f);
        target.Invoke("B", 0.1f);
        target.Invoke("C", 0.1f);

        // One frame of 0.3 s makes all three calls due together. A was scheduled first but is due
        // last; B and C tie and keep their scheduling order.
        engine.Frame(0.3f);
        Assert.Equal(["Update", "B@2", "C@2", "A@2"], target.calls);
    }

    [Fact]
    public void A_call_that_schedules_itself_again_runs_once_per_frame()
    {
        using Engine engine = Scene();
        // With no delay, the call made from inside Again waits for the next frame; running it in
        // the same frame would never end. One call therefore stays pending.
        target.Invoke("Again", 0f);
        engine.Step(3);
        Assert.Equal(["Again@2", "Again@3", "Again@4"], target.calls);
        Assert.Equal(1, engine.Calls.Pending);
    }

    [Fact]
    public void Private_methods_of_the_type_and_of_its_bases_are_found()
    {
        using Engine engine = Scene();
        target.Invoke("Ping", 0f);
        // CallTarget does not declare this method. Reflection on a type leaves out the private
        // methods of its bases, so a lookup has to search the bases too.
        target.Invoke("Inherited", 0f);
        engine.Frame(TestEngine.Frame);
        Assert.Equal(["Ping@2", "Inherited@2"], target.calls);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("Takes")] // needs an argument
    [InlineData("ping")] // names are exact
    public void An_unknown_name_is_a_logged_error_at_the_call_and_the_game_goes_on(string name)
    {
        using Engine engine = Scene();
        target.Invoke(name, 0.1f);
        Assert.True(engine.Log.Contains($"error: Invoke: CallTarget has no parameterless method named \"{name}\""));
        // The name is checked when Invoke is called, so nothing enters the queue.
        Assert.Equal(0, engine.Calls.Pending);
        engine.Step(10);
        Assert.Empty(target.calls);
    }

    [Fact]
    public void A_call_that_throws_is_logged_and_the_next_one_still_runs()
    {
        using Engine engine = Scene();
        // Scheduled ahead of Ping with the same delay, so the exception comes while Ping is still
        // waiting.
        target.Invoke("Boom", 0f);
        target.Invoke("Ping", 0f);
        engine.Frame(TestEngine.Frame);
        Assert.Equal(["Ping@2"], target.calls);
        Assert.True(engine.Log.Contains("error: CallTarget.Boom (delayed) threw System.InvalidOperationException: boom"));
    }

    [Fact]
    public void A_delayed_removal_counts_scaled_time()
    {
        using Engine engine = Scene();
        GameObject o = target.gameObject;
        engine.Destroy(o, 0.45f);
        engine.Time.timeScale = 0f;
        engine.Step(100, 0.1f);
        Assert.True(o.activeInHierarchy);

        engine.Time.timeScale = 1f;
        // The frozen frames did not count: four frames reach 0.4, short of 0.45, and the fifth
        // removes the object.
        engine.Step(4, 0.1f);
        Assert.True(o.activeInHierarchy);
        engine.Frame(0.1f);
        Assert.False(o.activeInHierarchy);
        Assert.Equal(0, engine.Objects.Count);
    }
}
