namespace Vexaro.Platform.Phone.Ads;

/// <summary>The SDK events an advert can raise, queued and raised from the SDK's frame update.</summary>
internal enum AdEvent
{
    Loaded,
    FailedToLoad,
    Opening,
    Closed,
    LeavingApplication,
    Rewarded,
}
