using Vexaro.Platform.Rendering;

namespace Vexaro.Platform.UI;

/// <summary>A UI picture: a sprite (or a plain rectangle of its colour), optionally filled partly.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>0..1; values outside are clamped, as a health bar expects.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool preserveAspect { get; set; }
}
