namespace Vexaro.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite fills the rectangle.</summary>
    Simple,

    /// <summary>Only <see cref="Image.fillAmount"/> of the rectangle is drawn, from the left.</summary>
    Filled,
}
