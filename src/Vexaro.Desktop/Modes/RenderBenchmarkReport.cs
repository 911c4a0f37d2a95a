using System.Globalization;

namespace Vexaro.Desktop.Modes;

/// <summary>Mean frame times of the same sprites drawn by the game's renderer and by bare raylib calls.</summary>
public sealed record RenderBenchmarkReport(int Sprites, int Frames, double OursMs, double BareMs, int OursDrawn)
{
    /// <summary>How many times slower the game's renderer is (1.0 = the same).</summary>
    public double Ratio => BareMs > 0 ? OursMs / BareMs : double.NaN;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "render benchmark: {0} sprites, {1} frames each{5}" +
        "  ours (sorted, projected quads): {2:F3} ms/frame ({4} drawn){5}" +
        "  bare raylib (DrawTexturePro):   {3:F3} ms/frame{5}" +
        "  ratio ours/bare: {6:F3}",
        Sprites, Frames, OursMs, BareMs, OursDrawn, Environment.NewLine, Ratio);
}
