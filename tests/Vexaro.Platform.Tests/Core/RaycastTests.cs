/*
 * Checks ray casts against boxes and circles in a small scene that the tests build anew through
 * Scene. The cases cover which collider is reported (nearest, on a layer in the mask, within the
 * distance) and where it is hit. Others cover rays that start inside a shape, colliders hidden or
 * destroyed after frames have run, and a zero direction. A miss shows as a hit that converts to
 * false and has a null collider.
 */
using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

public sealed class RaycastTests
{
    /// <summary>
    /// -257 is ~(1 &lt;&lt; 8): all bits set but bit 8, so "touch" is skipped and "low" becomes the
    /// nearest box.
    /// </summary>
    private const int AllButEight = -257;

    /// <summary>
    /// Unit boxes up the y axis: "touch" at y 1 on layer 8, "low" at 2 and "high" at 5; a wide box "wide"
    /// at x 6 (3 wide) and a unit box "near" at x 4.2 on the x axis; a circle "ball" of radius 0.5 at (3, -3).
    /// </summary>
    private static Engine Scene() => TestEngine.Loaded(e =>
    {
        // The boxes on the y axis are made from far to near, so returning the first collider
        // created would give the wrong answer.
        Box(e, "high", new Vector3(0, 5, 0));
        Box(e, "low", new Vector3(0, 2, 0));
        Box(e, "touch", new Vector3(0, 1, 0)).layer = 8;
        Box(e, "wide", new Vector3(6, 0, 0)).GetComponent<BoxCollider2D>()!.size = new Vector2(3, 1);
        Box(e, "near", new Vector3(4.2f, 0, 0));
        GameObject ball = e.CreateObject("ball");
        ball.transform.position = new Vector3(3, -3, 0);
        ball.AddComponent<CircleCollider2D>().isTrigger = true;
    });

    private static GameObject Box(Engine e, string name, Vector3 at)
    {
        GameObject o = e.CreateObject(name);
        o.transform.position = at;
        o.AddComponent<BoxCollider2D>();
        return o;
    }

    [Theory]
    [InlineData(AllButEight, 50f, "low", 1.5f)]
    [InlineData(-1, 50f, "touch", 0.5f)]
    [InlineData(1 << 8, 50f, "touch", 0.5f)]
    [InlineData(AllButEight, 1.4f, null, 0f)] // "low" is beyond the distance
    [InlineData(AllButEight, 1.5f, "low", 1.5f)]
    [InlineData(0, 50f, null, 0f)]
    public void A_ray_returns_the_nearest_hit_on_the_layers_of_its_mask(int mask, float distance, string? expected, float y)
    {
        using Engine engine = Scene();
        // The direction has length 30, yet distances are in world units, so it must be normalised.
        // The lower edge of "low" is at 2 - 0.5 = 1.5: a reach of 1.4 misses it and 1.5 just
        // touches it.
        RaycastHit2D hit = engine.Physics.Raycast(Vector2.Zero, new Vector2(0, 30), distance, mask);

        Assert.Equal(expected, hit.collider?.name);
        Assert.Equal(expected is not null, (bool)hit);
        if (expected is not null)
        {
            Assert.Equal(new Vector2(0, y), hit.point);
            Assert.Equal(y, hit.distance, 1e-5f);
        }
    }

    /// <summary>
    /// "near" spans x 3.7 to 4.7 and "wide" 4.5 to 7.5, so they overlap; the ray down at x 5 passes
    /// beside "near" and meets only "wide", at its top of 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 0f, 1f, 0f, "near", 3.7f, 0f)] // rightwards: the nearer of two boxes
    [InlineData(5f, 9f, 0f, -1f, "wide", 5f, 0.5f)] // downwards onto the wide box
    [InlineData(10f, 0f, -1f, 0f, "wide", 7.5f, 0f)] // leftwards: its right side
    [InlineData(3f, -8f, 0f, 1f, "ball", 3f, -3.5f)] // up into the circle
    public void The_hit_point_is_where_the_ray_first_meets_the_shape(float ox, float oy, float dx, float dy, string expected, float px, float py)
    {
        using Engine engine = Scene();
        RaycastHit2D hit = engine.Physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), 100f);
        Assert.Equal(expected, hit.collider?.name);
        Assert.Equal(px, hit.point.X, 1e-4f);
        Assert.Equal(py, hit.point.Y, 1e-4f);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_shape_hits_it_where_it_starts()
    {
        using Engine engine = Scene();
        // "low" spans y 1.5 to 2.5, so the start is inside it: the hit is the origin itself at
        // distance 0, not the far edge.
        RaycastHit2D hit = engine.Physics.Raycast(new Vector2(0.2f, 2.1f), Vector2.UnitY, 50f);
        Assert.Equal("low", hit.collider?.name);
        Assert.Equal(new Vector2(0.2f, 2.1f), hit.point);
        Assert.Equal(0f, hit.distance);

        Assert.Equal("ball", engine.Physics.Raycast(new Vector2(3, -3), -Vector2.UnitY, 1f).collider?.name);
    }

    [Fact]
    public void Hidden_or_removed_colliders_are_not_hit_even_within_the_frame_they_went()
    {
        using Engine engine = Scene();
        engine.Step(3, 0.02f);
        // No frame runs between hiding the box and casting, so the query must see the change at
        // once and pass on to "high".
        engine.Objects.FindByName("low")!.SetActive(false);
        Assert.Equal("high", engine.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 50f, AllButEight).collider?.name);

        engine.Destroy(engine.Objects.FindByName("high")!);
        engine.Frame(0.02f);
        Assert.False(engine.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 50f, AllButEight));
    }

    [Fact]
    public void A_ray_without_a_direction_meets_nothing()
    {
        using Engine engine = Scene();
        // The origin is the centre of "low", so a zero direction must give no hit even where a
        // start inside a shape otherwise counts.
        Assert.False(engine.Physics.Raycast(new Vector2(0, 2), Vector2.Zero, 50f));
    }
}
