namespace Vexaro.Platform.Phone.Ads;

/// <summary>
/// What the house network serves: the game's own adverts and what a watched rewarded video grants.
/// The game gives it to the engine; the SDK only asks it for the next advert each time one loads
/// (a banner) or goes up (a full-screen advert), on the game thread.
/// </summary>
public interface IHouseAdContent
{
    /// <summary>The advert to show now.</summary>
    HouseAdvert Next();

    /// <summary>Granted when a rewarded video has played long enough.</summary>
    Reward Reward { get; }
}
