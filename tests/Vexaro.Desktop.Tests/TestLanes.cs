namespace Vexaro.Desktop.Tests;

/// <summary>
/// The collections that run alongside the assembly's one serial collection. A test class that
/// drives the built program or a build in child processes names one with
/// <c>[Collection(TestLanes.…)]</c>. A long proof gets a lane of its own, so its
/// length overlaps the rest of the suite instead of adding to it; the classes of one lane still run
/// one after another.
/// </summary>
public static class TestLanes
{
    /// <summary>The real program killed again and again.</summary>
    public const string CrashProof = "lane: crash proof";

    /// <summary>The built program stopped every way it can end, some of its runs side by side.</summary>
    public const string ProgramEndings = "lane: program endings";

    /// <summary>The built program in a real window: the picture, the sound, the terminal.</summary>
    public const string Window = "lane: window";

    /// <summary>Window runs of the built program recorded, and their recordings replayed headless.</summary>
    public const string RecordReplay = "lane: record and replay";

    /// <summary>Window runs kept for the replay list, then watched in the window and through the list.</summary>
    public const string Replays = "lane: replays";

    /// <summary>Short headless runs of the built program: odd arguments, odd data folders.</summary>
    public const string ChildPrograms = "lane: built program";
}
