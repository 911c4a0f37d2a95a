using Vexaro.Game.Content;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Services.Ads;

namespace Vexaro.Game.Tests.Ads;

/// <summary>The house network shows the game's real content: the hangar's jets in their own art with
/// their price, and the main menu's promoted games, by turns; never a blank or placeholder advert.</summary>
public sealed class HouseAdvertsTests
{
    [Fact]
    public void The_adverts_are_the_hangars_jets_and_the_promoted_games_by_turns()
    {
        var adverts = new HouseAdverts();
        GameArt art = GameArt.Shared;
        List<HouseAdvert> round = Enumerable.Range(0, 10).Select(_ => adverts.Next()).ToList();

        for (int jet = 1; jet < Jets.Count; jet++)
        {
            HouseAdvert ad = round[2 * (jet - 1)];
            Assert.Same(art.Jet(jet), ad.Picture);
            Assert.Contains(Jets.NameOf(jet), ad.Headline);
            Assert.Equal(Jets.HangarPrice(jet) + " coins", ad.Detail);
            Assert.Same(art.Coin, ad.DetailIcon);
        }
        HouseAdvert[] games = round.Where(a => a.DetailIcon is null).ToArray();
        Assert.Equal(GameConfig.PromoCount, games.Length);
        for (int game = 1; game <= GameConfig.PromoCount; game++)
            Assert.Same(art.Icon("promo" + game), games[game - 1].Picture);
        Assert.All(round, a => Assert.False(string.IsNullOrWhiteSpace(a.Headline)));
        Assert.Same(round[0], adverts.Next()); // then the round again
    }
}
