/*
 * Builds one table from store key to value type, once, when the class is initialised, and names
 * the keys that hold balances. FuzzInvariants.CheckStore reads both and fails the episode on a
 * stored key that is missing here or holds another type, so a key newly stored by the game must be
 * added to Build.
 */
using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Tooling.Fuzz;

/// <summary>Every key the game stores, with the one type it must hold (the keys of <see cref="StoreKeys"/>).</summary>
public static class StoreCatalogue
{
    private static readonly Dictionary<string, StoredType> Types = Build();

    public static IReadOnlyDictionary<string, StoredType> Known => Types;

    /// <summary>The keys whose stored balance may never be negative.</summary>
    public static readonly string[] Balances = { StoreKeys.CollectedCoins, StoreKeys.TotalPoints, StoreKeys.Coins };

    private static Dictionary<string, StoredType> Build()
    {
        var types = new Dictionary<string, StoredType>(StringComparer.Ordinal);
        foreach (string key in new[]
                 {
                     StoreKeys.HighScore, StoreKeys.TotalPoints, StoreKeys.Coins, StoreKeys.CollectedCoins, StoreKeys.Plane,
                     StoreKeys.SpeedLevel, StoreKeys.PowerLevel, StoreKeys.SpeedPrice, StoreKeys.PowerPrice,
                     StoreKeys.ShootingPower, StoreKeys.TileMin, StoreKeys.TileMax, StoreKeys.SoundButton, StoreKeys.Failed,
                 })
            types[key] = StoredType.Int;
        // Skipping empty names keeps the empty string from counting as a known key.
        foreach (string owned in StoreKeys.PlaneOwned)
            if (owned.Length > 0)
                types[owned] = StoredType.Int;
        // Starts at 2 like FuzzEpisode.RandomPrelude, whose unlock lines must stay within this
        // range: with a LevelCount of 3, levels 2 and 3 are added.
        for (int level = 2; level <= GameScenes.LevelCount; level++)
            types[StoreKeys.LevelUnlock(level)] = StoredType.Int;
        // Types are compared exactly, so a whole number stored as an Int under this key still
        // fails.
        types[StoreKeys.ShootingSpeed] = StoredType.Float;
        types[StoreKeys.BulletSpeed] = StoredType.Float;
        types[StoreKeys.Music] = StoredType.String;
        types[StoreKeys.Sound] = StoredType.String;
        return types;
    }
}
