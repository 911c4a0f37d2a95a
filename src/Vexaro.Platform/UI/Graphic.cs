using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Platform.UI;

/// <summary>Something the UI draws inside its object's rectangle.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    public RectTransform? rectTransform => gameObject.GetComponent<RectTransform>();
}
