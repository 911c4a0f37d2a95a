namespace Vexaro.Desktop.Backends.Device;

/// <summary>A short message shown over the game for a while, fading out at the end (the share stand-in's).</summary>
public sealed class Toast
{
    public const double DefaultSeconds = 2;
    private const double FadeSeconds = 0.3;

    private double shownAt = double.NegativeInfinity;
    private double seconds;

    public string Text { get; private set; } = "";

    public void Show(string text, double now, double forSeconds = DefaultSeconds)
    {
        Text = text;
        shownAt = now;
        seconds = forSeconds;
    }

    public bool IsVisible(double now) => now >= shownAt && now < shownAt + seconds;

    /// <summary>Whether the toast was up in the last frame drawn (read after the window has closed too).</summary>
    public bool VisibleWhenDrawn { get; private set; }

    /// <summary>The window draws a frame at <paramref name="now"/>.</summary>
    public void Drawn(double now) => VisibleWhenDrawn = IsVisible(now);

    /// <summary>1 while shown, falling to 0 over the last 0.3 s; 0 when not shown.</summary>
    public float Opacity(double now)
    {
        if (!IsVisible(now))
            return 0f;
        double left = shownAt + seconds - now;
        return (float)Math.Min(1.0, left / FadeSeconds);
    }
}
