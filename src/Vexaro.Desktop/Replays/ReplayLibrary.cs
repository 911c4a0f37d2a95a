using System.Collections.Concurrent;
using Vexaro.Desktop.Recording;
using Vexaro.Game.Menus;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// The runs in a data folder's recordings that the replay list shows: the last few window runs
/// that played a level (or may have: a crashed run is listed as what its file says), newest first (<see cref="RecordingFolder"/>), then each level's kept best (<see cref="KeptRuns"/>),
/// each checked, so an entry that cannot be played says why. A file's check is kept while its size
/// and time stay the same; the window reads the list on another thread (<see cref="ReplayTheatre.Read"/>),
/// so that no frame waits for the files.
/// </summary>
public sealed class ReplayLibrary
{
    private readonly string recordings;
    private readonly IReadOnlyList<string> sceneNames;
    private readonly ConcurrentDictionary<string, (long Length, DateTime Written, RecordingCheck.Result Check)> checks = new();

    public ReplayLibrary(string dataFolder, IReadOnlyList<string> sceneNames)
    {
        recordings = Path.Combine(dataFolder, RecordingFolder.Name);
        this.sceneNames = sceneNames;
        Kept = new KeptRuns(recordings);
    }

    public KeptRuns Kept { get; }

    /// <summary>The entries with where each one's replay comes from; <paramref name="exclude"/> (the run now being recorded) is left out.</summary>
    public IReadOnlyList<(ReplayEntry Entry, ReplaySource Source)> List(string? exclude = null)
    {
        var list = new List<(ReplayEntry, ReplaySource)>();
        string? skip = exclude is null ? null : Path.GetFullPath(exclude);
        foreach (string path in Recent())
        {
            if (string.Equals(Path.GetFullPath(path), skip, StringComparison.Ordinal))
                continue;
            RunSummary? summary = RunSummary.ReadFor(path);
            (ReplayEntry entry, ReplaySource source) = RecentEntry(path, summary);
            // A run known to have stayed in the menus (watching replays, say) is nothing to watch.
            if (entry is { Level: 0, Playable: true } && summary is not null)
                continue;
            list.Add((entry, source));
        }
        for (int level = 1; level <= Game.Content.GameScenes.LevelCount; level++)
        {
            if (Kept.Read(level) is { } kept)
                list.Add(KeptEntry(kept.Summary, kept.Recording));
        }
        return list;
    }

    /// <summary>An entry for a file named on the command line: the whole of it.</summary>
    public (ReplayEntry Entry, ReplaySource Source) ForFile(string path) => RecentEntry(path, RunSummary.ReadFor(path));

    private IEnumerable<string> Recent()
    {
        try
        {
            string[] files = Directory.GetFiles(recordings, "run-*.vxs");
            Array.Sort(files, StringComparer.Ordinal);
            Array.Reverse(files); // the names sort by start time
            return files;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private (ReplayEntry, ReplaySource) RecentEntry(string path, RunSummary? summary)
    {
        RecordingCheck.Result check = Check(path);
        string? problem = check.Problem;
        if (problem is null && summary is not null && summary.Build != ReplayBuild.Stamp)
            problem = "made by another build";
        LevelRun? best = summary?.Best;
        DateTime started = summary?.StartedUtc ?? check.StartedUtc ?? FileTime(path);
        var entry = new ReplayEntry(best?.Level ?? 0, best?.Score, best?.Jet ?? "", started.ToLocalTime(),
                                    summary?.Seconds ?? check.Seconds, KeptBest: false, problem);
        if (summary is null && check.Script is { } script)
        {
            // A crashed run: what it scored is not known without playing it, only where it began.
            entry = entry with { Level = Game.Content.GameScenes.LevelNumber(script.Settings.Scene) };
        }
        return (entry, new ReplaySource(path, 0, null));
    }

    private (ReplayEntry, ReplaySource) KeptEntry(RunSummary summary, string path)
    {
        LevelRun run = summary.Levels[0];
        RecordingCheck.Result check = Check(path);
        string? problem = check.Problem ?? (summary.Build != ReplayBuild.Stamp ? "made by another build" : null);
        if (problem is null && run.EndFrame > check.Frames)
            problem = "damaged (cut short)";
        var entry = new ReplayEntry(run.Level, run.Score, run.Jet, summary.StartedUtc.AddSeconds(run.StartSeconds).ToLocalTime(),
                                    run.Seconds, KeptBest: true, problem);
        return (entry, new ReplaySource(path, run.StartFrame, run.EndFrame));
    }

    /// <summary>The file's check, kept without its script (the viewer reads the file again to play it).</summary>
    private RecordingCheck.Result Check(string path)
    {
        (long Length, DateTime Written) now;
        try
        {
            var info = new FileInfo(path);
            now = (info.Exists ? info.Length : -1, info.Exists ? info.LastWriteTimeUtc : default);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return RecordingCheck.Read(path, sceneNames);
        }
        if (checks.TryGetValue(path, out var kept) && (kept.Length, kept.Written) == now)
            return kept.Check;
        RecordingCheck.Result check = RecordingCheck.Read(path, sceneNames) with { Script = null };
        checks[path] = (now.Length, now.Written, check);
        return check;
    }

    private static DateTime FileTime(string path)
    {
        try
        {
            return File.GetLastWriteTimeUtc(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return DateTime.UnixEpoch;
        }
    }
}
