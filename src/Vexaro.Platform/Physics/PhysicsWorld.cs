using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Physics;

/// <summary>
/// Our small 2D physics. Each step moves rigid bodies, takes a snapshot of every shown collider's
/// bounds (sorted along x, so finding overlaps is a sweep, not an all-pairs loop), compares this
/// step's overlapping pairs with the last step's and raises begin-contact hooks on both sides.
/// Queries (rays, points) see the snapshot of the last step, or a fresh one if none was taken this
/// frame. Colliders under one root object never contact each other (a jet and its hit box, the tiles
/// of one row). Nothing allocates per step once the buffers have grown.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly int[] layerMasks = Enumerable.Repeat(-1, 32).ToArray();
    private readonly List<(Collider2D a, Collider2D b)> begins = new();
    private readonly Collision2D collision = new();
    private HashSet<long> currentPairs = new();
    private HashSet<long> previousPairs = new();
    private Proxy[] proxies = new Proxy[64];
    private int proxyCount;
    private long proxyFrame = -1;
    private bool needsCompaction;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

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
        float best = float.PositiveInfinity;
        Collider2D? hit = null;
        for (int i = 0; i < proxyCount; i++)
        {
            ref Proxy p = ref proxies[i];
            if ((layerMask & (1 << p.Layer)) == 0)
                continue;
            if (dir.X >= 0f && p.Bounds.MinX > origin.X + dir.X * distance)
                break; // sorted by MinX: nothing further along can be reached
            if (!Live(p.Collider))
                continue; // hidden or removed since the snapshot was taken
            float t = p.Circle
                ? RayMath.Circle(origin, dir, p.CircleCentre, p.CircleRadius)
                : RayMath.Box(origin, dir, p.Bounds);
            if (t >= 0f && t <= distance && t < best)
            {
                best = t;
                hit = p.Collider;
            }
        }
        return hit is null ? default : new RaycastHit2D(hit, origin + dir * best, best);
    }

    /// <summary>The collider under a world point that is nearest the camera (smallest z), or null.</summary>
    public Collider2D? TopmostAt(Vector2 point)
    {
        EnsureFreshSnapshot();
        Collider2D? best = null;
        float bestZ = float.PositiveInfinity;
        for (int i = 0; i < proxyCount; i++)
        {
            ref Proxy p = ref proxies[i];
            if (p.Bounds.MinX > point.X)
                break;
            if (!p.Bounds.Contains(point) || (p.Circle && Vector2.DistanceSquared(point, p.CircleCentre) > p.CircleRadius * p.CircleRadius))
                continue;
            if (!Live(p.Collider))
                continue;
            if (p.Z < bestZ)
            {
                bestZ = p.Z;
                best = p.Collider;
            }
        }
        return best;
    }

    internal int ShownColliderCount => proxyCount;

    internal void Register(Collider2D c) => colliders.Add(c);
    internal void Register(Rigidbody2D b) => bodies.Add(b);
    internal void Unregister(Collider2D c) => needsCompaction = true;
    internal void Unregister(Rigidbody2D b) => needsCompaction = true;

    /// <summary>Takes the snapshot of shown colliders that this step's fixed hooks query.</summary>
    internal void SyncProxies()
    {
        Compact();
        proxyCount = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D c = colliders[i];
            GameObject o = c.gameObject;
            if (!c.enabled || !o.activeInHierarchy || o.RemovalQueued || c.IsRemoved)
                continue;
            if (proxyCount == proxies.Length)
                Array.Resize(ref proxies, proxies.Length * 2);
            ref Proxy p = ref proxies[proxyCount++];
            p.Collider = c;
            p.Layer = o.layer;
            p.RootId = Root(o).CreationOrder;
            p.Z = o.transform.position.Z;
            if (c is CircleCollider2D circle)
            {
                p.Circle = true;
                p.CircleRadius = circle.WorldRadius(out p.CircleCentre);
                p.Bounds = new Bounds2D(p.CircleCentre.X - p.CircleRadius, p.CircleCentre.Y - p.CircleRadius,
                                        p.CircleCentre.X + p.CircleRadius, p.CircleCentre.Y + p.CircleRadius);
            }
            else
            {
                p.Circle = false;
                p.Bounds = c.GetBounds();
            }
        }
        SortProxies();
        proxyFrame = engine.Time.frameCount;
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

    internal void Clear()
    {
        colliders.Clear();
        bodies.Clear();
        currentPairs.Clear();
        previousPairs.Clear();
        begins.Clear();
        proxyCount = 0;
        proxyFrame = -1;
        Array.Clear(proxies);
    }

    private void FindBegins()
    {
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        currentPairs.Clear();
        begins.Clear();
        for (int i = 0; i < proxyCount; i++)
        {
            ref Proxy a = ref proxies[i];
            for (int j = i + 1; j < proxyCount; j++)
            {
                ref Proxy b = ref proxies[j];
                if (b.Bounds.MinX > a.Bounds.MaxX)
                    break;
                if (a.Bounds.MinY > b.Bounds.MaxY || b.Bounds.MinY > a.Bounds.MaxY || a.RootId == b.RootId)
                    continue;
                if ((layerMasks[a.Layer] & (1 << b.Layer)) == 0 || !ShapesOverlap(in a, in b))
                    continue;
                long key = PairKey(a.Collider.Id, b.Collider.Id);
                currentPairs.Add(key);
                if (!previousPairs.Contains(key))
                    begins.Add((a.Collider, b.Collider));
            }
        }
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
                engine.Lifecycle.Guard(c, ComponentHooks.OnTriggerEnter2D, other);
            else if (!trigger && c.Hooks.Has(ComponentHooks.OnCollisionEnter2D))
            {
                collision.collider = other;
                engine.Lifecycle.Guard(c, ComponentHooks.OnCollisionEnter2D, collision: collision);
            }
        }
    }

    private static bool Live(Collider2D c) =>
        !c.IsRemoved && c.enabled && c.gameObject.activeInHierarchy && !c.gameObject.RemovalQueued;

    private static bool ShapesOverlap(in Proxy a, in Proxy b)
    {
        if (a.Circle && b.Circle)
        {
            float r = a.CircleRadius + b.CircleRadius;
            return Vector2.DistanceSquared(a.CircleCentre, b.CircleCentre) <= r * r;
        }
        if (a.Circle)
            return CircleTouchesBox(a.CircleCentre, a.CircleRadius, b.Bounds);
        if (b.Circle)
            return CircleTouchesBox(b.CircleCentre, b.CircleRadius, a.Bounds);
        return true; // upright boxes: the bounds test was exact
    }

    private static bool CircleTouchesBox(Vector2 c, float r, in Bounds2D box)
    {
        float dx = c.X - Math.Clamp(c.X, box.MinX, box.MaxX);
        float dy = c.Y - Math.Clamp(c.Y, box.MinY, box.MaxY);
        return dx * dx + dy * dy <= r * r;
    }

    private static long PairKey(int x, int y) => x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;

    private static GameObject Root(GameObject o)
    {
        Transform t = o.transform;
        while (t.parent is not null)
            t = t.parent;
        return t.gameObject;
    }

    private void EnsureFreshSnapshot()
    {
        if (!engine.Time.InFixedStep && proxyFrame != engine.Time.frameCount)
            SyncProxies();
    }

    /// <summary>Insertion sort: the order barely changes between steps, so this is close to linear.</summary>
    private void SortProxies()
    {
        for (int i = 1; i < proxyCount; i++)
        {
            Proxy item = proxies[i];
            int j = i - 1;
            while (j >= 0 && proxies[j].Bounds.MinX > item.Bounds.MinX)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }
            proxies[j + 1] = item;
        }
    }

    private void Compact()
    {
        if (!needsCompaction)
            return;
        colliders.RemoveAll(static c => c.IsRemoved);
        bodies.RemoveAll(static b => b.IsRemoved);
        needsCompaction = false;
    }

    private struct Proxy
    {
        public Collider2D Collider;
        public Bounds2D Bounds;
        public bool Circle;
        public Vector2 CircleCentre;
        public float CircleRadius;
        public int Layer;
        public int RootId;
        public float Z;
    }
}
