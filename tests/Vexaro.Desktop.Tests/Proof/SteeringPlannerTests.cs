/*
 * Tests SteeringPlanner on skies built by hand, with no engine running. Jet, Tile and Row supply
 * the geometry; a test then either lets Choose pick an x or asks PriceOf what a given x would
 * cost. A cost of 1000 or more stands for a deadly path throughout.
 */
using Vexaro.Desktop.Tooling;

namespace Vexaro.Desktop.Tests.Proof;

/// <summary>The bot's choice of x on hand-made skies: what it shoots, what it keeps away from.</summary>
public sealed class SteeringPlannerTests
{
    /// <summary>
    /// Columns are 1.3 apart and tiles 1.2 wide, so the gap of 0.1 in a full row is too narrow for
    /// the jet, which is 0.7 wide. It has to shoot its way through.
    /// </summary>
    private static readonly float[] Columns = { -2.6f, -1.3f, 0f, 1.3f, 2.6f };

    private static JetView Jet(float x = 0f, int power = 1) => new()
    {
        X = x, Y = 0f, HalfWidth = 0.35f, HalfHeight = 0.45f, Climb = 4f,
        FireDelay = 0.15f, BulletPower = power, BulletSpeed = 20f,
    };

    private static SkyObject Tile(float x, float y, int power) => new()
    {
        Kind = SkyKind.Tile, X = x, Y = y, HalfWidth = 0.6f, HalfHeight = 0.6f, Toughness = power,
    };

    /// <summary>
    /// Powers fill the columns from left to right; more than five would run past the end of
    /// Columns.
    /// </summary>
    private static SkyObject[] Row(float y, params int[] powers) =>
        powers.Select((p, i) => Tile(Columns[i], y, p)).ToArray();

    [Theory]
    [InlineData(0f, new[] { 9, 9, 9, 2, 9 }, 1.3f)]
    [InlineData(0f, new[] { 1, 9, 9, 9, 9 }, -2.6f)]
    [InlineData(2.6f, new[] { 5, 5, 3, 5, 5 }, 0f)]
    public void It_heads_for_the_weakest_tile_of_the_coming_row(float from, int[] powers, float expected)
    {
        var planner = new SteeringPlanner();
        float x = planner.Choose(Jet(from), Row(8f, powers));

        Assert.Equal(expected, x, 2);
        // TargetCost belongs to the latest choice, so it is read after Choose.
        Assert.True(planner.TargetCost < 1000f, $"cost {planner.TargetCost}");
    }

    [Fact]
    public void A_tile_too_strong_to_break_in_time_is_deadly_and_one_that_breaks_is_not()
    {
        var planner = new SteeringPlanner();
        // The tile's lower edge is at 1.9 and the jet's top at 0.45. At a climb of 4 the gap of
        // 1.45 closes in about 0.36 s, time for only a few shots 0.15 s apart: far too few at
        // power 1, while one hit of power 40 is enough.
        SkyObject[] sky = { Tile(0f, 2.5f, 40) };

        Assert.True(planner.PriceOf(Jet(), sky, 0f) >= 1000f);
        Assert.True(planner.PriceOf(Jet(power: 40), sky, 0f) < 1000f);
    }

    [Fact]
    public void It_leaves_the_line_of_a_falling_fireball()
    {
        var planner = new SteeringPlanner();
        SkyObject[] sky = { new() { Kind = SkyKind.Fire, X = 0f, Y = 4f, HalfWidth = 0.3f, HalfHeight = 0.3f, Fall = 1.5f } };

        float x = planner.Choose(Jet(), sky);

        // The half widths, 0.35 and 0.3, touch up to a distance of 0.65, so 0.8 asks for a small
        // margin as well.
        Assert.True(MathF.Abs(x) > 0.8f, $"chose {x}");
    }

    [Fact]
    public void It_does_not_cross_a_tile_that_is_already_beside_it()
    {
        // The jet sits in the broken column of a row at its height; the pickup beyond the row must wait.
        var planner = new SteeringPlanner();
        // The tiles span y -0.3 to 0.9 and overlap the jet's height. Their inner edges at -0.7 and
        // 0.7 leave room to stay at 0 but none to reach the pickup.
        SkyObject[] sky =
        {
            Tile(-1.3f, 0.3f, 50), Tile(1.3f, 0.3f, 50),
            new() { Kind = SkyKind.Pickup, X = 2.6f, Y = 3f, HalfWidth = 0.4f, HalfHeight = 0.4f },
        };

        Assert.Equal(0f, planner.Choose(Jet(), sky), 2);
    }

    [Fact]
    public void With_the_way_clear_it_flies_under_an_aircraft()
    {
        var planner = new SteeringPlanner();
        SkyObject[] sky = { new() { Kind = SkyKind.Aircraft, X = 1.7f, Y = 4.2f, HalfWidth = 0.55f, HalfHeight = 0.5f, Toughness = 50 } };

        float x = planner.Choose(Jet(), sky);

        Assert.True(MathF.Abs(x - 1.7f) < 0.55f, $"chose {x}");
    }

    [Fact]
    public void A_sliding_tile_is_judged_where_its_sweep_will_have_taken_it()
    {
        var slider = new SkyObject
        {
            Kind = SkyKind.Tile, X = -2.65f, Y = 3f, HalfWidth = 0.6f, HalfHeight = 0.6f, Toughness = 50,
            Slides = true, SlideFrom = -2.65f, SlideTo = -0.6645f, SlideSpeed = 2f,
        };

        Assert.Equal(-2.65f, slider.XAt(0f), 3);
        Assert.Equal(-0.6645f, slider.XAt((2.65f - 0.6645f) / 2f), 3); // the far end of its sweep
        var planner = new SteeringPlanner();
        // At the start the slider is 1.35 away, beyond the 0.95 at which the two touch. The jet
        // reaches its height after about 0.49 s, when it has slid to about -1.68, only 0.38 away.
        // From 1.3 even the far end of the sweep is 1.96 away.
        Assert.True(planner.PriceOf(Jet(-1.3f), new[] { slider }, -1.3f) >= 1000f, "under its sweep");
        Assert.True(planner.PriceOf(Jet(1.3f), new[] { slider }, 1.3f) < 1000f, "clear of it");
    }
}
