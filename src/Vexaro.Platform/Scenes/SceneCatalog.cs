namespace Vexaro.Platform.Scenes;

/// <summary>The build order: scenes by index, looked up by exact name.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> scenes;

    public SceneCatalog(IEnumerable<SceneDefinition> scenes)
    {
        this.scenes = scenes.ToList();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (SceneDefinition s in this.scenes)
            if (!seen.Add(s.Name))
                throw new ArgumentException($"scene \"{s.Name}\" appears twice in the build order");
    }

    public int Count => scenes.Count;
    public SceneDefinition this[int buildIndex] => scenes[buildIndex];
    public IEnumerable<string> Names => scenes.Select(s => s.Name);

    /// <summary>The build index of the scene, or -1.</summary>
    public int IndexOf(string name) => scenes.FindIndex(s => string.Equals(s.Name, name, StringComparison.Ordinal));
}
