using Vexaro.Platform.Loop;
using Vexaro.Platform.Services;

namespace Vexaro.Game.Content;

/// <summary>
/// What the game needs to know about the outside world but does not fix in code: the advertising
/// application and unit ids, and the store pages that Rate, Share, More games and the promotion
/// buttons open. The program reads <see cref="FileName"/> once at start (<see cref="Load"/>) and hands
/// it to the engine's game services, where components find it (<see cref="Of"/>); every value has a
/// working default, so a missing or broken file never stops the game.
/// </summary>
public sealed class GameConfig
{
    public const string FileName = "vexaro.config.json";

    public const int PromoCount = 6;

    private static readonly GameConfig Defaults = new();

    /// <summary>The configuration of <paramref name="engine"/>'s run; the defaults when it was given
    /// none (or there is no engine).</summary>
    public static GameConfig Of(Engine? engine) => engine?.Services.Find<GameConfig>() ?? Defaults;

    public string AdAppId { get; init; } = "ca-app-pub-0000000000000000~0000000000";
    public string BannerUnitId { get; init; } = "ca-app-pub-0000000000000000/0000000001";
    public string InterstitialUnitId { get; init; } = "ca-app-pub-0000000000000000/0000000002";
    public string RewardedUnitId { get; init; } = "ca-app-pub-0000000000000000/0000000003";

    /// <summary>Scheme and host of the store, without a trailing slash: "https://play.example.com".</summary>
    /// <summary>Unscaled seconds that must pass between two full-screen adverts; 0 lifts the cap.</summary>
    public double FullScreenAdCapSeconds { get; init; } = DefaultFullScreenAdCapSeconds;

    /// <summary>At most one full-screen advert, of either kind, in 180 s: a pace a player can live with.</summary>
    public const double DefaultFullScreenAdCapSeconds = 180;

    /// <summary>Unscaled seconds from the start of a session before the first full-screen advert may
    /// go up; 0 allows one at once.</summary>
    public double FirstFullScreenAdSeconds { get; init; } = DefaultFirstFullScreenAdSeconds;

    /// <summary>No full-screen advert in a session's first 180 s: the player came to play.</summary>
    public const double DefaultFirstFullScreenAdSeconds = 180;

    /// <summary>The longest cap the file may set: a day.</summary>
    public const double MaxFullScreenAdCapSeconds = 86_400;

    public string StoreHost { get; init; } = "https://play.example.com";

    /// <summary>The game's own listing on the store (its package name).</summary>
    public string GameAppId { get; init; } = "com.vexaro.game";

    /// <summary>The maker's developer page, opened by the gameplay screen's More games button.</summary>
    public string DeveloperId { get; init; } = "VexaroGames";

    /// <summary>The publisher's developer page, for the main menu's More games button.</summary>
    public string PublisherId { get; init; } = "VexaroGames";

    /// <summary>The six promoted games of the main menu, in button order.</summary>
    public string[] PromoAppIds { get; init; } =
        { "com.vexaro.promo1", "com.vexaro.promo2", "com.vexaro.promo3", "com.vexaro.promo4", "com.vexaro.promo5", "com.vexaro.promo6" };

    /// <summary>The two games of the fixed cross-promotion handlers A and B.</summary>
    public string CrossPromoAppIdA { get; init; } = "com.vexaro.promoA";
    public string CrossPromoAppIdB { get; init; } = "com.vexaro.promoB";

    /// <summary>The store's app-details page of <paramref name="appId"/>; the id is escaped as a query value.</summary>
    public string AppDetailsUrl(string appId) => $"{StoreHost}/store/apps/details?id={Uri.EscapeDataString(appId)}";

    /// <summary>The store's developer page of <paramref name="id"/>; the id is escaped as a query value.</summary>
    public string DeveloperUrl(string id) => $"{StoreHost}/store/apps/developer?id={Uri.EscapeDataString(id)}";

    /// <summary>
    /// Reads the configuration file at <paramref name="path"/>. No file gives the defaults; a file that
    /// is not valid JSON is logged as an error naming the file and the problem and gives the defaults;
    /// a single bad or unknown entry is logged and only that value falls back to its default.
    /// </summary>
    public static GameConfig Load(string path, GameLog log) => GameConfigLoader.Load(path, log);

    /// <summary>The text of a configuration file holding every default, for a user to copy and edit.</summary>
    public static string DefaultFileText() => GameConfigLoader.Write(new GameConfig());
}
