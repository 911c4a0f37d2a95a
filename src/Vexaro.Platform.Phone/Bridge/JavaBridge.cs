using Vexaro.Platform.Services;

namespace Vexaro.Platform.Phone.Bridge;

/// <summary>
/// Our model of the phone's Java bridge: find a class by name, read its static fields, call methods by
/// name with boxed arguments. The desktop registers stand-in classes; anything not registered (an
/// unknown class, field or method, or arguments of the wrong types) does nothing and yields null.
/// </summary>
public sealed class JavaBridge
{
    private readonly Dictionary<string, JavaClass> classes = [];
    private readonly JavaBridgeLog log;

    /// <param name="log">Receives one line per missing name and one per failing call; null keeps quiet.</param>
    public JavaBridge(ILogSink? log = null) => this.log = new JavaBridgeLog(log);

    /// <summary>Publishes a class; registering the same name again replaces the earlier definition.</summary>
    public void RegisterClass(JavaClassDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        classes[definition.Name] = new JavaClass(definition, log);
    }

    /// <summary>A new object for desktop stand-in code to publish methods on.</summary>
    public JavaObject CreateObject(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        return new JavaObject(className, log);
    }

    /// <summary>The class reference for a name, or null when no such class is registered.</summary>
    public JavaClass? FindClass(string name)
    {
        if (name is not null && classes.TryGetValue(name, out JavaClass? found))
            return found;
        log.Missing($"class not found: {name}");
        return null;
    }
}
