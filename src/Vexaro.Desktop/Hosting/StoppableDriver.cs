using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Hosting;

/// <summary>Ends a windowed run between two frames once its stop token is cancelled; otherwise the inner driver's.</summary>
internal sealed class StoppableDriver : IFrameDriver
{
    private readonly IFrameDriver? inner;
    private readonly CancellationToken stop;

    public StoppableDriver(IFrameDriver? inner, CancellationToken stop)
    {
        this.inner = inner;
        this.stop = stop;
    }

    public int ExitCode => inner?.ExitCode ?? 0;

    public float? NextFrameTime => inner?.NextFrameTime;

    public bool BeforeFrame(Engine engine) => !stop.IsCancellationRequested && (inner?.BeforeFrame(engine) ?? true);

    public void AfterFrame(Engine engine) => inner?.AfterFrame(engine);
}
