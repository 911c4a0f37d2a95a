using System.Globalization;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Services.Ads;

namespace Vexaro.Game.Content;

/// <summary>
/// The game's own adverts on the house network, shown in turn by banners and full-screen adverts:
/// each jet of the hangar in the game's art with its hangar price, then the promoted games of the
/// main menu with their tiles; and the coins a watched rewarded video grants.
/// </summary>
public sealed class HouseAdverts : IHouseAdContent
{
    // Drawn when the first advert is asked for, so a run that shows none never paints their art.
    private readonly Lazy<HouseAdRotation> rotation;

    public HouseAdverts(GameArt? art = null) => rotation = new Lazy<HouseAdRotation>(() => Build(art ?? GameArt.Shared));

    public Reward Reward { get; } = new(10, "coins");

    public HouseAdvert Next() => rotation.Value.Next();

    private HouseAdRotation Build(GameArt art)
    {
        var adverts = new List<HouseAdvert>();
        for (int jet = 1; jet < Jets.Count; jet++)
        {
            string price = Jets.HangarPrice(jet).ToString(CultureInfo.InvariantCulture);
            adverts.Add(new HouseAdvert("Vexaro: the " + Jets.NameOf(jet) + " waits in the hangar")
            {
                Picture = art.Jet(jet),
                Detail = price + " coins",
                DetailIcon = art.Coin,
                Action = "GOT IT",
            });
        }
        for (int game = 1; game <= GameConfig.PromoCount; game++)
            adverts.Add(new HouseAdvert("Vexaro: more games from our team")
            {
                Picture = art.Icon("promo" + game.ToString(CultureInfo.InvariantCulture)),
                Detail = "On the main menu: MORE GAMES",
                Action = "GOT IT",
            });
        return new HouseAdRotation(Interleave(adverts, Jets.Count - 1), Reward);
    }

    /// <summary>Jets and games by turns (jet, game, jet, game, …), so neither kind runs twice in a row while both last.</summary>
    private static IEnumerable<HouseAdvert> Interleave(List<HouseAdvert> adverts, int jets)
    {
        for (int i = 0; i < Math.Max(jets, adverts.Count - jets); i++)
        {
            if (i < jets)
                yield return adverts[i];
            if (jets + i < adverts.Count)
                yield return adverts[jets + i];
        }
    }
}
