namespace Vexaro.Platform.Phone.Ads;

/// <summary>A load in flight. RequestedAt is NaN for a request made before the SDK's clock first ran.</summary>
internal readonly record struct PendingAdLoad(IAdUnit Target, int Ticket, double RequestedAt);
