namespace Vexaro.Platform.Phone.Bridge;

/// <summary>One published method: its name, its parameter types and the desktop code behind it.</summary>
internal sealed class JavaMethod
{
    public JavaMethod(string name, Type[] parameterTypes, Func<object?[], object?> body)
    {
        Name = name;
        ParameterTypes = parameterTypes;
        Body = body;
    }

    public string Name { get; }
    public Type[] ParameterTypes { get; }
    public Func<object?[], object?> Body { get; }

    /// <summary>
    /// Exact match on the boxed runtime types, as a JNI signature would be built from them: a boxed
    /// int does not reach a long parameter, and a null argument carries no type, so it matches nothing.
    /// </summary>
    public bool Accepts(string name, object?[] args)
    {
        if (Name != name || ParameterTypes.Length != args.Length)
            return false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is not { } arg || arg.GetType() != ParameterTypes[i])
                return false;
        }
        return true;
    }

    public bool SameSignature(string name, Type[] parameterTypes) =>
        Name == name && ParameterTypes.AsSpan().SequenceEqual(parameterTypes);
}
