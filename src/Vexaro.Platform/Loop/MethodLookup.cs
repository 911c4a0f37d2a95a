using System.Collections.Concurrent;
using System.Reflection;

namespace Vexaro.Platform.Loop;

/// <summary>
/// Finds a parameterless instance method by name on a component type (private ones and those of
/// base types included), once per type and name.
/// </summary>
internal static class MethodLookup
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), Resolve);

    private static MethodInfo? Resolve((Type type, string name) key)
    {
        for (Type? t = key.type; t is not null; t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(key.name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, types: Type.EmptyTypes, modifiers: null);
            if (method is not null)
                return method;
        }
        return null;
    }
}
