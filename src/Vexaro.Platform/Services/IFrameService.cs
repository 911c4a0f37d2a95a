namespace Vexaro.Platform.Services;

/// <summary>A service that keeps time with the frames: it catches up once a frame, after the
/// game's own steps, with the unscaled clock (a phone SDK's events, say, which arrive between
/// frames).</summary>
public interface IFrameService
{
    void CatchUp(double unscaledSeconds);
}
