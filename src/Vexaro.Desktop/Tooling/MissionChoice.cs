namespace Vexaro.Desktop.Tooling;

/// <summary>What the bot does when the mission-complete panel comes up over the play.</summary>
public enum MissionChoice
{
    /// <summary>"Restart": the same level again (a soak stays on its scene).</summary>
    Restart,

    /// <summary>"next": on to the level selection, from where the bot walks back to its target level.</summary>
    Next,

    /// <summary>Leave the panel up and fly on until the run ends (the play goes on behind it).</summary>
    PlayOn,
}
