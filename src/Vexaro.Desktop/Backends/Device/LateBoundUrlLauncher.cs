using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Backends.Device;

/// <summary>
/// The desktop link opener, handed to the engine before the engine (and so its log) exists: the
/// window binds it to the engine's log right after the engine is made, before any frame can open
/// a link. Every link it opens is answered with a toast: the browser took it, or none could.
/// </summary>
public sealed class LateBoundUrlLauncher : IUrlLauncher
{
    public const string OpenedMessage = "Opened in your browser";
    public const string NoBrowserMessage = "No browser could open the page";

    private readonly Action<string> say;
    private ProcessUrlLauncher? inner;

    /// <param name="say">Shows a toast; may be called from a thread-pool thread.</param>
    public LateBoundUrlLauncher(Action<string> say) => this.say = say;

    public void Bind(GameLog log)
    {
        inner = new ProcessUrlLauncher(log);
        inner.Answered += opened => say(opened ? OpenedMessage : NoBrowserMessage);
    }

    public void Launch(Uri uri)
    {
        if (inner is null)
            throw new InvalidOperationException("the link opener is used before the window bound it to the game's log");
        inner.Launch(uri);
    }
}
