namespace Vexaro.Platform.Scenes;

/// <summary>The loaded scene: its name and build index (-1 and "" before the first load).</summary>
public readonly record struct ActiveScene(string name, int buildIndex);
