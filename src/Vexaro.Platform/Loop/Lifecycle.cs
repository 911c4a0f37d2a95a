using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Platform.Loop;

/// <summary>
/// Runs the component hooks at their moments: creation and enable when an object is first shown,
/// enable and disable on every real change of shown or enabled, start just before the first frame,
/// and the per-frame and fixed-step lists. A hook that throws is logged and the frame goes on: a
/// component whose creation hook threw still counts as created (it is enabled, started and run
/// like the others), and the rest of its build is created as usual.
/// </summary>
public sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly List<Component> updateList = new();
    private readonly List<Component> fixedList = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startBatch = new();
    private bool listsNeedCompaction;

    internal Lifecycle(Engine engine) => this.engine = engine;

    internal int UpdateCount => updateList.Count;

    /// <summary>Recomputes shown for an object and its subtree and runs the hooks of what changed.</summary>
    internal void RefreshShown(GameObject root)
    {
        bool was = root.shownCache;
        bool now = root.ComputeShown();
        if (was == now)
            return;
        root.shownCache = now;
        if (!root.PendingCreation && !root.IsRemoved)
        {
            if (now)
                ShowHooks(root);
            else
                HideHooks(root);
        }
        Transform t = root.transform;
        for (int i = 0; i < t.childCount; i++)
            RefreshShown(t.GetChild(i).gameObject);
    }

    internal void OnComponentAdded(Component c)
    {
        GameObject o = c.gameObject;
        if (o.PendingCreation || !o.activeInHierarchy)
            return;
        Create(c);
        if (c.enabled)
            Enable(c);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c.IsRemoved || c.gameObject.PendingCreation || !c.gameObject.activeInHierarchy || !c.Awoken)
            return;
        if (c.enabled)
            Enable(c);
        else
            Disable(c);
    }

    /// <summary>Creation then enable for every shown object of a freshly built tree, in creation order.</summary>
    internal void Activate(List<GameObject> built)
    {
        foreach (GameObject o in built)
            o.PendingCreation = false;
        foreach (GameObject o in built)
            if (o.activeInHierarchy)
                ShowHooks(o);
    }

    /// <summary>Step 2 of the frame: start every enabled, shown component that has not started.</summary>
    internal void RunStarts()
    {
        if (pendingStart.Count == 0)
            return;
        startBatch.Clear();
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (Component c in startBatch)
        {
            if (c.Started || c.IsRemoved)
                continue;
            if (!c.isActiveAndEnabled)
                continue; // started later, when it is enabled again
            c.Started = true;
            if (c.Hooks.Has(ComponentHooks.Start))
                Guard(c, ComponentHooks.Start);
        }
        startBatch.Clear();
    }

    internal void RunUpdates() => RunList(updateList, ComponentHooks.Update);

    internal void RunFixedUpdates() => RunList(fixedList, ComponentHooks.FixedUpdate);

    /// <summary>Disable (if live) and destroy hooks for one component, then forget it.</summary>
    internal void Remove(Component c)
    {
        if (c.IsRemoved)
            return;
        if (c.EnableCalled)
            Disable(c);
        c.IsRemoved = true;
        if (c.Awoken && c.Hooks.Has(ComponentHooks.OnDestroy))
            Guard(c, ComponentHooks.OnDestroy);
        listsNeedCompaction = true;
    }

    internal void CompactLists()
    {
        if (!listsNeedCompaction)
            return;
        updateList.RemoveAll(static c => c.IsRemoved);
        fixedList.RemoveAll(static c => c.IsRemoved);
        pendingStart.RemoveAll(static c => c.IsRemoved);
        listsNeedCompaction = false;
    }

    internal void Guard(Component c, ComponentHooks hook, Collider2D? other = null, Collision2D? collision = null)
    {
        try
        {
            c.Dispatch(hook, other, collision);
        }
        catch (Exception e)
        {
            Report(c, hook, e);
        }
    }

    private void ShowHooks(GameObject o)
    {
        IReadOnlyList<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsRemoved)
                continue;
            if (!c.Awoken)
                Create(c);
            if (c.enabled && o.activeInHierarchy)
                Enable(c);
        }
    }

    private void HideHooks(GameObject o)
    {
        IReadOnlyList<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsRemoved && list[i].EnableCalled)
                Disable(list[i]);
    }

    private void Create(Component c)
    {
        c.Awoken = true;
        if (c.Hooks.Has(ComponentHooks.Update))
            updateList.Add(c);
        if (c.Hooks.Has(ComponentHooks.FixedUpdate))
            fixedList.Add(c);
        if (c.Hooks.Has(ComponentHooks.Awake))
            Guard(c, ComponentHooks.Awake);
    }

    private void Enable(Component c)
    {
        if (c.EnableCalled || c.IsRemoved)
            return;
        c.EnableCalled = true;
        if (!c.Started)
            pendingStart.Add(c);
        if (c.Hooks.Has(ComponentHooks.OnEnable))
            Guard(c, ComponentHooks.OnEnable);
    }

    private void Disable(Component c)
    {
        if (!c.EnableCalled)
            return;
        c.EnableCalled = false;
        if (c.Hooks.Has(ComponentHooks.OnDisable))
            Guard(c, ComponentHooks.OnDisable);
    }

    /// <summary>
    /// One pass over the per-frame or the fixed list. The guard is around the loop rather than around
    /// each call, so a pass costs one virtual call per component; a hook that throws is logged and the
    /// pass goes on with the next component. Components created during the pass are not in it: they
    /// start next frame anyway.
    /// </summary>
    private void RunList(List<Component> list, ComponentHooks hook)
    {
        int count = list.Count;
        int i = 0;
        while (i < count)
        {
            Component c = null!;
            try
            {
                for (; i < count; i++)
                {
                    c = list[i];
                    if (!c.Started || !c.EnableCalled || c.IsRemoved)
                        continue;
                    if (hook == ComponentHooks.Update)
                        c.DispatchUpdate();
                    else
                        c.DispatchFixedUpdate();
                }
            }
            catch (Exception e)
            {
                Report(c, hook, e);
                i++;
            }
        }
    }

    private void Report(Component c, ComponentHooks hook, Exception e) =>
        engine.Log.Error($"{c.GetType().Name}.{hook} on '{c.gameObject.name}' threw {e}");
}
