namespace Vexaro.Desktop.Tooling.Fuzz;

/// <summary>What a fuzz run did, and the first failure if there was one (it stops there).</summary>
public sealed record FuzzResult(long Frames, int Episodes, int Commands, IReadOnlyDictionary<string, int> FramesByScene,
                                FuzzFailure? Failure)
{
    public bool Passed => Failure is null;
}
