using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Platform.UI;

/// <summary>
/// A clickable area. A click on a shown, interactable button calls its listeners in order; a
/// button that is not interactable takes the click and does nothing, and is drawn unavailable.
/// </summary>
public sealed class Button : Component
{
    public bool interactable { get; set; } = true;
    public ButtonClickedEvent onClick { get; } = new();

    /// <summary>The image the button tints; by default the image on its own object.</summary>
    public Image? targetGraphic { get; set; }

    public Image? image => targetGraphic ?? gameObject.GetComponent<Image>();

    /// <summary>The face of every control that cannot be used: one flat grey whatever its own colour,
    /// so an unavailable button never reads as a button of another kind.</summary>
    public static Color UnavailableFace { get; } = new(0.36f, 0.39f, 0.44f, 0.85f);

    /// <summary>How much of their opacity the caption and icons on an unavailable control keep.</summary>
    public const float UnavailableContentAlpha = 0.45f;

    /// <summary>What a person's click does: listeners run only when the button is interactable.</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled)
            return;
        // A host may press it between frames, after another engine ran on this thread.
        using CurrentEngine.Scope scope = CurrentEngine.Enter(Engine);
        Engine.RaiseButtonClicked(this);
        onClick.Invoke(Engine.Log);
    }
}
