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
    private readonly object reads = new();
    private volatile Shelf? last;
    private Task reading = Task.CompletedTask;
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
    /// Seconds into the run after which the list is read ahead (the window's: by then its start is
    /// over); null reads it only when it is opened.
    /// </summary>
    public double? ReadAheadAfter { get; set; }

    /// <summary>Whether the files are read on the thread pool, so no frame waits on them (the window);
    /// otherwise in the call, which keeps a headless run the same from run to run.</summary>
    public bool ReadOffThread { get; init; }

    /// <summary>Called with the finished replay's engine when a replay ends or is left, before it is closed.</summary>
    public Action<ReplayShow>? Finished { get; set; }

    /// <summary>The replay being played, for the host to draw; null when none is.</summary>
    public ReplayShow? Showing => show is { Ended: false, Showing: true } ? show : null;

    public IReplayShow? Show => show is { Ended: false } ? show : null;

    /// <summary>The host's services, once its engine exists: the replays' sound and shake go through them.</summary>
    public void Bind(HostServices host) => services = host;

    public IReadOnlyList<ReplayEntry>? Entries => last?.Entries;

    public void Read()
    {
        string? exclude = recordingNow();
        if (!ReadOffThread)
        {
            last = Shelf.Of(library.List(exclude));
            return;
        }
        // One read after another, so the newest list asked for is the one kept.
        lock (reads)
            reading = reading.ContinueWith(_ => last = Shelf.Of(library.List(exclude)), TaskScheduler.Default);
    }

    public bool Watch(ReplayEntry entry) =>
        last is { } shelf && shelf.Sources.TryGetValue(entry, out ReplaySource? source) && Watch(entry, source) is null;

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
            Read();
        }
        if (show is null)
            return;
        show.Step(host.Time.unscaledDeltaTime);
        if (show.Ended)
            End();
    }

    public void Dispose() => End();

    /// <summary>One read of the list: its entries and where each one's replay comes from.</summary>
    private sealed record Shelf(IReadOnlyList<ReplayEntry> Entries, Dictionary<ReplayEntry, ReplaySource> Sources)
    {
        public static Shelf Of(IReadOnlyList<(ReplayEntry Entry, ReplaySource Source)> list)
        {
            var sources = new Dictionary<ReplayEntry, ReplaySource>(ReferenceEqualityComparer.Instance);
            foreach ((ReplayEntry entry, ReplaySource source) in list)
                sources[entry] = source;
            return new Shelf(list.Select(e => e.Entry).ToArray(), sources);
        }
    }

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
