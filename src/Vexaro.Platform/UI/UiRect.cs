using System.Numerics;

namespace Vexaro.Platform.UI;

/// <summary>A rectangle in canvas units (reference resolution), origin bottom-left, y up.</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public Vector2 centre => new(x + width * 0.5f, y + height * 0.5f);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
