using System.Numerics;
using Raylib_cs;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// Fullscreen and the remembered window, on raylib. Fullscreen is a borderless window over the
/// whole monitor (no change of video mode, so switching is instant and other windows stay put);
/// F11 and Alt+Enter toggle it. The window's size, position and fullscreen state are written to
/// the store whenever they change (size and position only while it is an ordinary window) and
/// restored at the next start, fitted to the monitors as they are then.
/// </summary>
public sealed class WindowMemory
{
    private readonly PersistentStore store;
    private readonly int minWidth;
    private readonly int minHeight;
    private WindowPlacement last;

    /// <param name="minWidth">The window's least width (its minimum size as opened).</param>
    /// <param name="minHeight">The window's least height.</param>
    public WindowMemory(PersistentStore store, int minWidth, int minHeight)
    {
        this.store = store;
        this.minWidth = minWidth;
        this.minHeight = minHeight;
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Puts the just opened window where the store remembers it. A size given on the command line
    /// wins over the remembered one; <paramref name="fullscreen"/> (--fullscreen) forces fullscreen.
    /// </summary>
    public void Restore(bool sizeGiven, bool fullscreen)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        WindowPlacement stored = WindowPlacement.Load(store, width, height, minWidth, minHeight);
        if (sizeGiven)
            stored = stored with { Width = width, Height = height };
        WindowPlacement fitted = stored.FitTo(Monitors(), minWidth, minHeight);
        if (fitted.Width != width || fitted.Height != height)
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        last = fitted with { Fullscreen = false };
        if (fullscreen || stored.Fullscreen)
            Toggle();
        else
            Track();
    }

    /// <summary>Into fullscreen or back to the window it was; remembered at once.</summary>
    public void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        Track();
    }

    /// <summary>Call after each frame: remembers what changed since the last call.</summary>
    public void Track()
    {
        WindowPlacement now = last with { Fullscreen = IsFullscreen };
        if (!now.Fullscreen && !Raylib.IsWindowMinimized() && !Raylib.IsWindowMaximized())
        {
            Vector2 at = Raylib.GetWindowPosition();
            now = now with
            {
                X = (int)at.X, Y = (int)at.Y, Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight(),
                HasPosition = true,
            };
        }
        if (now == last)
            return;
        last = now;
        now.Save(store);
    }

    private static List<MonitorArea> Monitors()
    {
        int count = Raylib.GetMonitorCount();
        var list = new List<MonitorArea>(count);
        for (int i = 0; i < count; i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0)
                list.Add(new MonitorArea((int)at.X, (int)at.Y, w, h));
        }
        return list;
    }
}
