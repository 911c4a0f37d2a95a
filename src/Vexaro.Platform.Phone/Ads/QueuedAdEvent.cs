namespace Vexaro.Platform.Phone.Ads;

/// <summary>An event waiting for the SDK's next update.</summary>
internal readonly record struct QueuedAdEvent(IAdUnit Target, AdEvent Kind);
