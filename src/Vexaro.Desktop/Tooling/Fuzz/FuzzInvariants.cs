using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Store;
using Vexaro.Platform.UI;

namespace Vexaro.Desktop.Tooling.Fuzz;

/// <summary>
/// What must hold after every frame, whatever the input: the time scale is one of the three the game
/// uses, the jet stays inside its steering band, no stored balance is negative, every stored key
/// is a known key of its own type, and no text or button is covered by a panel that is not modal
/// over it. Each check gives null when it holds, or what was found.
/// </summary>
public static class FuzzInvariants
{
    public const float SteeringBand = 2.79f;

    public static string? Check(Engine engine)
    {
        float scale = engine.Time.timeScale;
        if (scale != 0f && scale != 0.01f && scale != 1f)
            return $"time scale {scale:R}, not 0, 0.01 or 1";
        if (engine.Objects.FindWithTag(ObjectTags.Player) is GameObject jet)
        {
            float x = jet.transform.position.X;
            if (!(x >= -SteeringBand && x <= SteeringBand))
                return $"the jet at x {x:R}, outside ±{SteeringBand}";
        }
        return CheckStore(engine.Store) ?? CheckCovers(engine);
    }

    /// <summary>The screen's UI and adverts: the first text or control covered by another panel that is not modal over it.</summary>
    public static string? CheckCovers(Engine engine)
    {
        List<UiElementPlace> places = buffer ??= [];
        places.Clear();
        UiLayout.Collect(engine.Ui, places);
        AdPlaces.CollectOverlays(engine.Ads, SaveNotice.For(engine.Store) is not null, toast: false, places);
        // Most frames show what the last one showed; the pairs are compared only when the layout moved.
        var layout = new HashCode();
        foreach (UiElementPlace p in places)
        {
            layout.Add(p.Rect);
            layout.Add(p.Panel);
            layout.Add((p.IsText, p.IsControl, p.IsBackdrop, p.PanelIsModal));
        }
        int hash = layout.ToHashCode();
        if (hash == lastLayout && places.Count == lastCount)
            return null;
        (lastLayout, lastCount) = (hash, places.Count);
        List<string> covers = UiCovers.Find(places);
        return covers.Count == 0 ? null : covers[0];
    }

    [ThreadStatic] private static List<UiElementPlace>? buffer;
    [ThreadStatic] private static int lastLayout;
    [ThreadStatic] private static int lastCount;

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
