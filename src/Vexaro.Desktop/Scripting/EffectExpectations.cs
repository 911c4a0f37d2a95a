using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Services.Effects;

namespace Vexaro.Desktop.Scripting;

/// <summary>
/// The script's "expect effect" checks: the newest effect of the kind since the previous check of
/// that kind must contain the text. Each check moves the kind's mark to now, so two checks in a
/// row need two effects, and an effect a check has seen never satisfies a later one.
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

    private static string Quoted(string text) => ScriptValues.Quote(text);
}
