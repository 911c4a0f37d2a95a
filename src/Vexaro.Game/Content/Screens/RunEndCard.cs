using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// Where the cards that come up while the run goes on sit: a compact card along the foot of the
/// view, between the bottom banner's strip (and the notice that progress cannot be saved, which
/// may sit on it) and the jet, so the jet and everything coming at it stay in sight. The card takes no press of its own: only its buttons do, and a drag that starts on it
/// reaches the jet's touch area and steers, as anywhere else in the play.
/// </summary>
internal static class RunEndCard
{
    public const float Width = 700f;
    public const float Height = 176f;

    /// <summary>Gap between the notice's strip and the card.</summary>
    private const float Gap = 6f;

    /// <summary>The card's place in the canvas: centred, standing just above the banner's and the notice's strips.</summary>
    public static UiPlace Place { get; } =
        UiPlace.Bottom(0f, OverlayPlaces.BannerStrip + OverlayPlaces.SaveNoticeHeight + Gap + Height / 2f, Width, Height);

    /// <summary>The card, hidden until the controller shows it.</summary>
    public static GameObject Build(UiBuilder ui, Transform canvas, string name) => ui.Panel(canvas, name, Place).gameObject;

    /// <summary>The vertical centre of the card's title line and of its row of buttons.</summary>
    public const float TitleY = 46f;
    public const float ButtonsY = -36f;
    public const float ButtonHeight = 86f;
}
