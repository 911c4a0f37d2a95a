namespace Vexaro.Desktop.Backends.Device;

/// <summary>
/// A short message shown over the game for a while, fading out at the end: what an action did
/// outside the game (a share copied, a link opened or not). A newer message replaces the one up.
/// Shown from any thread (a link's answer may come from the opener's), drawn on the window's.
/// </summary>
public sealed class Toast
{
    public const double DefaultSeconds = 2;
    private const double FadeSeconds = 0.3;

    private readonly Lock gate = new();
    private double shownAt = double.NegativeInfinity;
    private double seconds;
    private string text = "";

    public string Text
    {
        get
        {
            lock (gate)
                return text;
        }
    }

    public void Show(string message, double now, double forSeconds = DefaultSeconds)
    {
        lock (gate)
        {
            text = message;
            shownAt = now;
            seconds = forSeconds;
        }
    }

    public bool IsVisible(double now)
    {
        lock (gate)
            return now >= shownAt && now < shownAt + seconds;
    }

    /// <summary>Whether the toast was up in the last frame drawn (read after the window has closed too).</summary>
    public bool VisibleWhenDrawn { get; private set; }

    /// <summary>The window draws a frame at <paramref name="now"/>.</summary>
    public void Drawn(double now) => VisibleWhenDrawn = IsVisible(now);

    /// <summary>1 while shown, falling to 0 over the last 0.3 s; 0 when not shown.</summary>
    public float Opacity(double now)
    {
        lock (gate)
        {
            if (now < shownAt || now >= shownAt + seconds)
                return 0f;
            return (float)Math.Min(1.0, (shownAt + seconds - now) / FadeSeconds);
        }
    }
}
