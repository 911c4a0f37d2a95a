using Vexaro.Desktop.Cli;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Desktop.Scripting;

/// <summary>
/// What a script's "run" lines at its top say about the run itself: the seed, the first scene, the
/// advert network and the pace of its full-screen adverts, and a store of its own. A recording carries them so that it replays as it was
/// run, whatever flags the replay is started with; each one given wins over its flag.
/// </summary>
public sealed record ScriptSettings
{
    public static readonly ScriptSettings None = new();

    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public AdNetworkMode? Ads { get; init; }
    public AdPace? AdPace { get; init; }

    /// <summary>The run's store starts empty in memory; the data folder's store is neither read nor written.</summary>
    public bool MemoryStore { get; init; }

    public RunOptions ApplyTo(RunOptions options) => options with
    {
        Seed = Seed ?? options.Seed,
        Scene = Scene ?? options.Scene,
        Ads = Ads ?? options.Ads,
        AdPace = AdPace ?? options.AdPace,
        MemoryStore = MemoryStore || options.MemoryStore,
    };
}
