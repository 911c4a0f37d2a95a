using System.Numerics;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Scenes;

namespace Vexaro.Platform.Loop;

/// <summary>
/// When objects begin and end. A build (a scene or a template) collects every object it makes and
/// creates them together once it is done, so no component of it wakes before its siblings exist;
/// a template built inside another build joins the outer one. Removals wait for the end of the
/// frame, and removing a parent removes its children.
/// </summary>
internal sealed class ObjectBookkeeping
{
    private readonly Engine engine;
    private readonly SceneWorld world;
    private readonly List<GameObject> removalQueue = new();
    private readonly List<Component> componentRemovalQueue = new();
    private readonly Stack<List<GameObject>> batchPool = new();
    private List<GameObject>? building;

    public ObjectBookkeeping(Engine engine, SceneWorld world)
    {
        this.engine = engine;
        this.world = world;
    }

    /// <summary>Registers a new object; inside a build it waits to be created with the rest.</summary>
    public GameObject Create(string name, Transform? parent)
    {
        var o = new GameObject(engine, world, name, parent);
        if (building is not null)
        {
            o.PendingCreation = true;
            building.Add(o);
        }
        o.Registered = true;
        world.Objects.Add(o);
        return o;
    }

    /// <summary>Builds a fresh copy of a template at a world position and rotation.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent)
    {
        List<GameObject>? outer = BeginBuild(out List<GameObject> batch);
        GameObject root;
        try
        {
            root = Create(prefab.name, parent);
            prefab.Build(root);
            root.transform.position = position;
            root.transform.rotation = rotation;
        }
        finally
        {
            building = outer;
        }
        EndBuild(outer, batch);
        return root;
    }

    /// <summary>Runs a builder so that every object it creates is created together afterwards.</summary>
    public void Build(Action builder)
    {
        List<GameObject>? outer = BeginBuild(out List<GameObject> batch);
        try
        {
            builder();
        }
        finally
        {
            building = outer;
        }
        EndBuild(outer, batch);
    }

    /// <summary>Queues an object and everything under it for removal at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsRemoved || target.RemovalQueued)
            return;
        target.RemovalQueued = true;
        removalQueue.Add(target);
    }

    /// <summary>Queues one component for removal at the end of the frame; its object stays.</summary>
    public void Destroy(Component target)
    {
        if (!target.IsRemoved && !componentRemovalQueue.Contains(target))
            componentRemovalQueue.Add(target);
    }

    /// <summary>Step 7 of the frame: the queued components, then the queued objects with their children.</summary>
    public void ProcessRemovals()
    {
        for (int i = 0; i < componentRemovalQueue.Count; i++)
        {
            Component c = componentRemovalQueue[i];
            world.Lifecycle.Remove(c);
            c.gameObject.RemoveComponentEntry(c);
        }
        componentRemovalQueue.Clear();
        for (int i = 0; i < removalQueue.Count; i++)
        {
            GameObject o = removalQueue[i];
            if (!o.IsRemoved)
            {
                RemoveTree(o);
                o.transform.DetachForRemoval();
            }
        }
        removalQueue.Clear();
    }

    /// <summary>Removes every object at once (its scene ends), dropping what was queued.</summary>
    public void RemoveAll()
    {
        List<GameObject> everything = world.Objects.All.ToList();
        foreach (GameObject o in everything)
            if (!o.IsRemoved)
                RemoveTree(o);
        removalQueue.Clear();
        componentRemovalQueue.Clear();
    }

    /// <summary>Starts collecting the objects a build creates; returns the build it sits inside, if any.
    /// The caller restores <see cref="building"/> to it in a finally block, then calls
    /// <see cref="EndBuild"/>.</summary>
    private List<GameObject>? BeginBuild(out List<GameObject> batch)
    {
        List<GameObject>? outer = building;
        batch = batchPool.Count > 0 ? batchPool.Pop() : new List<GameObject>();
        building = batch;
        return outer;
    }

    /// <summary>Creates what a build made, or hands it to the build it sat inside.</summary>
    private void EndBuild(List<GameObject>? outer, List<GameObject> batch)
    {
        if (outer is not null)
            outer.AddRange(batch); // a template built inside another build is created with it
        else
            world.Lifecycle.Activate(batch);
        batch.Clear();
        batchPool.Push(batch);
    }

    private void RemoveTree(GameObject o)
    {
        IReadOnlyList<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            world.Lifecycle.Remove(list[i]);
        Transform t = o.transform;
        for (int i = 0; i < t.childCount; i++)
            RemoveTree(t.GetChild(i).gameObject);
        o.IsRemoved = true;
        world.Objects.Remove(o);
    }
}
