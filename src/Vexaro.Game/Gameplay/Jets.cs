namespace Vexaro.Game.Gameplay;

/// <summary>One of the five jets: its name, its flavour text, and its price in coins in each of the
/// two places that sell it (the hangar scene and a level's plane panel ask different prices).</summary>
public sealed record Jet(string Name, int HangarPrice, int PanelPrice, string Description);

/// <summary>
/// The five jets by plane index, the one list that the art, the level's jet, the plane panel and
/// the hangar read. Jet 0 is free everywhere; jets 1 to 4 are owned when their flag in
/// <see cref="StoreKeys.PlaneOwned"/> is not 0.
/// </summary>
public static class Jets
{
    public const int Count = 5;

    private static readonly Jet[] All =
    {
        new("F-16", 0, 0, "The trusty falcon. Light, nimble and free to fly."),
        new("F-22", 300, 150, "Stealthy air-superiority fighter. Fast and deadly."),
        new("F-35", 600, 300, "Strike fighter packed with sensors. Hits hard."),
        new("Rafale", 800, 500, "Agile twin-engine all-rounder. Turns on a coin."),
        new("Typhoon", 1000, 1000, "Canard delta brawler. The sky belongs to it."),
    };

    /// <summary>The jet of a plane index; an index out of range is a caller's fault.</summary>
    public static Jet Of(int plane) => All[plane];

    /// <summary>The price of a plane index in the level's plane panel; 0 for jet 0 and for any index
    /// that names no jet.</summary>
    public static int PanelPrice(int plane) => plane is >= 0 and < Count ? All[plane].PanelPrice : 0;

    /// <summary>The price of a plane index in the hangar; 0 for jet 0 and for any index that names no jet.</summary>
    public static int HangarPrice(int plane) => plane is >= 0 and < Count ? All[plane].HangarPrice : 0;

    /// <summary>Whether <paramref name="store"/> says the player owns jet <paramref name="plane"/> (jet 0 always).</summary>
    public static bool Owned(Vexaro.Platform.Store.PersistentStore store, int plane)
    {
        ArgumentNullException.ThrowIfNull(store);
        return plane == 0 || (plane is > 0 and < Count && store.GetInt(StoreKeys.PlaneOwned[plane], 0) != 0);
    }

    /// <summary>How many coins a wallet of <paramref name="coins"/> lacks of <paramref name="price"/>; 0 when
    /// it has enough. Worked out wide, so a damaged, hugely negative wallet never wraps round to enough.</summary>
    public static int CoinsMissing(int price, int coins) => (int)Math.Clamp((long)price - coins, 0L, int.MaxValue);

    /// <summary>The name of a plane index; "" for an index that names no jet.</summary>
    public static string NameOf(int plane) => plane is >= 0 and < Count ? All[plane].Name : "";
}
