/*
 * Condenses a soak into figures that a test can compare and a line that it can print; both rest on
 * Median, which reads the samples gathered by the observer.
 */
using Vexaro.Desktop.Tooling;

namespace Vexaro.Proof.Tests;

/// <summary>What one soak of one level found.</summary>
public sealed record SoakResult(
    string Level,
    long Frames,
    int Errors,
    IReadOnlyList<string> ErrorLines,
    SoakObserver Observer,
    AutoplayStats Bot)
{
    /// <summary>The median of a field over the first or last tenth of the samples.</summary>
    public double Median(Func<SoakSample, double> field, bool last)
    {
        IReadOnlyList<SoakSample> s = Observer.Samples;
        // Of 60 samples each end gets six; with fewer than 20 it is a single sample.
        int tenth = Math.Max(1, s.Count / 10);
        IEnumerable<SoakSample> part = last ? s.Skip(s.Count - tenth) : s.Take(tenth);
        double[] values = part.Select(field).OrderBy(v => v).ToArray();
        // An even count takes the upper of the two middle values, index 3 of six; no samples give
        // 0.
        return values.Length == 0 ? 0 : values[values.Length / 2];
    }

    public string Summary() =>
        $"{Level}: {Frames} frames, {Bot.RunsStarted} runs, {Observer.Deaths} deaths, {Bot.Missions} missions, " +
        $"{Observer.Upgrades} upgrades for {Observer.Spent}, best run {Observer.BestRun}, bank {Observer.ExpectedBank}, " +
        $"shown {Median(x => x.ShownObjects, false):F0} -> {Median(x => x.ShownObjects, true):F0}, " +
        $"heap {Median(x => x.HeapBytes, false) / 1e6:F1} MB -> {Median(x => x.HeapBytes, true) / 1e6:F1} MB, errors {Errors}";
}
