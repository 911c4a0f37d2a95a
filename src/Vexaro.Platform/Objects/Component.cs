using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Physics;

namespace Vexaro.Platform.Objects;

/// <summary>
/// Base of every behaviour attached to an object. The engine finds once per type which hooks a
/// type overrides and calls only those. The order for one component is: construction, then
/// <see cref="Awake"/>, <see cref="OnEnable"/>, <see cref="Start"/>, then the per-frame, fixed-step,
/// contact and pointer hooks while shown and enabled, <see cref="OnDisable"/> when hidden or
/// disabled, and <see cref="OnDestroy"/> on removal.
/// </summary>
public abstract class Component
{
    private bool enabledFlag = true;

    public GameObject gameObject { get; private set; } = null!;

    // The object's transform and engine never change, so they are kept here: a per-frame hook that
    // moves its object then reads one object fewer, which counts once thousands of objects no longer
    // fit the processor's nearer caches.
    public Transform transform { get; private set; } = null!;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>The engine that owns this component: time, random, store, scenes and services.</summary>
    public Engine Engine { get; private set; } = null!;

    /// <summary>A disabled component gets no hooks; changing the flag runs enable or disable.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
                return;
            enabledFlag = value;
            gameObject?.World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True while the component is enabled and its object shown.</summary>
    public bool isActiveAndEnabled => enabledFlag && gameObject.activeInHierarchy && !IsRemoved;

    internal bool IsRemoved { get; set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    internal ComponentHooks Hooks { get; private set; } = ComponentHooks.None;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        transform = owner.transform;
        Engine = owner.Engine;
        Hooks = ComponentHookTable.For(GetType());
    }

    /// <summary>Runs once when the component is created: when its scene or template is built, or when
    /// its object is first shown. Every component of a scene is created before any of them starts.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs after creation and every time the object is shown again or the component re-enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, just before the component's first frame (step 2 of the frame).</summary>
    protected virtual void Start() { }

    /// <summary>Runs once per frame while shown and enabled, after physics and input.</summary>
    protected virtual void Update() { }

    /// <summary>Runs once per 0.02 s fixed step of scaled time, before the physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Runs when a contact begins and either collider is a trigger.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Runs when a contact begins between two solid colliders.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Runs when the pointer goes down over this object's collider (topmost collider wins).</summary>
    protected virtual void OnMouseDown() { }

    /// <summary>Runs every frame while the pointer that went down on this object stays down.</summary>
    protected virtual void OnMouseDrag() { }

    /// <summary>Runs when the object is hidden, the component disabled, or just before removal.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs when the component is removed (its object removed, or its scene torn down).</summary>
    protected virtual void OnDestroy() { }

    // The engine's way in to the hooks: they are protected, so a game overrides them without
    // reaching into the engine, and only the engine calls them.

    internal void Dispatch(ComponentHooks hook, Collider2D? other = null, Collision2D? collision = null)
    {
        switch (hook)
        {
            case ComponentHooks.Awake: Awake(); break;
            case ComponentHooks.OnEnable: OnEnable(); break;
            case ComponentHooks.Start: Start(); break;
            case ComponentHooks.Update: Update(); break;
            case ComponentHooks.FixedUpdate: FixedUpdate(); break;
            case ComponentHooks.OnTriggerEnter2D: OnTriggerEnter2D(other!); break;
            case ComponentHooks.OnCollisionEnter2D: OnCollisionEnter2D(collision!); break;
            case ComponentHooks.OnMouseDown: OnMouseDown(); break;
            case ComponentHooks.OnMouseDrag: OnMouseDrag(); break;
            case ComponentHooks.OnDisable: OnDisable(); break;
            case ComponentHooks.OnDestroy: OnDestroy(); break;
        }
    }

    /// <summary>The per-frame and fixed-step passes call these straight, without the switch.</summary>
    internal void DispatchUpdate() => Update();

    internal void DispatchFixedUpdate() => FixedUpdate();

    // Conveniences that read like the game's own vocabulary.

    /// <summary>Runs the method of this component named <paramref name="methodName"/> after
    /// <paramref name="delaySeconds"/> of scaled time. Private methods are found too.</summary>
    public void Invoke(string methodName, float delaySeconds) => gameObject.World.Calls.Schedule(this, methodName, delaySeconds);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public GameObject? FindWithTag(string searchTag) => gameObject.World.Objects.FindWithTag(searchTag);
    public T? FindObjectOfType<T>() where T : Component => gameObject.World.Objects.FindObjectOfType<T>();

    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation) =>
        Engine.Instantiate(prefab, position, rotation);

    public void Destroy(GameObject target, float delaySeconds = 0f) => Engine.Destroy(target, delaySeconds);
    public void Destroy(Component target) => Engine.Destroy(target);
}
