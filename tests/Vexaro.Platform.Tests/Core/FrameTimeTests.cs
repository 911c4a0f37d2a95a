/*
 * Checks how a frame's real time becomes scaled time and whole fixed steps. Scene loads a probe
 * component whose hooks append the delta time they read to two lists; each test then sets a time
 * scale, runs frames and inspects the lists. The loading frame has zero length, so it leaves no
 * fixed step and no part of one behind, and the step counts can be worked out from the test's own
 * frames.
 */
using Vexaro.Platform.Loop;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

public sealed class FrameTimeTests
{
    private readonly List<float> fixedDeltas = new();
    private readonly List<float> frameDeltas = new();

    /// <summary>A scene loaded by a frame of no time, counting fixed steps and frame times from there.</summary>
    private Engine Scene() => TestEngine.Loaded(e =>
    {
        Scripted probe = e.CreateObject("probe").AddComponent<Scripted>();
        probe.onFixedUpdate = s => fixedDeltas.Add(s.Engine.Time.deltaTime);
        probe.onUpdate = s => frameDeltas.Add(s.Engine.Time.deltaTime);
    }, firstFrame: 0f);

    /// <summary>
    /// The expected steps are dt × scale × frames / 0.02, rounded down. For 660 frames of 1/60 s at
    /// scale 0.01 that is 0.11 s, so 5 steps with 0.01 s left unspent.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.05f, 1f, 20, 50)]
    [InlineData(1f / 144f, 1f, 144, 50)]
    [InlineData(1f / 60f, 0.5f, 60, 25)]
    [InlineData(1f / 60f, 0.01f, 660, 5)]
    [InlineData(1f / 60f, 0f, 600, 0)]
    public void Fixed_steps_spend_scaled_time_in_whole_steps_of_two_hundredths(float dt, float scale, int frames, int steps)
    {
        using Engine engine = Scene();
        engine.Time.timeScale = scale;
        engine.Step(frames, dt);
        Assert.Equal(steps, fixedDeltas.Count);
    }

    [Fact]
    public void Fixed_hooks_read_the_fixed_step_and_per_frame_hooks_the_scaled_frame()
    {
        using Engine engine = Scene();
        engine.Time.timeScale = 0.5f;
        double before = engine.Time.timeAsDouble;

        engine.Frame(0.1f);
        Assert.Equal([0.02f, 0.02f], fixedDeltas); // 0.05 s of scaled time: two whole steps
        // The last entry is read because the zero-length loading frame has already added one of
        // its own.
        Assert.Equal(0.05f, frameDeltas[^1], 1e-6f);
        Assert.Equal(0.1f, engine.Time.unscaledDeltaTime, 1e-6f);
        Assert.Equal(0.05, engine.Time.timeAsDouble - before, 1e-6);
        Assert.Equal(0.02f, engine.Time.fixedDeltaTime);
    }

    [Fact]
    public void A_stall_is_clamped_to_a_third_of_a_second()
    {
        using Engine engine = Scene();
        engine.Frame(10f);
        Assert.Equal(1f / 3f, engine.Time.unscaledDeltaTime);
        Assert.Equal(1f / 3f, frameDeltas[^1]);
        // A third of a second holds 16 whole steps of 0.02 s (0.32 s); the rest is too short for
        // another.
        Assert.Equal(16, fixedDeltas.Count);
    }

    [Fact]
    public void A_frame_runs_at_most_the_cap_of_steps_and_drops_the_backlog()
    {
        using Engine engine = Scene();
        engine.Time.timeScale = 3f; // a clamped third of a second, tripled: fifty steps due
        engine.Frame(1f);
        Assert.Equal(FixedStepClock.MaxStepsPerFrame, fixedDeltas.Count);

        fixedDeltas.Clear();
        engine.Frame(0.01f); // 0.03 s: one step, none left over from the dropped backlog
        Assert.Single(fixedDeltas);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_below_zero_or_not_a_number_is_refused(float scale)
    {
        using Engine engine = Scene();
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Time.timeScale = scale);
        // The refused value must leave the earlier scale in place, here the starting 1.
        Assert.Equal(1f, engine.Time.timeScale);
    }
}
