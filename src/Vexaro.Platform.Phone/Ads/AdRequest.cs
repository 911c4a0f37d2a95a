namespace Vexaro.Platform.Phone.Ads;

/// <summary>An advert request. The game asks for no targeting and no extras, so a request carries nothing.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}
