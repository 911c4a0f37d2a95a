namespace Vexaro.Platform.UI;

/// <summary>
/// One shown element of the screen and where it sits, in canvas units (720 × 1280, y up).
/// <see cref="Panel"/> is the top-level UI object it belongs to (a canvas's child, or an overlay:
/// "banner", "advert", "toast"); <see cref="Order"/> is the draw order, later on top.
/// </summary>
public readonly record struct UiElementPlace(string Name, string Panel, UiRect Rect, int Order)
{
    /// <summary>A text the player reads.</summary>
    public bool IsText { get; init; }

    /// <summary>A button with something to do (not a press-catcher behind a modal screen).</summary>
    public bool IsControl { get; init; }

    /// <summary>The panel's own full-screen backdrop (the panel object itself).</summary>
    public bool IsBackdrop { get; init; }

    /// <summary>Its panel takes every press that misses its own controls: it is modal over what lies beneath.</summary>
    public bool PanelIsModal { get; init; }
}
