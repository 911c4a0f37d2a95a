namespace Vexaro.Platform.Services.Ads;

/// <summary>The screen edge a banner sits on.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
