using System.Globalization;
using Vexaro.Game.Gameplay;

namespace Vexaro.Game.Menus;

/// <summary>How the replay list and the replay's controls write an entry's facts.</summary>
public static class ReplayTexts
{
    public static string Title(ReplayEntry entry)
    {
        // A run whose end was never written (the program was stopped before it) has no summary to
        // name its level, jet or score; the title says why they are missing.
        string place = entry.Level > 0 ? "LEVEL " + entry.Level.ToString(CultureInfo.InvariantCulture) : "UNFINISHED RUN";
        return entry.Jet.Length > 0 ? place + "  ·  " + entry.Jet : place;
    }

    /// <summary>The score in the game's number format, as the level showed it; "—" when unknown.</summary>
    public static string Score(ReplayEntry entry) => entry.Score is { } score ? NumberTexts.Short(score, out _) : "—";

    public static string Date(DateTime started) =>
        started.ToString("ddd d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds ("1:05"); hours when there are any ("1:02:05").</summary>
    public static string Length(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds)));
        return t.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{t.Minutes}:{t.Seconds:00}");
    }
}
