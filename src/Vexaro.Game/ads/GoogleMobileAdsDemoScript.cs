using Vexaro.Platform.Objects;

namespace Vexaro.Game.ads;

// STUB: owned by the gameplay-screens engineer, who replaces this file.
public sealed class GoogleMobileAdsDemoScript : Component
{
    public void ShowBanner() { }
    public void ShowIntersitial() { }
}
