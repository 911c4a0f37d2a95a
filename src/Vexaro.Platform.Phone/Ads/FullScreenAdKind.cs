/*
 * Distinguishes the full-screen adverts that Show passes to the SDK's Open.
 */
namespace Vexaro.Platform.Phone.Ads;

public enum FullScreenAdKind
{
    Interstitial,
    RewardedVideo,
}
