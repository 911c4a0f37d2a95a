namespace Vexaro.Platform.Phone.Bridge;

/// <summary>A Java class reference found through the bridge: static fields and static methods by name.</summary>
public sealed class JavaClass
{
    private readonly JavaClassDefinition definition;
    private readonly JavaBridgeLog log;

    internal JavaClass(JavaClassDefinition definition, JavaBridgeLog log)
    {
        this.definition = definition;
        this.log = log;
    }

    public string Name => definition.Name;

    /// <summary>Reads a static object field; null for an unknown field.</summary>
    public JavaObject? GetStatic(string field)
    {
        JavaObject? value = definition.Field(field);
        if (value is null)
            log.Missing($"no static field {field} on {Name}");
        return value;
    }

    /// <summary>Calls a static method and returns its boxed result (null for a void or unknown method).</summary>
    public object? CallStatic(string method, params object?[] args) =>
        definition.StaticMethods.Invoke(Name, method, args, log);

    /// <summary>Calls a static method that returns an object; null when unknown or when it returns no object.</summary>
    public JavaObject? CallStaticObject(string method, params object?[] args) =>
        CallStatic(method, args) as JavaObject;
}
