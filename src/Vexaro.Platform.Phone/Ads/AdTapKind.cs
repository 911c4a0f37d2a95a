namespace Vexaro.Platform.Phone.Ads;

/// <summary>What a tap on an advert did: closed the full-screen advert, clicked it, or clicked a banner.</summary>
public enum AdTapKind
{
    Close,
    Click,
    Banner,
}
