using Vexaro.Desktop.Hosting;
using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// Follows a recorded window run frame by frame for its summary: each stretch spent in a level
/// (a scene build begins one, a restart included), its best score and jet, and the frames and
/// seconds they begin and end at, numbered as the recording's frames are. Reads the game, never
/// changes it.
/// </summary>
public sealed class RunWatcher
{
    private readonly DateTime startedUtc;
    private readonly Dictionary<int, LevelRun> best = [];
    private long frames;
    private bool sceneStarts;
    private int level;
    private int score;
    private string jet = "";
    private long stretchFrame;
    private double stretchSeconds;
    private ValuesSettingScript? values;
    private double seconds;

    public RunWatcher(DateTime startedUtc) => this.startedUtc = startedUtc;

    /// <summary>Before the engine's frame: whether a scene is built at its start (or was, just before it).</summary>
    public void BeforeFrame(Engine engine) => sceneStarts = frames == 0 || engine.SceneChanging;

    public void AfterFrame(Engine engine)
    {
        if (sceneStarts)
        {
            EndStretch();
            level = GameScenes.LevelNumber(engine.ActiveScene.name);
            score = 0;
            values = null;
            jet = Jets.NameOf(engine.Store.GetInt(StoreKeys.Plane, 0));
            stretchFrame = frames;
            stretchSeconds = seconds;
        }
        frames++;
        seconds = engine.Time.unscaledTimeAsDouble;
        if (level > 0 && (values ??= GameProbe.Values(engine)) is { } v)
            score = Math.Max(score, v.CurrentScore);
    }

    /// <summary>The run so far, its open stretch included, as the list will read it.</summary>
    public RunSummary Summary()
    {
        EndStretch();
        return new RunSummary
        {
            Build = ReplayBuild.Stamp,
            StartedUtc = startedUtc,
            Seconds = seconds,
            Frames = frames,
            Levels = best.Values.OrderBy(l => l.Level).ToArray(),
        };
    }

    /// <summary>
    /// At the run's end, once its recording is closed: the summary beside it, and the recording kept
    /// for each level whose best it beat. Files that cannot be written leave the list as it was.
    /// </summary>
    public void Keep(string recording, KeptRuns kept)
    {
        RunSummary summary = Summary();
        summary.TryWriteFor(recording);
        kept.Offer(summary, recording);
    }

    /// <summary>Keeps the stretch that ends here if it is its level's best of this run; a later frame may still extend it.</summary>
    private void EndStretch()
    {
        if (level == 0)
            return;
        var run = new LevelRun(level, score, jet, stretchFrame, frames, stretchSeconds, seconds);
        if (!best.TryGetValue(level, out LevelRun? kept) || run.Score > kept.Score
            || (run.StartFrame == kept.StartFrame && run.EndFrame >= kept.EndFrame))
            best[level] = run;
    }
}
