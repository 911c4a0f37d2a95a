/*
 * Checks how bodies move under impulses, forces and gravity, and when their contacts are raised.
 * Scene builds one body and runs a load frame of zero time, so a test starts with a body that has
 * not moved. Tests then set velocity or add forces and advance by fixed frames, comparing with
 * values worked out by hand. The contact test builds its own scene with a recorder on the falling
 * object.
 */
using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

/// <summary>Frames of 0.02 s after a load frame of no time: one physics step per frame.</summary>
public sealed class RigidbodyTests
{
    private const float Dt = 0.02f;
    /// <summary>
    /// Assigned while a scene is being built, so it holds a body only after the engine has been
    /// created.
    /// </summary>
    private Rigidbody2D body = null!;

    private Engine Scene(float gravityScale = 1f, float mass = 1f) => TestEngine.Loaded(e =>
    {
        body = e.CreateObject("body").AddComponent<Rigidbody2D>();
        body.gravityScale = gravityScale;
        body.mass = mass;
    }, firstFrame: 0f);

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void An_impulse_changes_the_velocity_by_impulse_over_mass_at_once(float mass)
    {
        using Engine engine = Scene(gravityScale: 0f, mass: mass);
        body.AddForce(new Vector2(4, 6), ForceMode2D.Impulse);
        // Read before any frame runs: an impulse must act at once, so mass 2 gives (2, 3). The
        // frame that follows moves the body by 0.02 of that.
        Assert.Equal(new Vector2(4, 6) / mass, body.velocity);

        engine.Frame(Dt);
        Assert.Equal(new Vector2(4, 6) / mass * Dt, new Vector2(body.transform.position.X, body.transform.position.Y));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Gravity_accelerates_a_body_by_its_gravity_scale_each_step(float scale)
    {
        using Engine engine = Scene(gravityScale: scale);
        const int steps = 25;
        engine.Step(steps, Dt);

        float g = -9.81f * scale;
        Assert.Equal(g * Dt * steps, body.velocity.Y, 1e-4f);
        // The position sums g * Dt * Dt * k for k = 1 to 25, which is 325 terms' worth, about
        // -1.275 at scale 1. Moving before updating the velocity would give 300 instead.
        Assert.Equal(g * Dt * Dt * steps * (steps + 1) / 2f, body.transform.position.Y, 1e-4f); // velocity first, then position
        Assert.Equal(0f, body.velocity.X);
    }

    [Fact]
    public void A_force_acts_over_one_step_and_a_kinematic_or_hidden_body_stays_put()
    {
        using Engine engine = Scene(gravityScale: 0f, mass: 2f);
        body.AddForce(new Vector2(10, 0));
        // Two steps are run but one step's gain is expected, 10 / 2 * 0.02 = 0.1, so the force
        // must be cleared after the first.
        engine.Step(2, Dt);
        Assert.Equal(10f / 2f * Dt, body.velocity.X, 1e-6f);

        body.velocity = Vector2.Zero;
        body.gravityScale = 1f;
        body.isKinematic = true;
        Vector3 at = body.transform.position;
        // The kinematic body has gravity on and receives an impulse, yet must gain neither
        // movement nor velocity; the zero velocity is checked at the end.
        body.AddForce(Vector2.One, ForceMode2D.Impulse);
        engine.Step(3, Dt);
        Assert.Equal(at, body.transform.position);

        body.isKinematic = false;
        body.gameObject.SetActive(false);
        engine.Step(3, Dt);
        Assert.Equal(at, body.transform.position);
        Assert.Equal(Vector2.Zero, body.velocity);
    }

    [Fact]
    public void A_falling_body_raises_its_contact_in_the_step_it_arrives()
    {
        var journal = new Journal();
        using Engine engine = TestEngine.Loaded(e =>
        {
            GameObject coin = e.CreateObject("coin");
            coin.transform.position = new Vector3(0, 0.565f, 0); // 0.015 above the ground
            coin.AddComponent<CircleCollider2D>().radius = 0.05f;
            body = coin.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            Recorder.On(coin, journal);
            GameObject ground = e.CreateObject("ground");
            ground.AddComponent<BoxCollider2D>().isTrigger = true;
        }, firstFrame: 0f);

        // The first step leaves a gap of 0.005 and the second overlaps by 0.005. The contact must
        // be reported within that second frame, not in the one after.
        body.velocity = new Vector2(0, -0.5f); // 0.01 per step
        engine.Frame(Dt);
        Assert.Empty(journal.Of("OnTriggerEnter2D"));
        engine.Frame(Dt);
        Assert.Equal(["coin.OnTriggerEnter2D(ground)"], journal.Of("OnTriggerEnter2D"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_mass_that_is_not_positive_is_refused(float mass)
    {
        using Engine engine = Scene();
        // NaN compares false with everything, so a guard written as "mass <= 0" would let it
        // through; this case holds the setter to refusing it.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.mass = mass);
    }
}
