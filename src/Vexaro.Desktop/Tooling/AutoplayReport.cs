using System.Text.Json;

namespace Vexaro.Desktop.Tooling;

/// <summary>
/// The bot's play as JSON (the hidden --autoplay-report): each run with when it began, how long it
/// lasted, how it ended and what hit the jet; the moments missions were met; the upgrades bought.
/// scripts/difficulty-table.sh reads it.
/// </summary>
public static class AutoplayReport
{
    /// <summary>Writes the report; false (with the reason on <paramref name="errors"/>) when the file cannot be written.</summary>
    public static bool TryWrite(AutoplayStats stats, string path, TextWriter errors)
    {
        stats.Close();
        try
        {
            using FileStream file = File.Create(path);
            using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
            json.WriteStartObject();
            json.WriteNumber("runsStarted", stats.RunsStarted);
            json.WriteNumber("upgradesBought", stats.UpgradeClicks);
            json.WriteStartArray("runs");
            foreach (RunRecord run in stats.Runs)
            {
                json.WriteStartObject();
                json.WriteNumber("start", MathF.Round(run.StartedAt, 3));
                json.WriteNumber("seconds", MathF.Round(run.Seconds, 3));
                json.WriteString("end", run.End.ToString().ToLowerInvariant());
                if (run.Cause is { } cause)
                    json.WriteString("cause", cause);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("missions");
            foreach (float at in stats.MissionTimes)
                json.WriteNumberValue(MathF.Round(at, 3));
            json.WriteEndArray();
            json.WriteEndObject();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"--autoplay-report: cannot write {path}: {e.Message}");
            return false;
        }
    }
}
