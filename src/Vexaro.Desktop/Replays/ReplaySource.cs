namespace Vexaro.Desktop.Replays;

/// <summary>Where a list entry's replay comes from: the file, and the frames of it to show.</summary>
/// <param name="FromFrame">Frames run unseen before the replay shows (a kept level's run starts there).</param>
/// <param name="ToFrame">The frame count the replay ends at; null for the file's end.</param>
public sealed record ReplaySource(string Path, long FromFrame, long? ToFrame);
