using Vexaro.Desktop.Hosting;
using Vexaro.Game.Menus;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Scenes;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// The program's side of the replay list: lists the data folder's runs for the game's menu, and
/// plays the one chosen beside the running game, a step after each of the host's frames, until it
/// ends or is left. The host draws it while it runs (<see cref="Showing"/>).
/// </summary>
public sealed class ReplayTheatre : IReplayShelf, IDisposable
{
    private readonly ReplayLibrary library;
    private readonly SceneCatalog scenes;
    private readonly string dataFolder;
    private readonly Func<string?> recordingNow;
    private readonly Dictionary<ReplayEntry, ReplaySource> sources = new(ReferenceEqualityComparer.Instance);
    private HostServices? services;
    private ReplayShow? show;

    /// <param name="recordingNow">The file the run itself is being recorded to, which the list leaves out.</param>
    public ReplayTheatre(string dataFolder, SceneCatalog scenes, Func<string?> recordingNow)
    {
        this.dataFolder = dataFolder;
        this.scenes = scenes;
        this.recordingNow = recordingNow;
        library = new ReplayLibrary(dataFolder, scenes.Names.ToList());
    }

    public ReplayLibrary Library => library;

    /// <summary>
    /// Seconds into the run after which the list is read ahead on the thread pool (the window's: by
    /// then its start is over); null reads it only when it is opened.
    /// </summary>
    public double? ReadAheadAfter { get; set; }

    /// <summary>Called with the finished replay's engine when a replay ends or is left, before it is closed.</summary>
    public Action<ReplayShow>? Finished { get; set; }

    /// <summary>The replay being played, for the host to draw; null when none is.</summary>
    public ReplayShow? Showing => show is { Ended: false, Showing: true } ? show : null;

    public IReplayShow? Show => show is { Ended: false } ? show : null;

    /// <summary>The host's services, once its engine exists: the replays' sound and shake go through them.</summary>
    public void Bind(HostServices host) => services = host;

    public IReadOnlyList<ReplayEntry> Entries()
    {
        sources.Clear();
        var entries = new List<ReplayEntry>();
        foreach ((ReplayEntry entry, ReplaySource source) in library.List(recordingNow()))
        {
            sources[entry] = source;
            entries.Add(entry);
        }
        return entries;
    }

    public bool Watch(ReplayEntry entry) =>
        sources.TryGetValue(entry, out ReplaySource? source) && Watch(entry, source) is null;

    /// <summary>Starts watching <paramref name="source"/>; null, or why it cannot be played.</summary>
    public string? Watch(ReplayEntry entry, ReplaySource source)
    {
        if (services is null)
            return "the game is not running";
        RecordingCheck.Result check = RecordingCheck.Read(source.Path, scenes.Names.ToList());
        if (check.Script is null)
            return check.Problem ?? "not playable";
        End();
        show = ReplayShow.Open(entry, source, check.Script, services, scenes, dataFolder);
        return null;
    }

    /// <summary>After each of the host's frames: the replay's next frames, and its close once it has ended.</summary>
    public void AfterHostFrame(Engine host)
    {
        if (ReadAheadAfter is { } seconds && host.Time.unscaledTimeAsDouble >= seconds)
        {
            ReadAheadAfter = null;
            _ = library.ReadAhead(recordingNow());
        }
        if (show is null)
            return;
        show.Step(host.Time.unscaledDeltaTime);
        if (show.Ended)
            End();
    }

    public void Dispose() => End();

    private void End()
    {
        if (show is null)
            return;
        ReplayShow ended = show;
        show = null;
        Finished?.Invoke(ended);
        ended.Dispose();
    }
}
