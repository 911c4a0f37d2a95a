/*
 * Checks that Engine.Current follows nested frames: a component of the outer engine runs a whole
 * frame of the inner one, and both components note which engine is current.
 */
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

public sealed class CurrentEngineTests
{
    [Fact]
    public void A_frame_of_another_engine_inside_one_hands_the_outer_engine_back()
    {
        using Engine inner = TestEngine.Loaded(_ => { });
        Engine? seenInside = null, seenAfter = null;
        using Engine outer = TestEngine.Loaded(e => e.CreateObject("stepper").AddComponent<Probe>().Run = () =>
        {
            inner.Frame(TestEngine.Frame);
            seenAfter = Engine.Current;
        });
        // Added once the outer engine has loaded, so the stepper's run in that first frame leaves
        // seenInside null.
        inner.CreateObject("watcher").AddComponent<Probe>().Run = () => seenInside = Engine.Current;

        outer.Frame(TestEngine.Frame);

        Assert.Same(inner, seenInside);
        Assert.Same(outer, seenAfter);
        Assert.Same(outer, Engine.Current); // between frames: the engine that ran last here
    }

    private sealed class Probe : Component
    {
        public Action? Run;

        protected override void Update() => Run?.Invoke();
    }
}
