using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Phone.Effects;

namespace Vexaro.Desktop.Scripting;

/// <summary>
/// The script's "expect effect" checks: the newest effect of the kind since the previous check of
/// that kind must contain the text. Each check moves the kind's mark to now, so two checks in a
/// row need two effects, and an effect a check has seen never satisfies a later one. The "expect
/// effects" form checks the newest few in their order, for effects that come together (a crash
/// and the sound of what hit the jet, in one frame).
/// </summary>
internal sealed class EffectExpectations
{
    private readonly Dictionary<EffectKind, long> marks = [];

    /// <summary>Null when the check holds, otherwise what was expected and what was found.</summary>
    public string? Check(EffectLog effects, EffectKind kind, string text)
    {
        long mark = marks.GetValueOrDefault(kind);
        bool checkedBefore = marks.ContainsKey(kind);
        marks[kind] = kind.Total(effects);
        string? latest = kind.LatestSince(effects, mark);
        string expected = $"expect effect {kind.Word}: expected one containing {Quoted(text)}";
        if (latest is null)
            return $"{expected}, but there was none {(checkedBefore ? "since the last expect of that kind" : "in the run so far")}";
        return latest.Contains(text, StringComparison.Ordinal) ? null : $"{expected}, the latest was {Quoted(latest)}";
    }

    /// <summary>"expect effects": the newest effects of the kind since its previous check, one for each
    /// of <paramref name="texts"/>, contain them in this order (oldest first).</summary>
    public string? CheckNewest(EffectLog effects, EffectKind kind, IReadOnlyList<string> texts)
    {
        long mark = marks.GetValueOrDefault(kind);
        marks[kind] = kind.Total(effects);
        string[] since = kind.Since(effects, mark);
        string[] newest = since[Math.Max(0, since.Length - texts.Count)..];
        bool holds = newest.Length == texts.Count;
        for (int i = 0; holds && i < texts.Count; i++)
            holds = newest[i].Contains(texts[i], StringComparison.Ordinal);
        return holds
            ? null
            : $"expect effects {kind.Word}: expected the newest to contain {string.Join(", ", texts.Select(Quoted))}, "
              + $"found {(newest.Length == 0 ? "none" : string.Join(", ", newest.Select(Quoted)))}";
    }

    private static string Quoted(string text) => ScriptValues.Quote(text);
}
