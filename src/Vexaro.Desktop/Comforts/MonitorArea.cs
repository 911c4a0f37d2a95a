namespace Vexaro.Desktop.Comforts;

/// <summary>One monitor's rectangle on the desktop, in screen pixels (origin top-left, y down).</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
