using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

/// <summary>
/// The snapshot's order is a stable sort of the last order by left edge, whether the colliders
/// barely moved (the insertion sort alone) or overtook many neighbours (the radix sort takes over);
/// ties, many here (colliders share columns), keep the order they had.
/// </summary>
public sealed class ColliderSnapshotTests
{
    [Theory]
    [InlineData(0.01f, 200, false)] // a little motion: the insertion sort alone
    [InlineData(3f, 200, false)] // everything overtakes everything: the radix sort
    [InlineData(0.3f, 1500, false)] // a tall crowd in few columns
    [InlineData(3f, 200, true)] // a crowd that settles after its first step: still or barely moving
    public void The_order_is_a_stable_sort_of_the_last_order_by_left_edge(float motion, int count, bool settles)
    {
        var random = new Random(3);
        var colliders = new List<Collider2D>();
        using Engine engine = TestEngine.Loaded(e =>
        {
            for (int i = 0; i < count; i++)
            {
                GameObject o = e.CreateObject($"o{i}");
                Collider2D c = i % 2 == 0 ? o.AddComponent<CircleCollider2D>() : o.AddComponent<BoxCollider2D>();
                colliders.Add(c);
            }
        });
        var snapshot = new ColliderSnapshot();
        Place(colliders, random, spread: 4f);
        // The engine's own snapshot marks the colliders too; a second take is past its mark.
        for (int i = 0; i < 2 && snapshot.Count < count; i++)
            snapshot.Take(colliders);

        for (int step = 0; step < 6; step++)
        {
            List<Collider2D> before = Order(snapshot);
            float spread = !settles || step == 0 ? motion : step % 2 == 0 ? 0.01f : 0f;
            Place(colliders, random, spread, from: before);
            List<Collider2D> expected = before.OrderBy(c => c.GetBounds().MinX).ToList(); // LINQ's order is stable

            snapshot.Take(colliders);

            Assert.Equal(count, snapshot.Count);
            Assert.Equal(expected, Order(snapshot));
        }
    }

    /// <summary>Moves each collider by up to <paramref name="spread"/>, on whole tenths so that many share a left edge.</summary>
    private static void Place(List<Collider2D> colliders, Random random, float spread, List<Collider2D>? from = null)
    {
        foreach (Collider2D c in from ?? colliders)
        {
            Vector3 p = c.transform.position;
            float x = MathF.Round((p.X + (float)(random.NextDouble() * 2 - 1) * spread) * 10f) / 10f;
            c.transform.position = new Vector3(x, random.Next(-300, 300) * 0.1f, 0f);
        }
    }

    private static List<Collider2D> Order(ColliderSnapshot snapshot)
    {
        var order = new List<Collider2D>();
        for (int i = 0; i < snapshot.Count; i++)
            order.Add(snapshot[i].Collider);
        return order;
    }
}
