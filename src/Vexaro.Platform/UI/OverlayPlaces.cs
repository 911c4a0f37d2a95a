namespace Vexaro.Platform.UI;

/// <summary>
/// Where the things drawn above the game sit, in canvas units, so drawing, pressing and the layout
/// checks agree. A phone lays adverts out in points on a screen 360 points wide; the canvas is 720
/// units wide, so a point is two units. Along the foot of the screen the strips stack: the bottom
/// banner's, then the notice that progress cannot be saved (only while it is up), then the share
/// toast's, which the screens with a share button keep free.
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

    /// <summary>Height of the notice that progress cannot be saved.</summary>
    public const float SaveNoticeHeight = 26f;

    /// <summary>The share toast: a pill centred just above the banner strip.</summary>
    public static UiRect Toast { get; } = new((CanvasWidth - 440f) / 2f, BannerStrip + 8f, 440f, 64f);

    /// <summary>
    /// The notice that progress cannot be saved: a thin strip at the foot of the screen, or just
    /// above the bottom banner while one shows: the first is the banner's strip, which every screen
    /// leaves free, the second the foot of the toast's strip, which the toast then leaves to it
    /// (<see cref="ToastAbove"/>); no screen puts a text or control that low.
    /// </summary>
    public static UiRect SaveNotice(bool bannerAtFoot) =>
        new(0f, bannerAtFoot ? BannerStrip : 0f, CanvasWidth, SaveNoticeHeight);

    /// <summary>
    /// The share toast's pill. When the notice takes the gap above the bottom banner the pill sits
    /// above the notice and is made lower, so that it still ends in the gap the screens leave above
    /// the toast's strip.
    /// </summary>
    public static UiRect ToastAbove(bool noticeOverBanner)
    {
        if (!noticeOverBanner)
            return Toast;
        float bottom = BannerStrip + SaveNoticeHeight + 2f, top = Toast.y + Toast.height + 4f;
        return Toast with { y = bottom, height = top - bottom };
    }
}
