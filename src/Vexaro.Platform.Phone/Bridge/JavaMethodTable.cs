namespace Vexaro.Platform.Phone.Bridge;

/// <summary>The methods of a class (its static ones) or of an object, looked up by name and argument types.</summary>
internal sealed class JavaMethodTable
{
    /// <summary>The boxed argument types the bridge marshals, as on the phone: string, long, long[] and int.</summary>
    private static readonly Type[] Marshalled = [typeof(string), typeof(long), typeof(long[]), typeof(int)];

    private readonly List<JavaMethod> methods = [];

    /// <summary>Registration-time checks: a bad definition is a programming error and throws here, never at call time.</summary>
    public void Add(string name, Type[] parameterTypes, Func<object?[], object?> body)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameterTypes);
        ArgumentNullException.ThrowIfNull(body);
        foreach (Type type in parameterTypes)
        {
            if (Array.IndexOf(Marshalled, type) < 0)
                throw new ArgumentException($"the bridge cannot marshal {type.Name} (use string, long, long[] or int)", nameof(parameterTypes));
        }
        foreach (JavaMethod method in methods)
        {
            if (method.SameSignature(name, parameterTypes))
                throw new ArgumentException($"{name}{JavaBridgeLog.Signature(parameterTypes)} is already published", nameof(name));
        }
        methods.Add(new JavaMethod(name, (Type[])parameterTypes.Clone(), body));
    }

    /// <summary>
    /// Calls the matching method. A missing name or a type mismatch does nothing and returns null (logged
    /// once); a failing body is logged and also returns null, so a phone feature never stops the game.
    /// </summary>
    public object? Invoke(string owner, string name, object?[]? args, JavaBridgeLog log)
    {
        args ??= [];
        JavaMethod? found = null;
        foreach (JavaMethod method in methods)
        {
            if (method.Accepts(name, args))
            {
                found = method;
                break;
            }
        }
        if (found is null)
        {
            log.Missing($"no method {name}{JavaBridgeLog.Signature(args)} on {owner}");
            return null;
        }
        try
        {
            return found.Body(args);
        }
        catch (Exception ex)
        {
            log.Failed($"{owner}.{name} threw {ex.GetType().Name}: {ex.Message}");
            return null;
        }
    }
}
