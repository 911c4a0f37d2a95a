using Vexaro.Platform.Loop;

namespace Vexaro.Platform.Scenes;

/// <summary>A scene of the build: its name and the function that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Engine> Build);
