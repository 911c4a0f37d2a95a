using Vexaro.Game.Content;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone;

namespace Vexaro.Game.Menus;

// The name is the game's own, all lower case; the compiler reserves such names for future keywords.
#pragma warning disable CS8981
/// <summary>Two fixed promotion handlers for scene buttons: each opens the store page of one
/// promoted game, whose identifier is configuration. No button sound.</summary>
public sealed class crosspromotion : Component
#pragma warning restore CS8981
{
    public void promoLinkA() => Open(GameConfig.Of(Engine).CrossPromoAppIdA);

    public void promoLinkB() => Open(GameConfig.Of(Engine).CrossPromoAppIdB);

    private void Open(string appId) => Engine.Urls.Open(GameConfig.Of(Engine).AppDetailsUrl(appId));
}
