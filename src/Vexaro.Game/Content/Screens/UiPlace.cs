using System.Numerics;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// Where a UI element sits in its parent, in canvas units (720 × 1280, y up): an anchor box in the
/// parent, the offset of the element's centre from that anchor, and its size. The factories cover
/// the portrait layouts of the game: centred, hung from the top edge, stood on the bottom edge, or
/// filling the parent.
/// </summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Offset, Vector2 Size)
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Centre at (x, y) from the parent's centre.</summary>
    public static UiPlace Centre(float x, float y, float width, float height) =>
        new(Middle, Middle, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Centre <paramref name="fromTop"/> below the parent's top edge, <paramref name="x"/> right of its middle.</summary>
    public static UiPlace Top(float x, float fromTop, float width, float height) =>
        new(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -fromTop), new Vector2(width, height));

    /// <summary>Centre <paramref name="fromBottom"/> above the parent's bottom edge.</summary>
    public static UiPlace Bottom(float x, float fromBottom, float width, float height) =>
        new(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, fromBottom), new Vector2(width, height));

    /// <summary>The parent's whole rectangle, less <paramref name="inset"/> on every side.</summary>
    public static UiPlace Fill(float inset = 0f) =>
        new(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = AnchorMin;
        rect.anchorMax = AnchorMax;
        rect.pivot = Middle;
        rect.anchoredPosition = Offset;
        rect.sizeDelta = Size;
    }
}
