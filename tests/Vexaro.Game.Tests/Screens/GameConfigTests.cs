/*
 * Checks how GameConfig.Load turns an optional JSON file into settings, with faults reported in
 * the log and defaults used in their place. Most tests put a text on disk with Write, load it, and
 * compare the result with a fresh GameConfig, often through AssertDefaults. The error count or the
 * log lines then show whether the right thing was reported. The test framework makes a new
 * instance for each case, so the folder and the log start empty every time. The last two tests
 * need no file: they check how links are built and that two running engines keep separate
 * configurations.
 */
using Vexaro.Game.Ads;
using Vexaro.Game.Content;
using Vexaro.Game.Menus;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone;
using Vexaro.Testing;
using Vexaro.Platform.Services;

namespace Vexaro.Game.Tests.Screens;

public sealed class GameConfigTests : IDisposable
{
    private readonly TempFolder temp = new("config");
    /// <summary>
    /// New for each case, which lets the tests assert exact error counts. Echoing is off because
    /// many cases cause errors on purpose.
    /// </summary>
    private readonly GameLog log = new() { EchoToStderr = false };

    private readonly string folder;

    public GameConfigTests() => folder = temp.Path;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void No_file_gives_the_defaults_without_an_error()
    {
        // The folder exists but nothing was written to it, so a missing file counts as normal and
        // not as an error.
        GameConfig config = GameConfig.Load(Path.Combine(folder, GameConfig.FileName), log);
        AssertDefaults(config);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void The_default_file_text_reads_back_as_the_defaults()
    {
        // Guards the text offered as a starting file: it has to parse, and its values must agree
        // with those in the class.
        GameConfig config = GameConfig.Load(Write(GameConfig.DefaultFileText()), log);
        AssertDefaults(config);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_file_sets_the_values_it_names_and_keeps_the_others()
    {
        // The comment and the comma after the last entry are not strict JSON, but a hand-edited
        // file may have them without an error.
        GameConfig config = GameConfig.Load(Write("""
            {
              // hand-edited
              "adAppId": "ca-app-pub-1234567890123456~1111111111",
              "storeHost": "http://store.test:8080/",
              "gameAppId": "org.example.jets",
              "promoAppIds": ["p.1", "p.2", "p.3", "p.4", "p.5", "p.6"],
            }
            """), log);
        Assert.Equal(0, log.ErrorCount);
        Assert.Equal("ca-app-pub-1234567890123456~1111111111", config.AdAppId);
        // The slash at the end of the host is dropped; otherwise the link below would have two
        // slashes before "store".
        Assert.Equal("http://store.test:8080", config.StoreHost);
        Assert.Equal("http://store.test:8080/store/apps/details?id=org.example.jets", config.AppDetailsUrl(config.GameAppId));
        Assert.Equal("p.6", config.PromoAppIds[5]);
        Assert.Equal(new GameConfig().DeveloperId, config.DeveloperId);
    }

    /// <summary>
    /// In turn: an object cut off, an array at the top level, no text at all, and half of a
    /// surrogate pair in a value and in a key. The doubled backslashes put the escape itself in the
    /// file, so it is the JSON reader that meets the lone half. Each of these rejects the whole
    /// file, not a single key.
    /// </summary>
    [Theory]
    [InlineData("{ \"storeHost\": ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("{ \"gameAppId\": \"a\\ud800b\" }")]
    [InlineData("{ \"\\udc00\": \"x\" }")]
    public void A_malformed_file_is_an_error_naming_the_file_and_gives_the_defaults(string text)
    {
        string path = Write(text);
        GameConfig config = GameConfig.Load(path, log);
        AssertDefaults(config);
        string error = Assert.Single(log.Recent(10), l => l.StartsWith("error: ", StringComparison.Ordinal));
        Assert.Contains(path, error);
        Assert.Contains("defaults", error);
    }

    /// <summary>
    /// The hosts fail for a scheme other than http or https, a path with a query, a user name, a
    /// missing scheme, a text direction character and a Cyrillic letter that looks like a Latin a.
    /// The ids fail for characters such as &amp;, ? or a space, which have a meaning in an address
    /// or do not belong in one, or for being empty.
    /// </summary>
    [Theory]
    [InlineData("storeHost", "ftp://store.test")]
    [InlineData("storeHost", "javascript:alert(1)")]
    [InlineData("storeHost", "https://store.test/evil?x=")]
    [InlineData("storeHost", "https://user@store.test")]
    [InlineData("storeHost", "store.test")]
    [InlineData("storeHost", "https://st\u202Eore.test")]
    [InlineData("storeHost", "https://p\u0430yments.test/")]
    [InlineData("gameAppId", "com.x&id=other")]
    [InlineData("developerId", "Vexaro Games")]
    [InlineData("crossPromoAppIdA", "")]
    [InlineData("bannerUnitId", "ca-app-pub-1/2?x")]
    public void A_bad_value_is_reported_and_replaced_by_its_default(string key, string value)
    {
        // Serializing the value escapes odd characters, so the file stays valid JSON and only the
        // check of the value can fail. The good publisherId beside it shows that one bad key does
        // not discard the rest.
        string path = Write($$"""{ "{{key}}": {{System.Text.Json.JsonSerializer.Serialize(value)}}, "publisherId": "kept.id" }""");
        GameConfig config = GameConfig.Load(path, log);
        AssertDefaults(config, exceptPublisher: true);
        Assert.Equal("kept.id", config.PublisherId);
        // Nothing else may be logged: one bad value gives one line, which names both the file and
        // the key.
        string error = Assert.Single(log.Recent(10));
        Assert.Contains(path, error);
        Assert.Contains(key, error);
    }

    [Fact]
    public void Unknown_keys_wrong_types_and_a_short_promotion_list_are_each_reported()
    {
        GameConfig config = GameConfig.Load(Write("""
            { "storHost": "https://typo.test", "gameAppId": 42, "promoAppIds": ["only.one"] }
            """), log);
        // One error each for the unknown key, for the number where a text belongs, and for the
        // list with one entry instead of six.
        Assert.Equal(3, log.ErrorCount);
        Assert.Equal(new GameConfig().GameAppId, config.GameAppId);
        Assert.Equal("only.one", config.PromoAppIds[0]);
        // A short list is filled up, not thrown away: entry 0 comes from the file and entries 1 to
        // 5 from the defaults.
        Assert.Equal(new GameConfig().PromoAppIds[1..], config.PromoAppIds[1..]);
        Assert.Contains(log.Recent(3), l => l.Contains("\"storHost\""));
    }

    /// <summary>
    /// The value is raw JSON text: "\"90\"" is a string and is refused, and "null" is a JSON null
    /// and is refused too, while a C# null leaves the key out and is no error. Numbers must lie
    /// between 0 and a day, 86400 s, so -1 and 1e9 both fall back to 180 with a report.
    /// </summary>
    [Theory]
    [InlineData("fullScreenAdCapSeconds", null, 180.0, false)] // not in the file: one in three minutes
    [InlineData("fullScreenAdCapSeconds", "30", 30.0, false)]
    [InlineData("fullScreenAdCapSeconds", "0", 0.0, false)] // no cap
    [InlineData("fullScreenAdCapSeconds", "12.5", 12.5, false)]
    [InlineData("fullScreenAdCapSeconds", "-1", 180.0, true)]
    [InlineData("fullScreenAdCapSeconds", "1e9", 180.0, true)]
    [InlineData("fullScreenAdCapSeconds", "\"90\"", 180.0, true)]
    [InlineData("fullScreenAdCapSeconds", "null", 180.0, true)]
    [InlineData("firstFullScreenAdSeconds", null, 180.0, false)] // not in the file: none in the first three minutes
    [InlineData("firstFullScreenAdSeconds", "0", 0.0, false)] // one may come at once
    [InlineData("firstFullScreenAdSeconds", "45", 45.0, false)]
    [InlineData("firstFullScreenAdSeconds", "-5", 180.0, true)]
    [InlineData("firstFullScreenAdSeconds", "true", 180.0, true)]
    public void The_full_screen_advert_pace_comes_from_the_file_within_a_day(string key, string? value, double seconds, bool reported)
    {
        string text = value is null ? "{ }" : "{ \"" + key + "\": " + value + " }";
        GameConfig config = GameConfig.Load(Write(text), log);
        Assert.Equal(seconds, key == "fullScreenAdCapSeconds" ? config.FullScreenAdCapSeconds : config.FirstFullScreenAdSeconds);
        Assert.Equal(reported ? 1 : 0, log.ErrorCount);
        if (reported)
            Assert.Contains(key, log.Recent(1)[0]);
    }

    [Fact]
    public void Store_links_escape_their_query_values()
    {
        var config = new GameConfig { StoreHost = "https://store.test" };
        // Escaping keeps the value whole: without it, the & and = would start a second query
        // parameter.
        Assert.Equal("https://store.test/store/apps/details?id=a%20b%26id%3Dc", config.AppDetailsUrl("a b&id=c"));
        // A bare plus in a query is often read as a space, so it has to be sent as %2B.
        Assert.Equal("https://store.test/store/apps/developer?id=Vexaro%2BGames", config.DeveloperUrl("Vexaro+Games"));
    }

    [Fact]
    public void Two_engines_side_by_side_each_read_their_own_configuration()
    {
        var mine = new GameConfig { AdAppId = "app-mine", StoreHost = "https://store.test" };
        // Static, so it can capture nothing: both hosts get the same objects, and only the
        // configuration passed to the host differs.
        static void Build(Engine e)
        {
            e.CreateObject("Ads").AddComponent<GoogleMobileAdsDemoScript>();
            e.CreateObject("Manager").AddComponent<AdsManager>();
            e.CreateObject("Promo").AddComponent<crosspromotion>();
        }
        using GameHost configured = GameHost.With(Build, config: mine);
        using GameHost plain = GameHost.With(Build);
        var defaults = new GameConfig();

        // Both hosts are alive at this point, so a configuration shared between engines would show
        // up as equal values below.
        configured.Engine.Objects.FindObjectOfType<crosspromotion>()!.promoLinkA();
        plain.Engine.Objects.FindObjectOfType<crosspromotion>()!.promoLinkA();

        // Read when the manager was made, when the helper started, and when the link was opened.
        Assert.Equal(("app-mine", defaults.AdAppId), (ManagerAppId(configured), ManagerAppId(plain)));
        // The tuples pair the configured host with the plain one, so a mix-up in either direction
        // fails.
        Assert.Equal(("app-mine", defaults.AdAppId), (configured.Engine.Ads.AppId, plain.Engine.Ads.AppId));
        Assert.StartsWith("https://store.test/", Assert.Single(configured.Urls.Opened).AbsoluteUri);
        Assert.StartsWith(defaults.StoreHost + "/", Assert.Single(plain.Urls.Opened).AbsoluteUri);
    }

    private static string ManagerAppId(GameHost host) => host.Engine.Objects.FindObjectOfType<AdsManager>()!.AppId;

    /// <summary>
    /// Uses the real file name inside this case's own folder and replaces an earlier file. The path
    /// is returned because some tests look for it in the error text.
    /// </summary>
    private string Write(string text)
    {
        string path = Path.Combine(folder, GameConfig.FileName);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Compares with a new instance instead of literals, so changing a default needs no edit here.
    /// Set exceptPublisher when the file names a valid publisherId of its own, which the caller
    /// then checks itself.
    /// </summary>
    private static void AssertDefaults(GameConfig config, bool exceptPublisher = false)
    {
        var d = new GameConfig();
        Assert.Equal(d.AdAppId, config.AdAppId);
        Assert.Equal(d.BannerUnitId, config.BannerUnitId);
        Assert.Equal(d.InterstitialUnitId, config.InterstitialUnitId);
        Assert.Equal(d.RewardedUnitId, config.RewardedUnitId);
        Assert.Equal(d.FullScreenAdCapSeconds, config.FullScreenAdCapSeconds);
        Assert.Equal(d.StoreHost, config.StoreHost);
        Assert.Equal(d.GameAppId, config.GameAppId);
        Assert.Equal(d.DeveloperId, config.DeveloperId);
        if (!exceptPublisher)
            Assert.Equal(d.PublisherId, config.PublisherId);
        Assert.Equal(d.PromoAppIds, config.PromoAppIds);
        Assert.Equal(d.CrossPromoAppIdA, config.CrossPromoAppIdA);
        Assert.Equal(d.CrossPromoAppIdB, config.CrossPromoAppIdB);
    }
}
