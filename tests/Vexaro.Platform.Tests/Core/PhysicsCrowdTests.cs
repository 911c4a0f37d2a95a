/*
 * Compares the physics world's trigger events, raycasts and point queries with plain loops over
 * every collider. Crowd fills a scene with random circles and boxes and keeps them in a list; each
 * test moves or queries them and works out the expected answer through Overlaps, RayDistance or
 * OverlapPoint. Random values are drawn from one seeded generator, so a failure repeats, but
 * adding or reordering calls to Next changes every later shape and query.
 */
using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

/// <summary>
/// The snapshot is kept sorted from step to step, queried through windows of x, and keeps wide
/// colliders apart; these tests hold a moving crowd against brute force over every collider.
/// </summary>
public sealed class PhysicsCrowdTests
{
    /// <summary>
    /// As long as one fixed step, so that each frame brings one physics step and the journal can be
    /// matched with the overlaps measured straight after it.
    /// </summary>
    private const float StepFrame = 0.02f;
    private readonly Journal journal = new();
    private readonly List<Collider2D> crowd = new();
    private Random rng = new(11);

    private Engine Crowd(int count = 70)
    {
        Engine engine = TestEngine.Loaded(e =>
        {
            for (int i = 0; i < count; i++)
            {
                // The number in the name is also the collider's index in crowd; the expected
                // journal lines are built from those indices, so the two must stay in step.
                GameObject o = e.CreateObject($"o{i}");
                o.transform.position = new Vector3(Next(-4f, 4f), Next(-6f, 6f), Next(-1f, 1f));
                Collider2D c = i % 3 == 0 ? o.AddComponent<CircleCollider2D>() : o.AddComponent<BoxCollider2D>();
                // Every third object is a circle whatever its remainder by 17. Of 70 objects, 2,
                // 19 and 53 become bars and 7, 41 and 58 points, while 36 and 24 would match too
                // but are circles.
                if (c is CircleCollider2D circle)
                    circle.radius = Next(0.1f, 0.5f);
                else
                    ((BoxCollider2D)c).size = (i % 17) switch
                    {
                        2 => new Vector2(7f, 0.4f), // a few wide bars
                        7 => Vector2.Zero, // and points
                        _ => new Vector2(Next(0.2f, 1f), Next(0.2f, 1f)),
                    };
                c.isTrigger = true;
                Recorder.On(o, journal);
                crowd.Add(c);
            }
        }, firstFrame: 0f);
        return engine;
    }

    private float Next(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    [Theory]
    [InlineData(11, 70)] // swept along x
    [InlineData(12, PhysicsWorld.GridFromColliders + 100)] // through the grid
    [InlineData(13, 8)]
    public void Over_many_steps_of_motion_the_begins_are_exactly_the_new_overlaps(int seed, int count)
    {
        // Must come before Crowd, which draws positions and sizes from this generator.
        rng = new Random(seed);
        using Engine engine = Crowd(count);
        // The first physics step reports all overlaps present at the start. They become the
        // baseline, and the Take inside the loop discards their lines.
        engine.Frame(StepFrame);
        HashSet<(int, int)> before = Overlaps();
        for (int step = 0; step < 60; step++)
        {
            foreach (Collider2D c in crowd)
                c.transform.position += new Vector3(Next(-0.3f, 0.3f), Next(-0.3f, 0.3f), 0f);
            // Fires at steps 5, 15, 25 and so on up to 55, each time for a different collider, so
            // each one chosen is hidden and stays hidden. With 8 colliders only step 5 qualifies.
            if (step % 10 == 5 && step < crowd.Count)
                crowd[step].gameObject.SetActive(!crowd[step].gameObject.activeSelf);

            journal.Take();
            engine.Frame(StepFrame);
            HashSet<(int, int)> now = Overlaps();
            // Each new overlap, on both sides, naming the other: no more, no fewer.
            var expected = now.Where(p => !before.Contains(p))
                .SelectMany(p => new[] { $"o{p.Item1}.OnTriggerEnter2D(o{p.Item2})", $"o{p.Item2}.OnTriggerEnter2D(o{p.Item1})" })
                .Order(StringComparer.Ordinal);
            Assert.Equal(expected, journal.Of("OnTriggerEnter2D").Order(StringComparer.Ordinal));
            // The expected query is lazy and reads before only when the assertion walks through
            // it, so this assignment has to stay after the assertion.
            before = now;
        }
    }

    [Fact]
    public void Rays_in_every_direction_find_the_nearest_shape_that_brute_force_finds()
    {
        using Engine engine = Crowd();
        engine.Step(5, StepFrame);
        for (int i = 0; i < 300; i++)
        {
            var origin = new Vector2(Next(-5f, 5f), Next(-7f, 7f));
            // Every fourth ray points straight up, giving a direction with an x of exactly zero,
            // which random directions would hardly ever produce.
            Vector2 dir = i % 4 == 0 ? Vector2.UnitY : Vector2.Normalize(new Vector2(Next(-1f, 1f), Next(-1f, 1f)));
            float distance = Next(0.5f, 12f);

            RaycastHit2D hit = engine.Physics.Raycast(origin, dir, distance);

            float best = float.PositiveInfinity;
            foreach (Collider2D c in crowd.Where(c => c.gameObject.activeInHierarchy))
            {
                float t = RayDistance(c, origin, dir);
                // A negative or too large distance counts as a miss, so best stays infinite when
                // nothing is in reach.
                if (t >= 0f && t <= distance)
                    best = MathF.Min(best, t);
            }
            if (float.IsPositiveInfinity(best))
                Assert.Null(hit.collider);
            else
                Assert.Equal(best, hit.distance, 1e-4f);
        }
    }

    [Fact]
    public void A_point_picks_the_shape_nearest_the_camera_among_all_that_contain_it()
    {
        using Engine engine = Crowd();
        engine.Step(2, StepFrame);
        for (int i = 0; i < 300; i++)
        {
            var point = new Vector2(Next(-4f, 4f), Next(-6f, 6f));
            // The lowest z is nearest the camera. MinBy gives null when no collider contains the
            // point, and TopmostAt must then return null too.
            Collider2D? expected = crowd.Where(c => c.OverlapPoint(point)).MinBy(c => c.transform.position.Z);
            Assert.Same(expected, engine.Physics.TopmostAt(point));
        }
    }

    /// <summary>
    /// Each pair is stored once with the lower index first, so sets from two steps can be compared
    /// directly.
    /// </summary>
    private HashSet<(int, int)> Overlaps()
    {
        var pairs = new HashSet<(int, int)>();
        for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
                if (crowd[i].gameObject.activeInHierarchy && crowd[j].gameObject.activeInHierarchy && Touch(crowd[i], crowd[j]))
                    pairs.Add((i, j));
        return pairs;
    }

    /// <summary>
    /// Circles touch when their centres are no further apart than both radii, and two boxes when
    /// their bounds overlap. For a mixed pair the circle's centre is clamped to the box: with a
    /// corner at (1, 1), a circle of radius 0.5 at (1.4, 1.4) passes the bounds test, but its
    /// squared distance of 0.32 exceeds 0.25, so they are apart.
    /// </summary>
    private static bool Touch(Collider2D x, Collider2D y)
    {
        if (!x.GetBounds().Overlaps(y.GetBounds()))
            return false;
        if (x is CircleCollider2D cx && y is CircleCollider2D cy)
        {
            float r = cx.WorldRadius(out Vector2 px) + cy.WorldRadius(out Vector2 py);
            return Vector2.DistanceSquared(px, py) <= r * r;
        }
        if (x is not CircleCollider2D && y is not CircleCollider2D)
            return true;
        var circle = (CircleCollider2D)(x is CircleCollider2D ? x : y);
        Bounds2D box = (x is CircleCollider2D ? y : x).GetBounds();
        float radius = circle.WorldRadius(out Vector2 p);
        Vector2 nearest = Vector2.Clamp(p, new Vector2(box.MinX, box.MinY), new Vector2(box.MaxX, box.MaxY));
        return Vector2.DistanceSquared(nearest, p) <= radius * radius;
    }

    private static float RayDistance(Collider2D c, Vector2 origin, Vector2 dir)
    {
        if (c is not CircleCollider2D circle)
            return RayMath.Box(origin, dir, c.GetBounds());
        float radius = circle.WorldRadius(out Vector2 centre);
        return RayMath.Circle(origin, dir, centre, radius);
    }
}
