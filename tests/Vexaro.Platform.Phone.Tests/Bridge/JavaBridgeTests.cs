/*
 * Checks the bridge's lookup, logging and publishing rules, using the host player and a small
 * plugin registered by the constructor. Calls go from a class to a static method or field, then to
 * an object's methods. A missing name or a throwing method must give the caller null or a normal
 * return, with the problem left in the log. Only a bad definition throws, at the moment it is
 * added.
 */
using Vexaro.Platform.Phone.Bridge;
using Vexaro.Platform.Phone.Device;
using Vexaro.Platform.Phone.Tests.Ads;

namespace Vexaro.Platform.Phone.Tests.Bridge;

public sealed class JavaBridgeTests
{
    private readonly ListLogSink log = new();
    private readonly JavaBridge bridge;

    private const string PluginClass = "com.example.SharePlugin";

    public JavaBridgeTests()
    {
        bridge = new JavaBridge(log);
        DesktopJavaClasses.RegisterHostPlayer(bridge, new RecordingDeviceServices());
        RegisterPlugin(bridge, new RecordingDeviceServices());
    }

    /// <summary>A plugin as a game publishes one: a class whose "instance" hands out an object with a method.</summary>
    private static void RegisterPlugin(JavaBridge target, IDeviceServices device)
    {
        // The object is made once and captured by the static method below, so each "instance" call
        // hands out the same one.
        JavaObject plugin = target.CreateObject(PluginClass).AddMethod("ShareOnClick", [typeof(string)], args =>
        {
            device.Share((string)args[0]!);
            return null;
        });
        target.RegisterClass(new JavaClassDefinition(PluginClass).AddStaticMethod("instance", [], _ => plugin));
    }

    [Fact]
    public void Unknown_classes_fields_and_methods_yield_null_and_are_logged_once_per_name()
    {
        JavaClass share = bridge.FindClass(PluginClass)!;
        JavaClass host = bridge.FindClass(DesktopJavaClasses.HostPlayerClass)!;

        // The second pass repeats every failed lookup, yet the log must still hold four lines, in
        // the order of the first pass.
        for (int i = 0; i < 2; i++)
        {
            Assert.Null(bridge.FindClass("com.example.Missing"));
            Assert.Null(host.GetStatic("mainActivity"));
            Assert.Null(share.CallStatic("getInstance"));
            // The method exists, but not with a string argument, so the log names the signature
            // that was asked for.
            Assert.Null(share.CallStaticObject("instance", "unexpected"));
        }

        Assert.Equal(
        [
            "JavaBridge: class not found: com.example.Missing",
            "JavaBridge: no static field mainActivity on com.vexaro.host.GamePlayer",
            "JavaBridge: no method getInstance() on com.example.SharePlugin",
            "JavaBridge: no method instance(string) on com.example.SharePlugin",
        ], log.Lines);
    }

    [Fact]
    public void A_failing_method_is_logged_and_the_caller_carries_on()
    {
        var device = new ThrowingDeviceServices();
        // A separate bridge is needed because the fixture's plugin uses a recording device, which
        // does not throw.
        var own = new JavaBridge(log);
        RegisterPlugin(own, device);
        JavaObject plugin = own.FindClass(PluginClass)!.CallStaticObject("instance")!;

        plugin.Call("ShareOnClick", "text");
        plugin.Call("ShareOnClick", "text");

        // Unlike missing names, exceptions are logged on every call: two calls, two lines.
        Assert.Equal(2, log.Lines.Count);
        Assert.Equal("JavaBridge: com.example.SharePlugin.ShareOnClick threw InvalidOperationException: no share target", log.Lines[0]);
    }

    [Fact]
    public void Without_a_log_a_missing_name_is_silent_and_still_null()
    {
        var quiet = new JavaBridge();
        Assert.Null(quiet.FindClass("com.example.Missing"));
    }

    [Fact]
    public void Definitions_publish_only_types_the_bridge_can_marshal_and_one_method_per_signature()
    {
        JavaObject target = bridge.CreateObject("com.example.Target");
        target.AddMethod("take", [typeof(long)], _ => null);

        // Refused for its parameter type; the next call is refused because "take" with a long is
        // already there. An int makes a new signature, so the overload after that is accepted.
        Assert.Throws<ArgumentException>(() => target.AddMethod("take", [typeof(double)], _ => null));
        Assert.Throws<ArgumentException>(() => target.AddMethod("take", [typeof(long)], _ => null));
        target.AddMethod("take", [typeof(int)], _ => 1);
        // The int overload runs and returns 1, but `CallObject` hands back only Java objects, so
        // the result is null.
        Assert.Null(target.CallObject("take", 5));
    }
}
