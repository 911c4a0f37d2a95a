using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// Where the window was and how big, and whether it was fullscreen, as remembered across launches
/// under the desktop program's own keys of the store (the game never reads them). Position and
/// size are those of the window's drawing area in screen pixels, kept from the last time it was
/// an ordinary window, so leaving fullscreen goes back there.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool HasPosition, bool Fullscreen)
{
    public const string WidthKey = "desktop.window.width";
    public const string HeightKey = "desktop.window.height";
    public const string XKey = "desktop.window.x";
    public const string YKey = "desktop.window.y";
    public const string FullscreenKey = "desktop.window.fullscreen";

    /// <summary>No window is made wider or taller than this, whatever the store says.</summary>
    public const int MaxSide = 16384;

    /// <summary>Room kept above the drawing area for the window's title bar.</summary>
    public const int TitleBar = 32;

    private const int NoValue = int.MinValue;
    private const int MaxCoordinate = 1 << 20;

    /// <summary>
    /// What the store remembers. A size that is missing or out of reason gives the default size; a
    /// position that is missing or out of reason gives none (the window is centred); fullscreen is
    /// remembered only as 1.
    /// </summary>
    public static WindowPlacement Load(PersistentStore store, int defaultWidth, int defaultHeight, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(store);
        int w = store.GetInt(WidthKey, NoValue), h = store.GetInt(HeightKey, NoValue);
        if (w < minWidth || w > MaxSide || h < minHeight || h > MaxSide)
            (w, h) = (defaultWidth, defaultHeight);
        int x = store.GetInt(XKey, NoValue), y = store.GetInt(YKey, NoValue);
        bool hasPosition = Math.Abs((long)x) <= MaxCoordinate && Math.Abs((long)y) <= MaxCoordinate;
        return new WindowPlacement(hasPosition ? x : 0, hasPosition ? y : 0, w, h, hasPosition,
                                   store.GetInt(FullscreenKey, 0) == 1);
    }

    /// <summary>Writes every field; only changed values reach the file at the next flush.</summary>
    public void Save(PersistentStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        if (HasPosition)
        {
            store.SetInt(XKey, X);
            store.SetInt(YKey, Y);
        }
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The placement made to fit the monitors: on the monitor under the window's centre (the first
    /// one when none is, or without a position), no larger than it, wholly on it with room for the
    /// title bar; centred on it without a position. Unchanged when no monitor is known.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
            return this;
        MonitorArea m = monitors[0];
        if (HasPosition)
        {
            foreach (MonitorArea candidate in monitors)
            {
                if (candidate.Contains(X + Width / 2, Y + Height / 2))
                {
                    m = candidate;
                    break;
                }
            }
        }
        int w = Math.Max(Math.Min(Width, m.Width), Math.Min(minWidth, m.Width));
        int h = Math.Max(Math.Min(Height, m.Height - TitleBar), Math.Min(minHeight, m.Height));
        int x, y;
        if (HasPosition)
        {
            x = Clamp(X, m.X, m.X + m.Width - w);
            y = Clamp(Y, m.Y + TitleBar, m.Y + m.Height - h);
        }
        else
        {
            x = m.X + (m.Width - w) / 2;
            y = m.Y + Math.Max(TitleBar, (m.Height - h) / 2);
        }
        return this with { X = x, Y = y, Width = w, Height = h, HasPosition = true };
    }

    /// <summary>Limits to [low, high]; when the range is empty the low end wins.</summary>
    private static int Clamp(int value, int low, int high) => high < low ? low : Math.Clamp(value, low, high);
}
