namespace Vexaro.Desktop.Scripting;

/// <summary>A whole parsed script.</summary>
/// <param name="Path">The file as it was named, used in every message about it.</param>
public sealed record Script(string Path, IReadOnlyList<ScriptCommand> Commands)
{
    /// <summary>The run settings of its top "run" lines.</summary>
    public ScriptSettings Settings { get; init; } = ScriptSettings.None;
}
