using System.Globalization;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// Each level's best run, kept apart from the last few recordings so that it outlives them:
/// "recordings/best/level_N-….vxs", a copy of the recording that set the level's best score, and
/// "level_N.summary.json", which names that copy and says where in it the level's run lies. A run
/// that beats the kept score takes its place: the new copy is written first, then the summary
/// (whole or not at all), then the old copy goes, so a crash at any moment leaves one whole pair.
/// </summary>
public sealed class KeptRuns
{
    public const string FolderName = "best";

    public KeptRuns(string recordingsFolder) => Folder = Path.Combine(recordingsFolder, FolderName);

    public string Folder { get; }

    public string SummaryPath(int level) =>
        Path.Combine(Folder, "level_" + level.ToString(CultureInfo.InvariantCulture) + RunSummary.Suffix);

    /// <summary>The kept summary of a level and the recording it names, or null when none is kept.</summary>
    public (RunSummary Summary, string Recording)? Read(int level)
    {
        if (RunSummary.Read(SummaryPath(level)) is not { Recording: { } name } summary
            || summary.Levels.Count != 1 || summary.Levels[0].Level != level
            || name != Path.GetFileName(name))
            return null;
        return (summary, Path.Combine(Folder, name));
    }

    /// <summary>
    /// Keeps <paramref name="recording"/> for each level whose best stretch in <paramref name="run"/>
    /// beats the kept one. Returns the levels now kept from it. A folder that cannot be written keeps
    /// what it had.
    /// </summary>
    public IReadOnlyList<int> Offer(RunSummary run, string recording)
    {
        var taken = new List<int>();
        foreach (LevelRun stretch in run.Levels)
        {
            if (stretch.Score <= 0 || Read(stretch.Level) is { } kept && kept.Summary.Levels[0].Score >= stretch.Score)
                continue;
            if (Keep(run, stretch, recording))
                taken.Add(stretch.Level);
        }
        return taken;
    }

    private bool Keep(RunSummary run, LevelRun stretch, string recording)
    {
        string? old = Read(stretch.Level)?.Recording;
        string name = "level_" + stretch.Level.ToString(CultureInfo.InvariantCulture) + "-" + Path.GetFileName(recording);
        string copy = Path.Combine(Folder, name);
        try
        {
            Directory.CreateDirectory(Folder);
            if (!string.Equals(Path.GetFullPath(copy), old is null ? null : Path.GetFullPath(old), StringComparison.Ordinal))
                File.Copy(recording, copy, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var summary = run with { Recording = name, Levels = [stretch] };
        if (!summary.TryWrite(SummaryPath(stretch.Level)))
            return false;
        if (old is not null && !string.Equals(Path.GetFileName(old), name, StringComparison.Ordinal))
        {
            try { File.Delete(old); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        return true;
    }
}
