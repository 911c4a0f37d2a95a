using Vexaro.Platform.Services.Ads;

namespace Vexaro.Platform.UI;

/// <summary>
/// Where the things drawn above the game sit, in canvas units, so drawing, pressing and the layout
/// checks agree. A phone lays adverts out in points on a screen 360 points wide; the canvas is 720
/// units wide, so a point is two units. The share toast has a fixed strip just above the bottom
/// banner, which the screens with a share button keep free.
/// </summary>
public static class OverlayPlaces
{
    public const float PhoneWidthPoints = 360f;
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    /// <summary>Canvas units per phone point.</summary>
    public const float UnitsPerPoint = CanvasWidth / PhoneWidthPoints;

    /// <summary>The bottom strip a standard banner takes (320 × 50 points), which screens leave free.</summary>
    public const float BannerStrip = 50f * UnitsPerPoint;

    public static UiRect FullScreen { get; } = new(0f, 0f, CanvasWidth, CanvasHeight);

    /// <summary>
    /// The notice that progress cannot be saved: a thin strip along the foot of the bottom banner
    /// strip, which the screens leave free and the game's own banner (at the top) never takes.
    /// </summary>
    public static UiRect SaveNotice { get; } = new(0f, 0f, CanvasWidth, 40f);

    /// <summary>The share toast: a pill centred over the banner strip.</summary>
    public static UiRect Toast { get; } = new((CanvasWidth - 440f) / 2f, BannerStrip + 8f, 440f, 64f);

    public static UiRect Banner(AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(size);
        float w = size.Width * UnitsPerPoint, h = size.Height * UnitsPerPoint;
        float y = position == AdPosition.Top ? CanvasHeight - h : 0f;
        return new UiRect((CanvasWidth - w) / 2f, y, w, h);
    }
}
