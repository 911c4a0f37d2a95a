using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Backends.Device;

/// <summary>
/// The desktop link opener, handed to the engine before the engine (and so its log) exists: the
/// window binds it to the engine's log right after the engine is made, before any frame can open
/// a link. Every link asked for is answered with a toast: the browser took it, none could, or the
/// link checks refused it.
/// </summary>
public sealed class LateBoundUrlLauncher : IUrlLauncher
{
    public const string OpenedMessage = "Opened in your browser";
    public const string NoBrowserMessage = "No browser could open the page";
    public const string RefusedMessage = "That link can't be opened";

    private readonly Action<string> say;
    private ProcessUrlLauncher? inner;

    /// <param name="say">Shows a toast; may be called from a thread-pool thread.</param>
    public LateBoundUrlLauncher(Action<string> say) => this.say = say;

    public void Bind(GameLog log) => Bind(new ProcessUrlLauncher(log));

    /// <summary>Binds to a given opener (tests start a stand-in program instead of the browser).</summary>
    internal void Bind(ProcessUrlLauncher launcher)
    {
        inner = launcher;
        inner.Answered += answer => say(answer switch
        {
            LinkAnswer.Opened => OpenedMessage,
            LinkAnswer.NoBrowser => NoBrowserMessage,
            _ => RefusedMessage,
        });
    }

    public void Launch(Uri uri) => Bound().Launch(uri);

    public void Refused() => Bound().Refused();

    private ProcessUrlLauncher Bound() =>
        inner ?? throw new InvalidOperationException("the link opener is used before the window bound it to the game's log");
}
