using Vexaro.Platform.Rendering;

namespace Vexaro.Platform.Phone.Ads;

/// <summary>
/// One advert of the house network, as the game wrote it: the line a banner or a full-screen advert
/// shows, and for a full-screen one a picture of what it advertises with a detail line (a price,
/// with its icon) and the caption of its button; and the page a tap on its banner opens, if any
/// (checked as every link is).
/// </summary>
public sealed record HouseAdvert(string Headline)
{
    public Sprite? Picture { get; init; }
    public string Detail { get; init; } = "";
    public Sprite? DetailIcon { get; init; }
    public string Action { get; init; } = "OK";
    public string? Link { get; init; }
}
