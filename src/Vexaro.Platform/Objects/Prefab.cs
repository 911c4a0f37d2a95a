namespace Vexaro.Platform.Objects;

/// <summary>
/// An object template: a named function that builds a fresh object tree with its components and
/// their field values. Instantiating a template calls the function; nothing is cloned.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    /// <summary>Fills <paramref name="root"/> (already named after the template) with its parts.</summary>
    internal void Build(GameObject root) => build(root);
}
