using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Scenes;

namespace Vexaro.Platform.Objects;

/// <summary>
/// A named thing in a scene: a tag, a layer, an active flag, a transform and its components.
/// It is shown (<see cref="activeInHierarchy"/>) when it and all its parents are active; hidden
/// objects receive no hooks at all.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool selfActive = true;
    private int layerValue;

    internal GameObject(Engine engine, SceneWorld world, string name, Transform? parent)
    {
        Engine = engine;
        World = world;
        this.name = name;
        transform = new Transform(this);
        if (parent is not null)
            transform.SetParent(parent, worldPositionStays: false);
        shownCache = ComputeShown();
    }

    public Engine Engine { get; }

    /// <summary>The scene the object was made in; it lives and ends with it.</summary>
    internal SceneWorld World { get; }

    public string name { get; set; }
    public string tag
    {
        get => tagValue;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (string.Equals(tagValue, value, StringComparison.Ordinal))
                return;
            string old = tagValue;
            tagValue = value;
            if (Registered)
                World.Objects.Retag(this, old, value);
        }
    }

    private string tagValue = Untagged;
    internal bool Registered { get; set; }
    public Transform transform { get; }

    public int layer
    {
        get => layerValue;
        set => layerValue = value is >= 0 and <= 31
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"layer {value} is outside 0..31");
    }

    public bool activeSelf => selfActive;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool activeInHierarchy => shownCache && !IsRemoved;

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    internal bool shownCache;
    internal bool IsRemoved { get; set; }
    internal bool RemovalQueued { get; set; }

    /// <summary>Set while the object is part of a scene or template still being built.</summary>
    internal bool PendingCreation { get; set; }

    internal int CreationOrder { get; set; }
    internal IReadOnlyList<Component> ComponentList => components;

    /// <summary>Shows or hides the object; enable and disable hooks run on a real change only.</summary>
    public void SetActive(bool value)
    {
        if (selfActive == value)
            return;
        selfActive = value;
        World.Lifecycle.RefreshShown(this);
    }

    /// <summary>Makes and attaches a component. Its engine is <see cref="Engine.Current"/> while it is
    /// made and created, so a constructor or creation hook that reads the run's state reads this
    /// object's run.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        using CurrentEngine.Scope scope = CurrentEngine.Enter(Engine);
        return (T)AddComponent(new T());
    }

    /// <summary>Attaches a component; it is created at once when the object is live and shown.</summary>
    public Component AddComponent(Component component)
    {
        if (component.gameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.gameObject.name}'");
        component.Attach(this);
        components.Add(component);
        using CurrentEngine.Scope scope = CurrentEngine.Enter(Engine);
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsRemoved)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first component of the type on this object or, failing that, up its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>The first component of the type on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !activeInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeHidden) is { } found)
                return found;
        return null;
    }

    /// <summary>Creates a child object (as a scene or template builder does).</summary>
    public GameObject AddChild(string childName, Vector3? localPosition = null)
    {
        GameObject child = World.Bookkeeping.Create(childName, transform);
        if (localPosition is { } p)
            child.transform.localPosition = p;
        return child;
    }

    public override string ToString() => $"{name} ({tag})";

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    internal bool ComputeShown() =>
        selfActive && (transform.parent is null || transform.parent.gameObject.shownCache);

    internal void OnParentChanged() => World.Lifecycle.RefreshShown(this);
}
