using System.Text;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Phone.Bridge;

/// <summary>
/// The bridge's diagnostics. A missing class or method is reported once per name so a game that keeps
/// calling an absent feature every frame does not flood the log; a failing call is reported each time.
/// </summary>
internal sealed class JavaBridgeLog
{
    private const string Prefix = "JavaBridge: ";

    private readonly ILogSink? sink;
    private readonly HashSet<string> reported = [];

    public JavaBridgeLog(ILogSink? sink) => this.sink = sink;

    public void Missing(string what)
    {
        if (sink is not null && reported.Add(what))
            sink.Log(Prefix + what);
    }

    public void Failed(string what) => sink?.Log(Prefix + what);

    public static string Signature(Type[] types)
    {
        var text = new StringBuilder("(");
        for (int i = 0; i < types.Length; i++)
            text.Append(i == 0 ? "" : ", ").Append(TypeName(types[i]));
        return text.Append(')').ToString();
    }

    public static string Signature(object?[] args)
    {
        var text = new StringBuilder("(");
        for (int i = 0; i < args.Length; i++)
            text.Append(i == 0 ? "" : ", ").Append(args[i] is { } arg ? TypeName(arg.GetType()) : "null");
        return text.Append(')').ToString();
    }

    private static string TypeName(Type type) =>
        type == typeof(string) ? "string"
        : type == typeof(long) ? "long"
        : type == typeof(long[]) ? "long[]"
        : type == typeof(int) ? "int"
        : type.Name;
}
