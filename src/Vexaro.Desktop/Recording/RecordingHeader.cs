using System.Globalization;

namespace Vexaro.Desktop.Recording;

/// <summary>
/// A recording's first line ("# A recorded window run of Vexaro 1.2.3, started 2027-01-02 10:20:30
/// UTC on NewGamePlay."): written by <see cref="RunRecorder"/>, read back by the replay list, which
/// plays only what this version recorded.
/// </summary>
public static class RecordingHeader
{
    private const string Start = "# A recorded ";
    private const string Of = " run of Vexaro ";
    private const string At = ", started ";
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <param name="host">"window" or "headless".</param>
    public static string Line(string host, string version, DateTime startedUtc, string scene) =>
        $"{Start}{host}{Of}{version}{At}{startedUtc.ToString(TimeFormat, CultureInfo.InvariantCulture)} UTC on {scene}.";

    /// <summary>The version and start time on the first line of <paramref name="text"/>, or nulls when it has none.</summary>
    public static (string? Version, DateTime? Started) Read(string text)
    {
        int end = text.IndexOf('\n');
        string first = end < 0 ? text : text[..end];
        int v = first.IndexOf(Of, StringComparison.Ordinal), s = first.IndexOf(At, StringComparison.Ordinal);
        if (!first.StartsWith(Start, StringComparison.Ordinal) || v < 0 || s < v)
            return (null, null);
        string version = first[(v + Of.Length)..s];
        string rest = first[(s + At.Length)..];
        DateTime? started = rest.Length >= TimeFormat.Length && DateTime.TryParseExact(rest[..TimeFormat.Length], TimeFormat,
            CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime when)
            ? when : null;
        return (version, started);
    }
}
