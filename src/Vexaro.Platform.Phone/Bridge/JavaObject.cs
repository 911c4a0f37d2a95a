namespace Vexaro.Platform.Phone.Bridge;

/// <summary>
/// A Java object as the game sees it through the bridge: methods called by name with boxed arguments.
/// Desktop code makes one with <see cref="JavaBridge.CreateObject"/> and publishes its methods.
/// </summary>
public sealed class JavaObject
{
    private readonly JavaMethodTable methods = new();
    private readonly JavaBridgeLog log;

    internal JavaObject(string className, JavaBridgeLog log)
    {
        ClassName = className;
        this.log = log;
    }

    public string ClassName { get; }

    /// <summary>Publishes a method; the body receives the boxed arguments, already checked against the types.</summary>
    public JavaObject AddMethod(string name, Type[] parameterTypes, Func<object?[], object?> body)
    {
        methods.Add(name, parameterTypes, body);
        return this;
    }

    /// <summary>Calls a method and drops its result; an unknown method does nothing.</summary>
    public void Call(string method, params object?[] args) => methods.Invoke(ClassName, method, args, log);

    /// <summary>Calls a method that returns an object; null when the method is unknown or returns no object.</summary>
    public JavaObject? CallObject(string method, params object?[] args) =>
        methods.Invoke(ClassName, method, args, log) as JavaObject;
}
