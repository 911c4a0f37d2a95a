using Vexaro.Platform.Services.Ads;

namespace Vexaro.Game.Content;

/// <summary>
/// The game's own adverts on the house network, shown in turn by banners and full-screen adverts,
/// and the coins a watched rewarded video grants.
/// </summary>
public sealed class HouseAdverts : IHouseAdContent
{
    private readonly HouseAdRotation rotation = new(
    [
        new HouseAdvert("Vexaro — upgrade your jet!"),
        new HouseAdvert("Vexaro — five jets, one sky."),
        new HouseAdvert("Vexaro — beat your high score!"),
        new HouseAdvert("Vexaro — collect coins, power up!"),
    ], new Reward(10, "coins"));

    public Reward Reward => rotation.Reward;

    public HouseAdvert Next() => rotation.Next();
}
