using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Physics;

/// <summary>
/// The shown colliders at one moment, sorted by the left edge of their bounds: overlapping pairs are a
/// sweep along x, and a query over a strip of x starts with a binary search rather than at the first
/// collider. Colliders much wider than the rest (a touch area, the boundaries) are listed apart and
/// queried on their own, so that they do not widen every query's window.
/// </summary>
internal sealed class ColliderSnapshot
{
    /// <summary>Wider than this, in world units, a collider is queried on its own.</summary>
    public const float WideWidth = 2f;

    private ColliderProxy[] proxies = new ColliderProxy[64];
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

    public void Clear()
    {
        Array.Clear(proxies);
        Count = 0;
        wideCount = 0;
        narrowWidth = 0f;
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

    /// <summary>Insertion sort: the order barely changes between steps, so this is close to linear.</summary>
    private void Sort()
    {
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
        }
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
