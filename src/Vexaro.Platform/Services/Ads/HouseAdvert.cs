namespace Vexaro.Platform.Services.Ads;

/// <summary>One advert of the house network, as the game wrote it: what a banner or a full-screen
/// advert shows.</summary>
public sealed record HouseAdvert(string Headline);
