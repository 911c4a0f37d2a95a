using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Rendering;

/// <summary>Draws a sprite at its object, tinted, in order of <see cref="sortingOrder"/> then depth.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public int sortingOrder { get; set; }
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    protected override void Awake() => gameObject.World.Rendering.Register(this);
    protected override void OnDestroy() => gameObject.World.Rendering.Unregister(this);
}
