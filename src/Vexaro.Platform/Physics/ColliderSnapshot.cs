using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Physics;

/// <summary>
/// The shown colliders at one moment, sorted by the left edge of their bounds: a query over a strip
/// of x starts with a binary search rather than at the first collider, and contacts that begin in
/// one step are raised in this order. Colliders much wider than the rest (a touch area, the boundaries) are listed apart and
/// queried on their own, so that they do not widen every query's window.
/// </summary>
internal sealed class ColliderSnapshot
{
    /// <summary>Wider than this, in world units, a collider is queried on its own.</summary>
    public const float WideWidth = 2f;

    /// <summary>
    /// Moves per collider the insertion sort may make in one sort before the radix sort takes over:
    /// past about one, moving whole proxies costs more than the radix sort's passes.
    /// </summary>
    private const int InsertionMovesPerCollider = 1;

    /// <summary>
    /// Sorts that go straight to the radix sort after the insertion sort overran its budget: a crowd
    /// that overtakes many neighbours in one step does so in the next ones too, and the insertion
    /// sort's moves up to its budget would be wasted each time. The insertion sort is tried again
    /// after them, in case the crowd has settled.
    /// </summary>
    private const int RadixSortsAfterOverrun = 15;

    private int radixSortsAhead;
    private ColliderProxy[] proxies = new ColliderProxy[64];
    private ColliderProxy[] spare = [];
    private ulong[] keys = [], spareKeys = [];
    private int[] wide = new int[8];
    private int wideCount;
    private float narrowWidth;
    private int stamp;

    public int Count { get; private set; }
    public int WideCount => wideCount;

    public ref ColliderProxy this[int index] => ref proxies[index];

    /// <summary>The proxies themselves, valid up to <see cref="Count"/>, for the tight loops.</summary>
    public ColliderProxy[] Items => proxies;
    public ref ColliderProxy WideAt(int k) => ref proxies[wide[k]];

    /// <summary>
    /// Retakes the snapshot from the live colliders. Those of the last snapshot are refreshed in its
    /// sorted order and newcomers appended, so the sort that follows only mends what moved past a
    /// neighbour since the last step: close to linear instead of quadratic.
    /// </summary>
    public void Take(List<Collider2D> colliders)
    {
        int current = ++stamp;
        int previous = Count, kept = 0;
        for (int i = 0; i < previous; i++)
        {
            Collider2D c = proxies[i].Collider;
            if (PhysicsWorld.Live(c))
                Fill(ref proxies[kept++], c, current);
        }
        int count = kept;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D c = colliders[i];
            if (c.SnapshotStamp == current || !PhysicsWorld.Live(c))
                continue;
            if (count == proxies.Length)
                Array.Resize(ref proxies, proxies.Length * 2);
            Fill(ref proxies[count++], c, current);
        }
        if (previous > count)
            Array.Clear(proxies, count, previous - count); // no references kept to what left
        Count = count;
        Sort();
        IndexWide();
    }

    /// <summary>The first index from which a narrow collider may reach <paramref name="x"/> or beyond.</summary>
    public int FirstReaching(float x)
    {
        float from = x - narrowWidth * 1.0001f - 1e-5f; // a hair wider than rounding of the edges
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (proxies[mid].Bounds.MinX < from)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    private static void Fill(ref ColliderProxy p, Collider2D c, int current)
    {
        GameObject o = c.gameObject;
        c.SnapshotStamp = current;
        p.Collider = c;
        p.Id = c.Id;
        p.Layer = o.layer;
        p.RootId = Root(o).CreationOrder;
        p.Bounds = c.Measure(out p.CircleCentre, out p.CircleRadius, out p.Z);
        p.Circle = c is CircleCollider2D;
        p.Wide = p.Width > WideWidth;
    }

    private static GameObject Root(GameObject o)
    {
        Transform t = o.transform;
        while (t.parent is not null)
            t = t.parent;
        return t.gameObject;
    }

    /// <summary>
    /// A stable sort by the left edge. Insertion sort while the order barely changes between steps
    /// (close to linear); once the colliders have overtaken more neighbours than that, as in a tall
    /// crowd where many share each strip of x, a radix sort finishes in linear time. Both are stable,
    /// so the order, ties included, is the same whichever runs. After an overrun the next sorts go
    /// straight to the radix sort, unless the snapshot is already in order (nothing moved since).
    /// </summary>
    private void Sort()
    {
        if (radixSortsAhead > 0)
        {
            radixSortsAhead--;
            if (FirstOutOfOrder() < Count && RadixSort())
                return;
        }
        int budget = InsertionMovesPerCollider * Count + 64;
        bool radixRefused = false;
        for (int i = 1; i < Count; i++)
        {
            if (proxies[i - 1].Bounds.MinX <= proxies[i].Bounds.MinX)
                continue;
            ColliderProxy item = proxies[i];
            int j = i - 1;
            while (j >= 0 && proxies[j].Bounds.MinX > item.Bounds.MinX)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }
            proxies[j + 1] = item;
            budget -= i - 1 - j;
            if (budget < 0 && !radixRefused)
            {
                if (RadixSort())
                {
                    radixSortsAhead = RadixSortsAfterOverrun;
                    return;
                }
                radixRefused = true;
            }
        }
    }

    /// <summary>The first index whose left edge is below its predecessor's, or the count when in order.</summary>
    private int FirstOutOfOrder()
    {
        for (int i = 1; i < Count; i++)
            if (proxies[i - 1].Bounds.MinX > proxies[i].Bounds.MinX)
                return i;
        return Count;
    }

    /// <summary>
    /// Stable least-significant-digit radix sort of the left edges, a byte at a time, then the
    /// proxies moved once into their places. Refused (false) when an edge is not a number, which
    /// has no place in the order; the insertion sort then goes on as before.
    /// </summary>
    private bool RadixSort()
    {
        int count = Count;
        if (keys.Length < count)
        {
            keys = new ulong[proxies.Length];
            spareKeys = new ulong[proxies.Length];
        }
        for (int i = 0; i < count; i++)
        {
            float x = proxies[i].Bounds.MinX + 0f; // -0 and +0 are one place
            if (float.IsNaN(x))
                return false;
            uint bits = BitConverter.SingleToUInt32Bits(x);
            uint key = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u; // unsigned order = float order
            keys[i] = ((ulong)key << 32) | (uint)i;
        }
        Span<int> counts = stackalloc int[256];
        for (int shift = 32; shift < 64; shift += 8)
        {
            counts.Clear();
            for (int i = 0; i < count; i++)
                counts[(int)(keys[i] >> shift) & 0xFF]++;
            for (int d = 0, at = 0; d < 256; d++)
                (counts[d], at) = (at, at + counts[d]);
            for (int i = 0; i < count; i++)
                spareKeys[counts[(int)(keys[i] >> shift) & 0xFF]++] = keys[i];
            (keys, spareKeys) = (spareKeys, keys);
        }
        if (spare.Length != proxies.Length)
            spare = new ColliderProxy[proxies.Length];
        for (int i = 0; i < count; i++)
            spare[i] = proxies[(int)(uint)keys[i]];
        (proxies, spare) = (spare, proxies);
        Array.Clear(spare, 0, count); // no references kept twice
        return true;
    }

    private void IndexWide()
    {
        wideCount = 0;
        narrowWidth = 0f;
        for (int i = 0; i < Count; i++)
        {
            ref ColliderProxy p = ref proxies[i];
            if (!p.Wide)
            {
                narrowWidth = MathF.Max(narrowWidth, p.Width);
                continue;
            }
            if (wideCount == wide.Length)
                Array.Resize(ref wide, wide.Length * 2);
            wide[wideCount++] = i;
        }
    }
}
