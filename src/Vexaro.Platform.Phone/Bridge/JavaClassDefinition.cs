namespace Vexaro.Platform.Phone.Bridge;

/// <summary>What a registered Java class publishes: static object fields and static methods.</summary>
public sealed class JavaClassDefinition
{
    private readonly Dictionary<string, JavaObject> fields = [];

    public JavaClassDefinition(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The fully qualified Java name the game looks the class up by.</summary>
    public string Name { get; }

    internal JavaMethodTable StaticMethods { get; } = new();

    public JavaClassDefinition AddStaticField(string name, JavaObject value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        fields[name] = value;
        return this;
    }

    public JavaClassDefinition AddStaticMethod(string name, Type[] parameterTypes, Func<object?[], object?> body)
    {
        StaticMethods.Add(name, parameterTypes, body);
        return this;
    }

    internal JavaObject? Field(string name) => fields.GetValueOrDefault(name);
}
