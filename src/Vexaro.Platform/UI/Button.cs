using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Platform.UI;

/// <summary>
/// A clickable area. A click on a shown, interactable button calls its listeners in order; a
/// button that is not interactable takes the click and does nothing, and is drawn dimmed.
/// </summary>
public sealed class Button : Component
{
    public bool interactable { get; set; } = true;
    public ButtonClickedEvent onClick { get; } = new();

    /// <summary>The image the button tints; by default the image on its own object.</summary>
    public Image? targetGraphic { get; set; }

    public Image? image => targetGraphic ?? gameObject.GetComponent<Image>();

    /// <summary>Multiplied into the image colour while not interactable.</summary>
    public Color disabledTint { get; set; } = new(0.55f, 0.55f, 0.6f, 0.75f);

    /// <summary>What a person's click does: listeners run only when the button is interactable.</summary>
    public void Click()
    {
        if (interactable && isActiveAndEnabled)
            onClick.Invoke(Engine.Log);
    }
}
