namespace Vexaro.Desktop.Tooling.Fuzz;

/// <summary>
/// An invariant that broke, where, and how to see it again: the episode's script (every input up to
/// the failing frame, with the store it began with) and the command line that replays it.
/// </summary>
public sealed record FuzzFailure(
    int Seed,
    int Episode,
    int GameSeed,
    string StartScene,
    long Frame,
    int Fps,
    string Message,
    string ScriptText,
    string? ScriptPath)
{
    /// <summary>The command that replays the failing episode headless on an empty data folder, stopping
    /// after the failing frame and printing the state there.</summary>
    public string ReplayCommand =>
        $"vexaro --headless --scene {StartScene} --seed {GameSeed} --fps {Fps} --frames {Frame} --data-dir \"$(mktemp -d)\" " +
        $"--script {ScriptPath ?? "<the script below>"} --dump -";

    public override string ToString() =>
        $"fuzz seed {Seed}, episode {Episode} (game seed {GameSeed}, scene {StartScene}), frame {Frame}: {Message}\n" +
        $"replay: {ReplayCommand}\n{ScriptText}";
}
