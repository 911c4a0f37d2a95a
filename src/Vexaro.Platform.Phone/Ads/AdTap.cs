namespace Vexaro.Platform.Phone.Ads;

/// <summary>A tap on an advert, as <see cref="AdsSdk.Tapped"/> reports it.</summary>
/// <param name="Banner">For a banner, its index in <see cref="AdsSdk.VisibleBanners"/> when tapped; otherwise -1.</param>
public readonly record struct AdTap(AdTapKind Kind, int Banner = -1);
