using Vexaro.Platform.Physics;

namespace Vexaro.Platform.Tests.Core;

/// <summary>
/// The broad phases against an all-pairs check: on random scenes of every kind the grid, and the
/// bands on the same colliders in x order as the snapshot holds them, report exactly the pairs
/// whose bounds overlap, each once, lower snapshot index first.
/// </summary>
public sealed class ContactGridTests
{
    public enum Scene
    {
        /// <summary>Colliders the size of bullets, tiles and jets, in a view.</summary>
        Mixed,

        /// <summary>Zero-size colliders, many on the same points and on cell edges.</summary>
        Points,

        /// <summary>Mostly small colliders with a few that span the whole field and more.</summary>
        FewHuge,

        /// <summary>A tall stretch of level, with colliders far apart in size, some touching edge to edge.</summary>
        TallAndUneven,

        /// <summary>Far from the origin, with a few bounds that are not finite.</summary>
        FarAndBroken,
    }

    public enum Phase { Grid, Bands }

    [Theory]
    [InlineData(Scene.Mixed, 1, 300)]
    [InlineData(Scene.Mixed, 2, 1500)]
    [InlineData(Scene.Points, 3, 400)]
    [InlineData(Scene.FewHuge, 4, 500)]
    [InlineData(Scene.FewHuge, 5, 60)]
    [InlineData(Scene.TallAndUneven, 6, 2000)]
    [InlineData(Scene.FarAndBroken, 7, 300)]
    [InlineData(Scene.Mixed, 8, 1)]
    [InlineData(Scene.Mixed, 9, 0)]
    public void It_finds_exactly_the_pairs_an_all_pairs_check_finds(Scene scene, int seed, int count)
    {
        foreach (Phase phase in Enum.GetValues<Phase>())
        {
            var random = new Random(seed);
            ColliderProxy[] items = Make(scene, random, count);
            var grid = new ContactGrid();
            var bands = new BandSweep();

            // Twice on one broad phase: the buffers kept from the first search must not change the second.
            for (int round = 0; round < 2; round++)
            {
                ReadOnlySpan<long> pairs;
                if (phase == Phase.Grid)
                {
                    grid.Find(items, count);
                    pairs = grid.Pairs;
                }
                else
                {
                    SortByLeftEdge(items, count);
                    Assert.True(bands.Find(items, count), $"{scene}: the bands refused colliders in x order");
                    pairs = bands.Pairs;
                }
                var found = new List<(int, int)>();
                foreach (long pair in pairs)
                    found.Add(((int)(pair >> 32), (int)pair));

                found.Sort();
                Assert.Equal(AllPairs(items, count), found); // the same pairs, none twice, each (lower, higher)
                Shuffle(items, count, random); // the next round sees the same shapes in another order
            }
        }
    }

    [Fact]
    public void The_bands_refuse_colliders_out_of_x_order_or_spread_far_apart_and_report_nothing()
    {
        var random = new Random(10);
        ColliderProxy[] items = Make(Scene.Mixed, random, 200);
        var bands = new BandSweep();
        SortByLeftEdge(items, 200);
        Assert.True(bands.Find(items, 200));
        Assert.NotEqual(0, bands.PairCount);

        (items[0], items[199]) = (items[199], items[0]);
        Assert.False(bands.Find(items, 200));
        Assert.Equal(0, bands.PairCount);

        SortByLeftEdge(items, 200);
        items[100].Bounds = new Bounds2D(items[100].Bounds.MinX, 1e7f, items[100].Bounds.MinX, 1e7f); // one far above the rest
        Assert.False(bands.Find(items, 200));
        Assert.Equal(0, bands.PairCount);
    }

    private static List<(int, int)> AllPairs(ColliderProxy[] items, int count)
    {
        var expected = new List<(int, int)>();
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                if (items[i].Bounds.Overlaps(in items[j].Bounds))
                    expected.Add((i, j));
        return expected;
    }

    /// <summary>The snapshot's order: by left edge, stable; edges that are not numbers first (they go apart anyway).</summary>
    private static void SortByLeftEdge(ColliderProxy[] items, int count)
    {
        ColliderProxy[] sorted = items.Take(count).OrderBy(p => p.Bounds.MinX).ToArray();
        sorted.CopyTo(items, 0);
    }

    private static ColliderProxy[] Make(Scene scene, Random random, int count)
    {
        var items = new ColliderProxy[count + 3]; // room past the count, which must be ignored
        for (int i = 0; i < items.Length; i++)
        {
            items[i].Bounds = scene switch
            {
                Scene.Mixed => Box(random, 3.6f, 6.4f, 0.05f, 1.4f),
                Scene.Points => Point(random),
                Scene.FewHuge => i % 25 == 0 ? Box(random, 2f, 2f, 8f, 40f) : Box(random, 3.6f, 6.4f, 0.1f, 0.5f),
                Scene.TallAndUneven => i % 7 == 0 ? Edge(random) : Box(random, 3.6f, 200f, 0.02f, i % 3 == 0 ? 3f : 0.3f),
                _ => i % 50 == 0 ? Broken(i) : Offset(Box(random, 3.6f, 6.4f, 0.1f, 1f), 1e6f, -3e5f),
            };
            items[i].Id = i;
        }
        return items;
    }

    private static Bounds2D Box(Random random, float halfWidth, float halfHeight, float minSize, float maxSize)
    {
        float x = Next(random, -halfWidth, halfWidth), y = Next(random, -halfHeight, halfHeight);
        float w = Next(random, minSize, maxSize), h = Next(random, minSize, maxSize);
        return new Bounds2D(x, y, x + w, y + h);
    }

    /// <summary>A point on a coarse lattice, so that many coincide.</summary>
    private static Bounds2D Point(Random random)
    {
        float x = random.Next(-8, 9) * 0.25f, y = random.Next(-8, 9) * 0.25f;
        return new Bounds2D(x, y, x, y);
    }

    /// <summary>A 1 x 1 box on whole numbers: neighbours meet exactly along an edge or at a corner.</summary>
    private static Bounds2D Edge(Random random)
    {
        float x = random.Next(-3, 3), y = random.Next(-100, 100);
        return new Bounds2D(x, y, x + 1f, y + 1f);
    }

    private static Bounds2D Broken(int i) => (i / 50 % 3) switch
    {
        0 => new Bounds2D(float.NaN, 0f, float.NaN, 1f),
        1 => new Bounds2D(float.NegativeInfinity, -3e5f - 1f, float.PositiveInfinity, -3e5f + 1f), // a band across everything
        _ => new Bounds2D(0f, 0f, float.MaxValue, float.MaxValue),
    };

    private static Bounds2D Offset(Bounds2D b, float dx, float dy) => new(b.MinX + dx, b.MinY + dy, b.MaxX + dx, b.MaxY + dy);

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static void Shuffle(ColliderProxy[] items, int count, Random random)
    {
        for (int i = count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
