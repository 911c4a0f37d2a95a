using System.Diagnostics;
using Vexaro.Desktop.Tests.Window;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// An X server of one test's own, unlike the shared <see cref="VirtualDisplay"/>: the test can take
/// it away under the game, or start it without OpenGL. Xvfb picks its free display number itself
/// and reports it once it accepts connections (-displayfd).
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value of DISPLAY that reaches it, ":N".</summary>
    public string Name { get; }

    /// <summary>Starts a server; <paramref name="extraArgs"/> such as "-extension", "GLX".</summary>
    public static PrivateDisplay Start(params string[] extraArgs)
    {
        (Process server, string name) = VirtualDisplay.StartServer("800x1000x24", extraArgs);
        return new PrivateDisplay(server, name);
    }

    /// <summary>Ends the server at once, as a display that goes away under its clients.</summary>
    public void Stop()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    public void Dispose()
    {
        Stop();
        server.Dispose();
    }
}

/// <summary>A test that starts its own X server: skipped without Xvfb, unless windows are required (CI).</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VirtualDisplay.Server is null && !DesktopEnvironment.Required)
            Skip = "Xvfb is not installed";
    }
}

/// <inheritdoc cref="XvfbFactAttribute"/>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (VirtualDisplay.Server is null && !DesktopEnvironment.Required)
            Skip = "Xvfb is not installed";
    }
}
