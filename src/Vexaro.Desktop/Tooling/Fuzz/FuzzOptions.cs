namespace Vexaro.Desktop.Tooling.Fuzz;

/// <summary>How long and how a fuzz runs. The same options give the same run.</summary>
public sealed record FuzzOptions
{
    /// <summary>Seed of the input generator; each episode's game seed is drawn from it too.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Frames in all, over every episode.</summary>
    public long Frames { get; init; } = 200_000;

    /// <summary>Longest episode: one launch of the game on a fresh data folder, replayable as one script.</summary>
    public int EpisodeFrames { get; init; } = 12_000;

    public int Fps { get; init; } = 60;

    /// <summary>Where a failing episode's script is written (made when needed).</summary>
    public string FailureFolder { get; init; } = "fuzz-failures";
}
