using Vexaro.Platform.Loop;
using Vexaro.Platform.Rendering;

namespace Vexaro.Platform.Scenes;

/// <summary>A scene of the build: its name and the function that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Engine> Build)
{
    /// <summary>
    /// Makes ahead, on any thread, what the scene's build would otherwise make first (its
    /// pictures), so that a load announced in advance (<see cref="Engine.PrepareScene"/>) finds it
    /// made; null when the scene has nothing to make ahead. Running it twice costs nothing more.
    /// It returns the pictures it made ready, which a window may upload before the load.
    /// </summary>
    public Func<IReadOnlyCollection<Sprite>>? Prepare { get; init; }
}
