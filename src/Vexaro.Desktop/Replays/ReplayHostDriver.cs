using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// Wraps the run's driver for what replays need from each of the host's frames: the summary's
/// watcher sees the frame, and the replay being watched takes its step after it.
/// </summary>
public sealed class ReplayHostDriver(IFrameDriver? inner, ReplayTheatre theatre, RunWatcher? watcher) : IFrameDriver
{
    public int ExitCode => inner?.ExitCode ?? 0;

    public float? NextFrameTime => inner?.NextFrameTime;

    public bool BeforeFrame(Engine engine)
    {
        if (inner is not null && !inner.BeforeFrame(engine))
            return false;
        watcher?.BeforeFrame(engine);
        return true;
    }

    public void AfterFrame(Engine engine)
    {
        watcher?.AfterFrame(engine);
        theatre.AfterHostFrame(engine);
        inner?.AfterFrame(engine);
    }
}
