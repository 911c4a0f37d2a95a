using System.Globalization;
using System.Text.Json.Nodes;
using Vexaro.Platform.Phone.Effects;

namespace Vexaro.Desktop.Hosting;

/// <summary>
/// One kind of effect as the dump and scripts name it: its key under "effects" (plural), the word a
/// script's "expect effect" uses (singular), and how its entries read as JSON and as text.
/// </summary>
public sealed class EffectKind
{
    /// <summary>The kinds in the dump's order.</summary>
    public static readonly IReadOnlyList<EffectKind> All =
    [
        Of("sounds", "sound", e => e.Sounds, s => s, s => s),
        Of("vibrations", "vibration", e => e.Vibrations, ms => ms, ms => ms.ToString(CultureInfo.InvariantCulture)),
        Of("shares", "share", e => e.Shares, s => s, s => s),
        Of("links", "link", e => e.Links, s => s, s => s),
        Of("ads", "ad", e => e.Ads, s => s, s => s),
    ];

    private readonly Func<EffectLog, long> total;
    private readonly Func<EffectLog, long, string?> latestSince;
    private readonly Func<EffectLog, JsonArray> entries;
    private readonly Func<EffectLog, long, string[]> since;

    private EffectKind(string key, string word, Func<EffectLog, long> total,
                       Func<EffectLog, long, string?> latestSince, Func<EffectLog, JsonArray> entries,
                       Func<EffectLog, long, string[]> since)
    {
        this.since = since;
        Key = key;
        Word = word;
        this.total = total;
        this.latestSince = latestSince;
        this.entries = entries;
    }

    /// <summary>The key under "effects" in a dump.</summary>
    public string Key { get; }

    /// <summary>The word "expect effect" names the kind by.</summary>
    public string Word { get; }

    /// <summary>The kind a script names, by its word or its dump key; null when there is none.</summary>
    public static EffectKind? Find(string name)
    {
        foreach (EffectKind kind in All)
            if (kind.Word == name || kind.Key == name)
                return kind;
        return null;
    }

    /// <summary>How many effects of this kind the run has had, the dropped ones included.</summary>
    public long Total(EffectLog effects) => total(effects);

    /// <summary>The newest entry numbered <paramref name="mark"/> or later, as text; null when none came since.</summary>
    public string? LatestSince(EffectLog effects, long mark) => latestSince(effects, mark);

    /// <summary>The kept entries numbered <paramref name="mark"/> or later, oldest first, as text.</summary>
    public string[] Since(EffectLog effects, long mark) => since(effects, mark);

    /// <summary>The kept entries, oldest first.</summary>
    public JsonArray Entries(EffectLog effects) => entries(effects);

    private static EffectKind Of<T>(string key, string word, Func<EffectLog, EffectList<T>> pick,
                                    Func<T, JsonNode?> json, Func<T, string> text) =>
        new(key, word,
            e => pick(e).Total,
            (e, mark) => pick(e).TryLatestSince(mark, out T latest) ? text(latest) : null,
            e => new JsonArray(pick(e).Kept().Select(json).ToArray()),
            (e, mark) => Array.ConvertAll(pick(e).KeptSince(mark), latest => text(latest)));
}
