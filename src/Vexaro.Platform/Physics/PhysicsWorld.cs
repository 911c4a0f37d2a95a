using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Scenes;

namespace Vexaro.Platform.Physics;

/// <summary>
/// Our small 2D physics. Each step moves rigid bodies, takes a snapshot of every shown collider's
/// bounds (sorted along x), finds the overlapping pairs (a sweep along x for a few hundred colliders;
/// for a crowd a sweep along x in each horizontal band, <see cref="BandSweep"/>, or a uniform grid,
/// <see cref="ContactGrid"/>, where the bands will not do; never an all-pairs loop), compares them
/// with the last step's and raises begin-contact hooks on both sides.
/// Queries (rays, points) see the snapshot of the last step, or a fresh one if none was taken this
/// frame; a collider hidden or removed since is left out. Colliders under one root object never
/// contact each other (a jet and its hit box, the tiles of one row). Nothing allocates per step once
/// the buffers have grown.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;
    private readonly SceneWorld world;
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly int[] layerMasks = Enumerable.Repeat(-1, 32).ToArray();
    private readonly List<(Collider2D a, Collider2D b)> begins = new();
    private readonly Collision2D collision = new();
    private readonly ColliderSnapshot snapshot = new();
    /// <summary>From this many colliders on, contacts are found band by band (or through the grid) rather than by one sweep along x.</summary>
    internal const int GridFromColliders = 400;

    private readonly BandSweep bands = new();
    private readonly ContactGrid grid = new();
    private long[] newPairs = new long[64];
    private HashSet<long> currentPairs = new();
    private HashSet<long> previousPairs = new();
    private long snapshotFrame = -1;
    private bool needsCompaction;

    internal PhysicsWorld(Engine engine, SceneWorld world)
    {
        this.engine = engine;
        this.world = world;
    }

    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Makes two layers pass through each other (or meet again).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (ignore)
        {
            layerMasks[layerA] &= ~(1 << layerB);
            layerMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1 << layerB;
            layerMasks[layerB] |= 1 << layerA;
        }
    }

    /// <summary>The nearest collider the ray meets within <paramref name="distance"/>, testing only the
    /// layers whose bits are set in <paramref name="layerMask"/>. A ray that starts inside a shape hits
    /// it at its origin.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = -1)
    {
        EnsureFreshSnapshot();
        if (direction == Vector2.Zero)
            return default;
        Vector2 dir = Vector2.Normalize(direction);
        float reach = dir.X == 0f ? 0f : dir.X * distance;
        float fromX = origin.X + MathF.Min(0f, reach), toX = origin.X + MathF.Max(0f, reach);

        float best = float.PositiveInfinity;
        Collider2D? hit = null;
        for (int i = snapshot.FirstReaching(fromX); i < snapshot.Count; i++)
        {
            ref ColliderProxy p = ref snapshot[i];
            if (p.Bounds.MinX > toX)
                break; // sorted by MinX: nothing further along can be reached
            if (!p.Wide)
                Consider(ref p, origin, dir, distance, layerMask, ref best, ref hit);
        }
        for (int k = 0; k < snapshot.WideCount; k++)
            Consider(ref snapshot.WideAt(k), origin, dir, distance, layerMask, ref best, ref hit);
        return hit is null ? default : new RaycastHit2D(hit, origin + dir * best, best);
    }

    /// <summary>The collider under a world point that is nearest the camera (smallest z), or null.</summary>
    public Collider2D? TopmostAt(Vector2 point)
    {
        EnsureFreshSnapshot();
        Collider2D? best = null;
        float bestZ = float.PositiveInfinity;
        for (int i = snapshot.FirstReaching(point.X); i < snapshot.Count; i++)
        {
            ref ColliderProxy p = ref snapshot[i];
            if (p.Bounds.MinX > point.X)
                break;
            if (!p.Wide)
                ConsiderPoint(ref p, point, ref bestZ, ref best);
        }
        for (int k = 0; k < snapshot.WideCount; k++)
            ConsiderPoint(ref snapshot.WideAt(k), point, ref bestZ, ref best);
        return best;
    }

    internal int ShownColliderCount => snapshot.Count;

    internal void Register(Collider2D c) => colliders.Add(c);
    internal void Register(Rigidbody2D b) => bodies.Add(b);
    internal void Unregister(Collider2D c) => needsCompaction = true;
    internal void Unregister(Rigidbody2D b) => needsCompaction = true;

    /// <summary>Takes the snapshot of shown colliders that this step's fixed hooks query.</summary>
    internal void SyncProxies()
    {
        Compact();
        snapshot.Take(colliders);
        snapshotFrame = engine.Time.frameCount;
    }

    /// <summary>Moves bodies, finds the pairs that began overlapping and raises their hooks.</summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D b = bodies[i];
            if (b.enabled && !b.IsRemoved && b.gameObject.activeInHierarchy)
                b.Integrate(dt, gravity);
        }
        SyncProxies();
        FindBegins();
        Dispatch();
    }

    /// <summary>Whether a collider takes part: enabled, on a shown object, not removed or about to be.</summary>
    internal static bool Live(Collider2D c) =>
        !c.IsRemoved && c.enabled && c.gameObject.activeInHierarchy && !c.gameObject.RemovalQueued;

    private static void Consider(ref ColliderProxy p, Vector2 origin, Vector2 dir, float distance, int layerMask,
                                 ref float best, ref Collider2D? hit)
    {
        if ((layerMask & (1 << p.Layer)) == 0)
            return;
        float t = p.RayDistance(origin, dir);
        if (t >= 0f && t <= distance && t < best && Live(p.Collider))
        {
            best = t;
            hit = p.Collider;
        }
    }

    private static void ConsiderPoint(ref ColliderProxy p, Vector2 point, ref float bestZ, ref Collider2D? best)
    {
        if (p.Z < bestZ && p.Contains(point) && Live(p.Collider))
        {
            bestZ = p.Z;
            best = p.Collider;
        }
    }

    /// <summary>
    /// This step's touching pairs; those that were not touching last step begin, in the order of the
    /// snapshot (sorted along x): by the first collider's place, then the second's. A few hundred
    /// colliders are swept along x, the cheapest way while few share each strip of x; a crowd is swept
    /// band by band, or goes through the grid, and the cost per collider of either stays the same
    /// however many share a strip.
    /// </summary>
    private void FindBegins()
    {
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        currentPairs.Clear();
        begins.Clear();
        if (snapshot.Count < GridFromColliders)
            SweepBegins();
        else
            GridBegins();
    }

    private void SweepBegins()
    {
        ColliderProxy[] items = snapshot.Items;
        int count = snapshot.Count;
        for (int i = 0; i < count; i++)
        {
            ref ColliderProxy a = ref items[i];
            float maxX = a.Bounds.MaxX, minY = a.Bounds.MinY, maxY = a.Bounds.MaxY;
            for (int j = i + 1; j < count; j++)
            {
                ref ColliderProxy b = ref items[j];
                if (b.Bounds.MinX > maxX)
                    break;
                // One branch, not two: the y test fails at random, so short-circuit branches mispredict.
                if ((minY > b.Bounds.MaxY) | (b.Bounds.MinY > maxY))
                    continue;
                if (Begins(ref a, ref b))
                    begins.Add((a.Collider, b.Collider));
            }
        }
    }

    private void GridBegins()
    {
        ColliderProxy[] items = snapshot.Items;
        ReadOnlySpan<long> found = bands.Find(items, snapshot.Count) ? bands.Pairs : GridPairs(items);
        int newCount = 0;
        for (int k = 0; k < found.Length; k++)
        {
            if (!Begins(ref items[(int)(found[k] >> 32)], ref items[(int)found[k]]))
                continue;
            if (newCount == newPairs.Length)
                Array.Resize(ref newPairs, newPairs.Length * 2);
            newPairs[newCount++] = found[k];
        }
        Span<long> ordered = newPairs.AsSpan(0, newCount);
        ordered.Sort();
        foreach (long pair in ordered)
            begins.Add((items[(int)(pair >> 32)].Collider, items[(int)pair].Collider));
    }

    private ReadOnlySpan<long> GridPairs(ColliderProxy[] items)
    {
        grid.Find(items, snapshot.Count);
        return grid.Pairs;
    }

    /// <summary>For two colliders whose bounds overlap: whether they touch now, and did not last step.</summary>
    private bool Begins(ref ColliderProxy a, ref ColliderProxy b)
    {
        if (a.RootId == b.RootId || (layerMasks[a.Layer] & (1 << b.Layer)) == 0 || !a.ShapeOverlaps(in b))
            return false;
        long key = PairKey(a.Id, b.Id);
        currentPairs.Add(key);
        return !previousPairs.Contains(key);
    }

    private void Dispatch()
    {
        for (int i = 0; i < begins.Count; i++)
        {
            (Collider2D a, Collider2D b) = begins[i];
            if (!Live(a) || !Live(b))
                continue;
            bool trigger = a.isTrigger || b.isTrigger;
            Raise(a, b, trigger);
            Raise(b, a, trigger);
        }
        begins.Clear();
    }

    private void Raise(Collider2D self, Collider2D other, bool trigger)
    {
        IReadOnlyList<Component> list = self.gameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.EnableCalled || c.IsRemoved)
                continue;
            if (trigger && c.Hooks.Has(ComponentHooks.OnTriggerEnter2D))
                world.Lifecycle.Guard(c, ComponentHooks.OnTriggerEnter2D, other);
            else if (!trigger && c.Hooks.Has(ComponentHooks.OnCollisionEnter2D))
            {
                collision.collider = other;
                world.Lifecycle.Guard(c, ComponentHooks.OnCollisionEnter2D, collision: collision);
            }
        }
    }

    private static long PairKey(int x, int y) => x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;

    private void EnsureFreshSnapshot()
    {
        if (!engine.Time.InFixedStep && snapshotFrame != engine.Time.frameCount)
            SyncProxies();
    }

    private void Compact()
    {
        if (!needsCompaction)
            return;
        colliders.RemoveAll(static c => c.IsRemoved);
        bodies.RemoveAll(static b => b.IsRemoved);
        needsCompaction = false;
    }
}
