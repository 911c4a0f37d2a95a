using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Rendering;

/// <summary>
/// What a back end draws: cameras, sprite renderers and world labels of the scene, kept as they
/// are created and removed. Hidden ones stay listed; the back end skips what is not shown.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<TextMesh> labels = new();
    private bool dirty;

    public IReadOnlyList<SpriteRenderer> Sprites { get { Compact(); return sprites; } }
    public IReadOnlyList<TextMesh> Labels { get { Compact(); return labels; } }

    public Camera? MainCamera
    {
        get
        {
            Compact();
            foreach (Camera c in cameras)
                if (c.isActiveAndEnabled)
                    return c;
            return null;
        }
    }

    internal void Register(Camera c) => cameras.Add(c);
    internal void Register(SpriteRenderer r) => sprites.Add(r);
    internal void Register(TextMesh t) => labels.Add(t);
    internal void Unregister(Component _) => dirty = true;

    private void Compact()
    {
        if (!dirty)
            return;
        cameras.RemoveAll(static c => c.IsRemoved);
        sprites.RemoveAll(static s => s.IsRemoved);
        labels.RemoveAll(static l => l.IsRemoved);
        dirty = false;
    }
}
