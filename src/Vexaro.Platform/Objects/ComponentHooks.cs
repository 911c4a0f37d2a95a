using System.Collections.Concurrent;
using System.Reflection;

namespace Vexaro.Platform.Objects;

/// <summary>
/// Which hooks a component type overrides, found once per type. The engine keeps a component in
/// the per-frame, fixed-step, contact and pointer lists only for the hooks it has, so an empty hook
/// costs nothing.
/// </summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    OnTriggerEnter2D = 1 << 5,
    OnCollisionEnter2D = 1 << 6,
    OnMouseDown = 1 << 7,
    OnMouseDrag = 1 << 8,
    OnDisable = 1 << 9,
    OnDestroy = 1 << 10,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static bool Has(this ComponentHooks hooks, ComponentHooks hook) => (hooks & hook) != 0;

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, Discover);

    /// <summary>
    /// Finds, on the calling thread, the hooks of every component type that
    /// <paramref name="assembly"/> and the engine define, once per assembly: reflecting on a type
    /// costs far more the first time, and a scene's first build need not pay it.
    /// </summary>
    public static void Learn(Assembly assembly)
    {
        foreach (Assembly a in new[] { typeof(Component).Assembly, assembly })
        {
            if (!Learned.TryAdd(a, true))
                continue;
            foreach (Type t in LoadableTypes(a))
                if (t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters)
                    For(t);
        }
    }

    private static readonly ConcurrentDictionary<Assembly, bool> Learned = new();

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>();
        }
    }

    private static ComponentHooks Discover(Type type)
    {
        ComponentHooks found = ComponentHooks.None;
        foreach (ComponentHooks hook in Enum.GetValues<ComponentHooks>())
        {
            if (hook == ComponentHooks.None)
                continue;
            MethodInfo? method = type.GetMethod(hook.ToString(),
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component)
                && method.DeclaringType != typeof(Component))
                found |= hook;
        }
        return found;
    }
}
