namespace Vexaro.Desktop.Tests;

/// <summary>
/// The collections that run alongside the assembly's one serial collection. Only a test class that
/// leaves the game's statics alone (it drives the built program or a build in child processes) may
/// name one with <c>[Collection(TestLanes.…)]</c>. A long proof gets a lane of its own, so its
/// length overlaps the rest of the suite instead of adding to it; the classes of one lane still run
/// one after another.
/// </summary>
public static class TestLanes
{
    /// <summary>The real program killed again and again.</summary>
    public const string CrashProof = "lane: crash proof";

    /// <summary>Short runs of the built program: the window, the sound, odd arguments.</summary>
    public const string ChildPrograms = "lane: built program";
}
