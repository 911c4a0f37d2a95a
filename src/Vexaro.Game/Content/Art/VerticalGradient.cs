using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// A top-to-bottom gradient between two heights in design units. <see cref="ArtCanvas"/> knows this
/// shader: since its colour is the same along a row it is painted a row at a time instead of being
/// asked at every pixel, which is most of the cost of the glossy faces.
/// </summary>
internal sealed class VerticalGradient
{
    private readonly float y0, span;
    private readonly Color top, bottom;

    public VerticalGradient(float y0, float y1, Color top, Color bottom)
    {
        this.y0 = y0;
        span = y1 - y0;
        this.top = top;
        this.bottom = bottom;
    }

    public Color At(float x, float y) => Color.Lerp(top, bottom, span == 0f ? 0f : (y - y0) / span);
}
