/*
 * Checks the seeded random source: its closed float range, its half-open integer range and its
 * repeatability. Seeds are fixed, so a failure comes back on the next run. Tests build their own
 * generator and share no state.
 */
using Vexaro.Platform.Loop;

namespace Vexaro.Platform.Tests.Core;

public sealed class RandomRangeTests
{
    [Fact]
    public void The_unit_float_comes_up_at_both_ends_over_many_draws()
    {
        var random = new GameRandom(1);
        bool zero = false, one = false;
        // The loop stops once both ends have come up; the cap bounds the run if one never does,
        // and the final assert then fails.
        for (long i = 0; i < 400_000_000 && !(zero && one); i++)
        {
            float v = random.value;
            Assert.InRange(v, 0f, 1f);
            zero |= v == 0f;
            one |= v == 1f;
        }
        Assert.True(zero && one);
    }

    [Theory]
    [InlineData(-2.6f, 2.6f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(7f, 3f)] // bounds given the other way round
    [InlineData(1e6f, 1e6f + 0.5f)]
    [InlineData(-3.3f, -0.3f)]
    public void A_float_range_stays_within_its_bounds_and_reaches_the_upper_one(float min, float max)
    {
        var random = new GameRandom(3);
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        for (int i = 0; i < 20_000; i++)
            Assert.InRange(random.Range(min, max), low, high);

        // Random draws may miss an exact end, so the ends are checked through Lerp, without
        // tolerance. Floats near 1e6 lie 0.0625 apart, so rounding in the interpolation would show
        // there.
        Assert.Equal(max, GameRandom.Lerp(min, max, 1f));
        Assert.Equal(min, GameRandom.Lerp(min, max, 0f));
    }

    [Fact]
    public void An_integer_range_includes_its_lower_bound_and_excludes_its_upper_one()
    {
        var random = new GameRandom(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2_000; i++)
            seen.Add(random.Range(-2, 3));
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void An_empty_integer_range_gives_its_lower_bound(int min, int max)
    {
        var random = new GameRandom(5);
        Assert.Equal(min, random.Range(min, max));
    }

    [Fact]
    public void Equal_float_bounds_give_that_value()
    {
        var random = new GameRandom(5);
        Assert.Equal(2.6f, random.Range(2.6f, 2.6f));
    }

    [Fact]
    public void The_same_seed_repeats_the_same_draws_and_another_seed_does_not()
    {
        static float[] Draws(int seed)
        {
            var random = new GameRandom(seed);
            // Float and integer draws alternate, so both kinds must advance one sequence
            // repeatably.
            return Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? random.Range(-2.6f, 2.6f) : random.Range(0, 5)).ToArray();
        }

        Assert.Equal(Draws(11), Draws(11));
        Assert.NotEqual(Draws(11), Draws(12));

        // A draw is spent before reseeding, so a match with seed 11's first draw shows that Reseed
        // discards the earlier position.
        var reseeded = new GameRandom(99);
        reseeded.Range(0, 10);
        reseeded.Reseed(11);
        Assert.Equal(Draws(11)[0], reseeded.Range(-2.6f, 2.6f));
    }
}
