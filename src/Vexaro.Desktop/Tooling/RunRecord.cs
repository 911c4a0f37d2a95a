namespace Vexaro.Desktop.Tooling;

/// <summary>How one of the bot's runs ended.</summary>
public enum RunEnd
{
    /// <summary>Something deadly touched the jet.</summary>
    Crash,

    /// <summary>The health bar emptied and the continue panel came up.</summary>
    Health,

    /// <summary>The mission was met and the bot played the level again.</summary>
    Mission,

    /// <summary>Still flying when the bot's run of the program ended.</summary>
    Unfinished,
}

/// <summary>One run of the bot: from the first frame of play to its end, in seconds of game time.</summary>
/// <param name="Cause">What the wreck named when the jet crashed (the kinds of CrashCulprit), else null.</param>
public sealed record RunRecord(float StartedAt, float Seconds, RunEnd End, string? Cause);
