using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// What the replay list says about a recording without playing it, written beside it when its run
/// ends ("run-….vxs" → "run-….summary.json"): the build that made it, when it began, how long it
/// lasted and the best stretch of each level it played. A run that crashed has none; its list
/// entry then says what the file alone tells.
/// </summary>
public sealed record RunSummary
{
    public const string Suffix = ".summary.json";

    /// <summary>Larger files are not summaries of ours.</summary>
    private const long MaxBytes = 64 * 1024;

    public required string Build { get; init; }
    public required DateTime StartedUtc { get; init; }
    public required double Seconds { get; init; }
    public required long Frames { get; init; }

    /// <summary>For a level's kept best: the file name of the recording it is the summary of, beside it.</summary>
    public string? Recording { get; init; }

    /// <summary>The best stretch of each level played, by level.</summary>
    public IReadOnlyList<LevelRun> Levels { get; init; } = [];

    /// <summary>The stretch with the highest score, or null when the run played no level.</summary>
    [JsonIgnore]
    public LevelRun? Best => Levels.Count == 0 ? null : Levels.MaxBy(l => l.Score);

    public static string PathFor(string recording) => Path.ChangeExtension(recording, null) + Suffix;

    /// <summary>The summary beside <paramref name="recording"/>, or null when there is none or it cannot be read.</summary>
    public static RunSummary? ReadFor(string recording) => Read(PathFor(recording));

    /// <summary>The summary in the file at <paramref name="path"/>, or null when there is none or it cannot be read.</summary>
    public static RunSummary? Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxBytes || (info.Attributes & FileAttributes.Directory) != 0)
                return null;
            return JsonSerializer.Deserialize(File.ReadAllText(path), RunSummaryJson.Default.RunSummary);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Writes the summary beside <paramref name="recording"/> whole or not at all; false when it cannot.</summary>
    public bool TryWriteFor(string recording) => TryWrite(PathFor(recording));

    public bool TryWrite(string path)
    {
        string temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, RunSummaryJson.Default.RunSummary));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}

/// <summary>
/// The summaries' JSON, written and read by code made when the program is built: no reflection,
/// and nothing compiled while the replay list is read or a run's best is kept.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(RunSummary))]
internal sealed partial class RunSummaryJson : JsonSerializerContext;
