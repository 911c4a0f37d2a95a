using System.Numerics;

namespace Vexaro.Desktop.Backends;

/// <summary>
/// The game's portrait 9:16 area inside the window, in window pixels (origin top-left, y down),
/// centred with black bars on the long sides. The engine sees the same area as its viewport,
/// origin bottom-left, y up; the two conversions here are the only place that flips y.
/// </summary>
public readonly record struct LetterboxViewport(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public Vector2 Size => new(Width, Height);

    /// <summary>The largest whole-pixel 9:16 area that fits the window, centred.</summary>
    public static LetterboxViewport Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(windowWidth, 1), h = Math.Max(windowHeight, 1);
        int width, height;
        if ((long)w * AspectHeight > (long)h * AspectWidth)
        {
            height = h;
            width = Math.Max(1, (int)Math.Round(h * (double)AspectWidth / AspectHeight));
        }
        else
        {
            width = w;
            height = Math.Max(1, (int)Math.Round(w * (double)AspectHeight / AspectWidth));
        }
        return new LetterboxViewport((w - width) / 2, (h - height) / 2, width, height);
    }

    /// <summary>A window pixel → viewport pixels, y up from the viewport's bottom-left corner.</summary>
    public Vector2 WindowToViewport(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A viewport point (y up) → window pixels (y down).</summary>
    public Vector2 ViewportToWindow(Vector2 viewport) => new(X + viewport.X, Y + Height - viewport.Y);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>The same area moved by a whole-view offset in window pixels (the vibration shake).</summary>
    public LetterboxViewport Offset(Vector2 by) =>
        this with { X = X + (int)MathF.Round(by.X), Y = Y + (int)MathF.Round(by.Y) };
}
