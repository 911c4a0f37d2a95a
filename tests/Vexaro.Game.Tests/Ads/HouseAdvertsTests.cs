using Vexaro.Game.Content;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Game.Tests.Ads;

/// <summary>The house network shows the game's real content: the hangar's jets in their own art with
/// their price, and the main menu's promoted games, by turns; never a blank or placeholder advert,
/// never a promise the game does not keep, never a jet the player already owns.</summary>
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
            Assert.Equal("Hangar price " + Jets.HangarPrice(jet), ad.Detail);
            Assert.Same(art.Coin, ad.DetailIcon);
            Assert.Null(ad.Link); // the hangar is in the game, not a page
        }
        HouseAdvert[] games = round.Where(a => a.DetailIcon is null).ToArray();
        Assert.Equal(GameConfig.PromoCount, games.Length);
        var config = new GameConfig();
        for (int game = 1; game <= GameConfig.PromoCount; game++)
        {
            Assert.Same(art.Icon("promo" + game), games[game - 1].Picture);
            Assert.Equal(config.AppDetailsUrl(config.PromoAppIds[game - 1]), games[game - 1].Link);
        }
        Assert.All(round, a => Assert.False(string.IsNullOrWhiteSpace(a.Headline)));
        Assert.Same(round[0], adverts.Next()); // then the round again
    }

    [Fact]
    public void No_advert_promises_a_reward()
    {
        var adverts = new HouseAdverts();
        string[] promises = ["coin", "reward", "prize", "collect", "free", "win"];
        foreach (HouseAdvert ad in Enumerable.Range(0, 10).Select(_ => adverts.Next()))
            foreach (string text in new[] { ad.Headline, ad.Detail, ad.Action })
                Assert.DoesNotContain(promises, p => text.Contains(p, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(0, adverts.Reward.Amount);
    }

    [Theory]
    [InlineData(new int[0], "F-22 F-35 Rafale Typhoon")]
    [InlineData(new[] { 1 }, "F-35 Rafale Typhoon")]
    [InlineData(new[] { 1, 3 }, "F-35 Typhoon")]
    [InlineData(new[] { 1, 2, 3, 4 }, "")]
    public void A_jet_the_player_owns_is_not_offered(int[] owned, string offered)
    {
        var adverts = new HouseAdverts(jetOwned: j => owned.Contains(j));
        IEnumerable<string> jets = Enumerable.Range(0, 20).Select(_ => adverts.Next())
            .Where(a => a.DetailIcon is not null).Select(a => a.Headline.Split(' ')[2]).Distinct();

        Assert.Equal(offered, string.Join(' ', jets));
    }
}
