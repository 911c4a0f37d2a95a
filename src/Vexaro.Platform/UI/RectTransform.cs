using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Platform.UI;

/// <summary>
/// Lays a UI object out inside its parent's rectangle: anchors (0..1 of the parent) give a box,
/// the size delta grows it, the anchored position moves its pivot from the anchors' reference point.
/// The object's own local scale scales the rectangle about its pivot (a label that pulses).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in canvas units. On a canvas's own object it is the whole canvas,
    /// whatever its fields say: the canvas drives it.</summary>
    public UiRect GetCanvasRect()
    {
        if (gameObject.GetComponent<Canvas>() is { } own)
            return own.FullRect;
        UiRect parentRect = ParentRect();
        float ax0 = parentRect.x + anchorMin.X * parentRect.width, ay0 = parentRect.y + anchorMin.Y * parentRect.height;
        float ax1 = parentRect.x + anchorMax.X * parentRect.width, ay1 = parentRect.y + anchorMax.Y * parentRect.height;
        float w = ax1 - ax0 + sizeDelta.X, h = ay1 - ay0 + sizeDelta.Y;
        float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y;
        Vector3 s = transform.localScale;
        w *= s.X;
        h *= s.Y;
        return new UiRect(px - pivot.X * w, py - pivot.Y * h, w, h);
    }

    private UiRect ParentRect()
    {
        Transform? p = transform.parent;
        if (p is null)
            return new UiRect(0f, 0f, 720f, 1280f);
        if (p.gameObject.GetComponent<Canvas>() is { } canvas)
            return canvas.FullRect;
        if (p.gameObject.GetComponent<RectTransform>() is { } rect)
            return rect.GetCanvasRect();
        return new UiRect(0f, 0f, 720f, 1280f);
    }
}
