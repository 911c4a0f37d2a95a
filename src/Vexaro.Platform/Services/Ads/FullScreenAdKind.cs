/*
 * Marks which full-screen adverts can earn a reward, after three seconds up.
 */
namespace Vexaro.Platform.Services.Ads;

public enum FullScreenAdKind
{
    Interstitial,
    RewardedVideo,
}
