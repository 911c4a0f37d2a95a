using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Tooling.Fuzz;

/// <summary>
/// What must hold after every frame, whatever the input: the time scale is one of the three the game
/// uses, the jet stays inside its steering band, no stored balance is negative, and every stored key
/// is a known key of its own type. Each check gives null when it holds, or what was found.
/// </summary>
public static class FuzzInvariants
{
    public const float SteeringBand = 2.79f;

    public static string? Check(Engine engine)
    {
        float scale = engine.Time.timeScale;
        if (scale != 0f && scale != 0.01f && scale != 1f)
            return $"time scale {scale:R}, not 0, 0.01 or 1";
        if (engine.Objects.FindWithTag("Player") is GameObject jet)
        {
            float x = jet.transform.position.X;
            if (!(x >= -SteeringBand && x <= SteeringBand))
                return $"the jet at x {x:R}, outside ±{SteeringBand}";
        }
        return CheckStore(engine.Store);
    }

    public static string? CheckStore(PersistentStore store)
    {
        foreach (string key in StoreCatalogue.Balances)
            if (store.HasKey(key) && store.GetInt(key, 0) < 0)
                return $"stored \"{key}\" is {store.GetInt(key, 0)}, a negative balance";
        foreach ((string key, StoredValue value) in store.Entries)
        {
            if (!StoreCatalogue.Known.TryGetValue(key, out StoredType type))
                return $"stored key \"{key}\" ({value.Type} {value}) is not a key of the game";
            if (value.Type != type)
                return $"stored \"{key}\" holds {value.Type} {value}, not {type}";
        }
        return null;
    }
}
