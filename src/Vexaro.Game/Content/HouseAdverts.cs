using System.Globalization;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Game.Content;

/// <summary>
/// The game's own adverts on the house network, shown in turn by banners and full-screen adverts:
/// each jet of the hangar in the game's art with its hangar price, then the promoted games of the
/// main menu with their tiles. They promise nothing the game does not give: a watched video grants
/// nothing, so no advert speaks of a reward, and a jet the player owns is not offered again. A
/// promoted game's advert links to its store page; a jet's has no page (the hangar is in the game).
/// </summary>
public sealed class HouseAdverts : IHouseAdContent
{
    // Drawn when the first advert is asked for, so a run that shows none never paints their art.
    private readonly Lazy<HouseAdRotation> rotation;
    private Func<int, bool> jetOwned;
    private readonly Dictionary<HouseAdvert, int> jetOf = new(ReferenceEqualityComparer.Instance);
    private readonly int count = Jets.Count - 1 + GameConfig.PromoCount;

    /// <param name="config">The store pages the promoted games link to; the defaults when null.</param>
    /// <param name="jetOwned">Whether the player owns jet j (1 to 4) now; none owned when null.</param>
    public HouseAdverts(GameConfig? config = null, Func<int, bool>? jetOwned = null, GameArt? art = null)
    {
        this.jetOwned = jetOwned ?? (_ => false);
        rotation = new Lazy<HouseAdRotation>(() => Build(art ?? GameArt.Shared, config ?? new GameConfig()));
    }

    /// <summary>From now on <paramref name="owned"/> says whether the player owns jet j (1 to 4).</summary>
    public void Owns(Func<int, bool> owned)
    {
        ArgumentNullException.ThrowIfNull(owned);
        jetOwned = owned;
    }

    /// <summary>What the network reports for a watched video; the game never reacts to it.</summary>
    public Reward Reward { get; } = new(0, "none");

    /// <summary>The next advert of the round that offers nothing the player already has.</summary>
    public HouseAdvert Next()
    {
        // The promoted games are never owned, so a round always holds one to show.
        HouseAdvert advert = rotation.Value.Next();
        for (int tries = 1; tries < count && jetOf.TryGetValue(advert, out int jet) && jetOwned(jet); tries++)
            advert = rotation.Value.Next();
        return advert;
    }

    private HouseAdRotation Build(GameArt art, GameConfig config)
    {
        var adverts = new List<HouseAdvert>();
        for (int jet = 1; jet < Jets.Count; jet++)
        {
            string price = Jets.HangarPrice(jet).ToString(CultureInfo.InvariantCulture);
            var advert = new HouseAdvert("Vexaro: the " + Jets.NameOf(jet) + " waits in the hangar")
            {
                Picture = art.Jet(jet),
                Detail = "Hangar price " + price,
                DetailIcon = art.Coin,
                Action = "GOT IT",
            };
            jetOf[advert] = jet;
            adverts.Add(advert);
        }
        for (int game = 1; game <= GameConfig.PromoCount; game++)
            adverts.Add(new HouseAdvert("Vexaro: more games from our team")
            {
                Picture = art.Icon("promo" + game.ToString(CultureInfo.InvariantCulture)),
                Detail = "On the main menu: MORE GAMES",
                Action = "GOT IT",
                Link = game <= config.PromoAppIds.Length ? config.AppDetailsUrl(config.PromoAppIds[game - 1]) : null,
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
