using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Backends.Device;

/// <summary>
/// The desktop link opener, handed to the engine before the engine (and so its log) exists: the
/// window binds it to the engine's log right after the engine is made, before any frame can open
/// a link.
/// </summary>
public sealed class LateBoundUrlLauncher : IUrlLauncher
{
    private ProcessUrlLauncher? inner;

    public void Bind(GameLog log) => inner = new ProcessUrlLauncher(log);

    public void Launch(Uri uri)
    {
        if (inner is null)
            throw new InvalidOperationException("the link opener is used before the window bound it to the game's log");
        inner.Launch(uri);
    }
}
