using Vexaro.Desktop.Backends;
using Vexaro.Game.Menus;

namespace Vexaro.Desktop.Window;

/// <summary>
/// Where a replay being watched is drawn: the largest 9:16 area of the view above the strip of
/// its controls, centred, so that the controls cover nothing of it.
/// </summary>
public static class ReplayView
{
    /// <summary>The canvas's height in its own units, which the strip's height is given in.</summary>
    private const float CanvasHeight = 1280f;

    public static LetterboxViewport Above(LetterboxViewport view)
    {
        int strip = (int)MathF.Ceiling(view.Height * ReplayControlsScript.StripHeight / CanvasHeight);
        LetterboxViewport fit = LetterboxViewport.Fit(view.Width, Math.Max(1, view.Height - strip));
        return fit with { X = view.X + fit.X, Y = view.Y + fit.Y };
    }
}
