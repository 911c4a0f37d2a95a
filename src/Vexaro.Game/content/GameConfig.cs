/*
 * Holds advert and store settings that are fixed once an instance is built, and joins the store
 * host with a caller's id to form store page links.
 */
namespace Vexaro.Game.Content;

// STUB: owned by the gameplay-screens engineer, who replaces this file (loading from a file, defaults).
public sealed class GameConfig
{
    /// <summary>
    /// Shared by the whole process; settings change by assigning a new instance, since the
    /// properties are init-only.
    /// </summary>
    public static GameConfig Active { get; set; } = new();

    public string AdAppId { get; init; } = "ca-app-pub-0000000000000000~0000000000";
    public string BannerUnitId { get; init; } = "ca-app-pub-0000000000000000/0000000001";
    public string InterstitialUnitId { get; init; } = "ca-app-pub-0000000000000000/0000000002";
    public string RewardedUnitId { get; init; } = "ca-app-pub-0000000000000000/0000000003";
    /// <summary>
    /// No trailing slash, because the link methods append a path that starts with one.
    /// </summary>
    public string StoreHost { get; init; } = "https://play.example.com";
    public string GameAppId { get; init; } = "com.vexaro.game";
    public string DeveloperId { get; init; } = "Vexaro+Games";
    /// <summary>
    /// Only the array reference is fixed; its elements stay writable.
    /// </summary>
    public string[] PromoAppIds { get; init; } = { "com.vexaro.promo1", "com.vexaro.promo2", "com.vexaro.promo3", "com.vexaro.promo4", "com.vexaro.promo5", "com.vexaro.promo6" };

    /// <summary>
    /// Escaping keeps the id a single query value: "a&amp;b" becomes "a%26b", while dots pass
    /// unchanged.
    /// </summary>
    public string AppDetailsUrl(string appId) => $"{StoreHost}/store/apps/details?id={Uri.EscapeDataString(appId)}";
    public string DeveloperUrl(string id) => $"{StoreHost}/store/apps/developer?id={Uri.EscapeDataString(id)}";
}
