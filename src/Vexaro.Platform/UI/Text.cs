using Vexaro.Platform.Rendering;

namespace Vexaro.Platform.UI;

/// <summary>A UI text in its object's rectangle.</summary>
public sealed class Text : Graphic
{
    public string text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float fontSize { get; set; } = 36f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; }

    /// <summary>A dark outline behind the glyphs keeps text readable over busy art.</summary>
    public bool outline { get; set; } = true;
}
