/*
 * Checks when colliders begin a contact, which hook is raised and on which objects. Pair() builds
 * two objects whose recorders write to one journal, runs a first frame and leaves the objects in
 * the fields a and b. The tests then move, hide or relabel them, step the engine and read the
 * journal through Contacts(). The crowd test builds its own scene instead and compares the number
 * of events with a direct shape check of all pairs.
 */
using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

/// <summary>Frames of 0.02 s, so that each frame runs exactly one physics step.</summary>
public sealed class ContactTests
{
    private const float StepFrame = 0.02f;
    private readonly Journal journal = new();
    /// <summary>
    /// Filled by Pair(); the crowd test leaves them null.
    /// </summary>
    private GameObject a = null!, b = null!;

    /// <summary>A unit box "a" at the origin and a circle "b" of radius 0.5 at <paramref name="bAt"/>.</summary>
    private Engine Pair(Vector3 bAt, bool aTrigger = true, bool bTrigger = false)
    {
        Engine engine = TestEngine.Loaded(e =>
        {
            a = e.CreateObject("a");
            a.AddComponent<BoxCollider2D>().isTrigger = aTrigger;
            Recorder.On(a, journal);
            b = e.CreateObject("b");
            b.transform.position = bAt;
            b.AddComponent<CircleCollider2D>().isTrigger = bTrigger;
            Recorder.On(b, journal);
        });
        // Objects that overlap at the start have their enter events in the journal when this
        // returns; tests that want a clean start place b out of reach.
        engine.Frame(StepFrame);
        return engine;
    }

    /// <summary>
    /// Trigger events come first, then collision events, whatever order they were raised in.
    /// Reading does not empty the journal.
    /// </summary>
    private string[] Contacts() => journal.Of("OnTriggerEnter2D").Concat(journal.Of("OnCollisionEnter2D")).ToArray();

    [Fact]
    public void A_contact_begins_once_per_overlap_on_both_objects_and_again_after_they_part()
    {
        using Engine engine = Pair(new Vector3(0.5f, 0, 0));
        // Ten more steps in the same contact must add nothing to the two events from Pair().
        engine.Step(10, StepFrame);
        Assert.Equal(["a.OnTriggerEnter2D(b)", "b.OnTriggerEnter2D(a)"], Contacts());

        // Empties the journal, so that the second contact is not mixed up with the first.
        journal.Take();
        b.transform.position = new Vector3(3, 0, 0);
        engine.Step(2, StepFrame);
        Assert.Empty(Contacts());
        // The box reaches 0.5 down and the circle 0.5 up, so at a distance of 0.9 they overlap by
        // 0.1.
        b.transform.position = new Vector3(0, -0.9f, 0);
        engine.Step(3, StepFrame);
        Assert.Equal(["a.OnTriggerEnter2D(b)", "b.OnTriggerEnter2D(a)"], Contacts());
    }

    [Theory]
    [InlineData(false, false, "OnCollisionEnter2D")]
    [InlineData(true, false, "OnTriggerEnter2D")]
    [InlineData(false, true, "OnTriggerEnter2D")]
    [InlineData(true, true, "OnTriggerEnter2D")]
    public void The_trigger_hook_runs_when_either_side_is_a_trigger_and_the_collision_hook_otherwise(bool aTrigger, bool bTrigger, string hook)
    {
        using Engine engine = Pair(new Vector3(0.5f, 0.5f, 0), aTrigger, bTrigger);
        Assert.Equal([$"a.{hook}(b)", $"b.{hook}(a)"], Contacts());
    }

    [Fact]
    public void Turning_the_trigger_flag_on_during_a_contact_raises_nothing_new()
    {
        using Engine engine = Pair(new Vector3(0.5f, 0, 0), aTrigger: false);
        Assert.Equal(["a.OnCollisionEnter2D(b)", "b.OnCollisionEnter2D(a)"], Contacts());

        // The flag chooses the hook only when a contact begins. Contacts() reads both hooks, so a
        // late trigger event would show up here.
        a.GetComponent<BoxCollider2D>()!.isTrigger = true;
        engine.Step(5, StepFrame);
        Assert.Equal(["a.OnCollisionEnter2D(b)", "b.OnCollisionEnter2D(a)"], Contacts());
    }

    [Fact]
    public void Hidden_or_disabled_colliders_take_no_part_and_begin_again_when_back()
    {
        using Engine engine = Pair(new Vector3(3, 0, 0));
        // Hidden before it is moved, so no step sees it both shown and overlapping.
        b.SetActive(false);
        b.transform.position = Vector3.Zero;
        engine.Step(3, StepFrame);
        Assert.Empty(Contacts());

        b.SetActive(true);
        engine.Frame(StepFrame);
        Assert.Equal(["a.OnTriggerEnter2D(b)", "b.OnTriggerEnter2D(a)"], Contacts());

        journal.Take();
        // Two steps without the collider end the contact although the object stays shown and in
        // place, so enabling it counts as a new beginning.
        b.GetComponent<CircleCollider2D>()!.enabled = false;
        engine.Step(2, StepFrame);
        b.GetComponent<CircleCollider2D>()!.enabled = true;
        engine.Step(2, StepFrame);
        Assert.Equal(["a.OnTriggerEnter2D(b)", "b.OnTriggerEnter2D(a)"], Contacts());
    }

    [Fact]
    public void Colliders_under_one_root_never_meet_but_a_child_meets_other_roots_on_its_own_object()
    {
        using Engine engine = Pair(new Vector3(5, 0, 0));
        // The child's box spans x -0.3 to 0.7 and overlaps its parent's box, which must raise
        // nothing as they share a root.
        GameObject hitBox = a.AddChild("hitBox", new Vector3(0.2f, 0, 0));
        hitBox.AddComponent<BoxCollider2D>().isTrigger = true;
        Recorder.On(hitBox, journal);
        engine.Step(3, StepFrame);
        Assert.Empty(Contacts());

        // The circle's left edge is at 1.1 - 0.5 = 0.6, between the parent's right edge at 0.5 and
        // the child's at 0.7.
        b.transform.position = new Vector3(1.1f, 0, 0); // reaches the child's box only
        engine.Frame(StepFrame);
        Assert.Equal(["hitBox.OnTriggerEnter2D(b)", "b.OnTriggerEnter2D(hitBox)"], Contacts());
    }

    /// <summary>
    /// The box corner at (0.5, 0.5) is nearest. From 0.9 it is 0.4 * √2 ≈ 0.57 away, beyond the
    /// radius of 0.5; from 0.8 it is 0.3 * √2 ≈ 0.42, within it.
    /// </summary>
    [Theory]
    [InlineData(0.9f, false)] // the bounds overlap, the circle misses the corner
    [InlineData(0.8f, true)]
    public void A_circle_meets_a_box_by_its_shape_not_its_bounds(float diagonal, bool meets)
    {
        using Engine engine = Pair(new Vector3(diagonal, diagonal, 0));
        Assert.Equal(meets ? 2 : 0, Contacts().Length);
    }

    [Fact]
    public void Ignored_layer_pairs_do_not_meet()
    {
        using Engine engine = Pair(new Vector3(5, 0, 0));
        // The ignored pair is layer 8 with itself. Both layers are set before b moves onto a,
        // otherwise a contact would begin first.
        engine.Physics.IgnoreLayerCollision(8, 8);
        a.layer = 8;
        b.layer = 8;
        b.transform.position = Vector3.Zero;
        engine.Step(2, StepFrame);
        Assert.Empty(Contacts());

        // Layers 0 and 8 are not ignored, so the contact begins on the next step without any
        // movement.
        b.layer = 0;
        engine.Frame(StepFrame);
        Assert.Equal(2, Contacts().Length);
    }

    [Fact]
    public void A_crowd_raises_exactly_the_pairs_that_overlap()
    {
        // A fixed seed gives the same crowd on each run.
        var rng = new Random(7);
        var probes = new List<Recorder>();
        using Engine engine = TestEngine.Loaded(e =>
        {
            for (int i = 0; i < 80; i++)
            {
                GameObject o = e.CreateObject($"o{i}");
                o.transform.position = new Vector3((float)rng.NextDouble() * 8f - 4f, (float)rng.NextDouble() * 8f - 4f, 0);
                // Alternating shapes bring box-box, box-circle and circle-circle pairs into the
                // same scene.
                if (i % 2 == 0)
                    o.AddComponent<BoxCollider2D>().size = new Vector2(0.3f + (float)rng.NextDouble(), 0.3f + (float)rng.NextDouble());
                else
                    o.AddComponent<CircleCollider2D>().radius = 0.2f + (float)rng.NextDouble() * 0.5f;
                // With all colliders as triggers, counting one hook covers all contacts.
                o.GetComponent<Collider2D>()!.isTrigger = true;
                probes.Add(Recorder.On(o, journal));
            }
        });
        engine.Frame(StepFrame);

        int expected = 0;
        for (int i = 0; i < probes.Count; i++)
            for (int j = i + 1; j < probes.Count; j++)
                if (Overlap(probes[i].GetComponent<Collider2D>()!, probes[j].GetComponent<Collider2D>()!))
                    expected++;
        // Guards against a sparse scene in which the comparison below would prove little.
        Assert.True(expected > 20);
        // An overlap is reported once on each of its two objects, hence the factor of two.
        Assert.Equal(2 * expected, journal.Of("OnTriggerEnter2D").Length);
    }

    /// <summary>
    /// The reference for the crowd test, one case per combination of shapes; touching counts as
    /// overlapping. It relies on the boxes being unrotated, so that a box's bounds are its exact
    /// shape.
    /// </summary>
    private static bool Overlap(Collider2D x, Collider2D y)
    {
        if (x is CircleCollider2D cx && y is CircleCollider2D cy)
        {
            // WorldRadius returns the radius and hands out the centre. Comparing squares avoids a
            // square root.
            float r = cx.WorldRadius(out Vector2 px) + cy.WorldRadius(out Vector2 py);
            return Vector2.DistanceSquared(px, py) <= r * r;
        }
        if (x is CircleCollider2D || y is CircleCollider2D)
        {
            var circle = (CircleCollider2D)(x is CircleCollider2D ? x : y);
            Bounds2D box = (x is CircleCollider2D ? y : x).GetBounds();
            float r = circle.WorldRadius(out Vector2 p);
            // Clamping the centre to the box gives the box's closest point; a centre inside the
            // box is its own closest point, at distance 0, and so meets it.
            Vector2 nearest = Vector2.Clamp(p, new Vector2(box.MinX, box.MinY), new Vector2(box.MaxX, box.MaxY));
            return Vector2.DistanceSquared(nearest, p) <= r * r;
        }
        return x.GetBounds().Overlaps(y.GetBounds());
    }
}
