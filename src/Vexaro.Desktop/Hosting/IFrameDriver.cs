using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Hosting;

/// <summary>
/// Something that drives a run frame by frame besides (or instead of) a person: a script, the
/// autoplay bot, a frame limit. Used the same way headless and in the window.
/// </summary>
public interface IFrameDriver
{
    /// <summary>Called before each engine frame; may feed the engine's input. False ends the run.</summary>
    bool BeforeFrame(Engine engine);

    /// <summary>Called after each engine frame (and after drawing, in the window).</summary>
    void AfterFrame(Engine engine);

    /// <summary>
    /// Read after <see cref="BeforeFrame"/>: how long the coming frame lasts in seconds of unscaled
    /// time, when the driver decides it (a replayed recording); null leaves it to the host.
    /// </summary>
    float? NextFrameTime => null;

    /// <summary>The process exit code once the run has ended (0 when all went well).</summary>
    int ExitCode { get; }
}
