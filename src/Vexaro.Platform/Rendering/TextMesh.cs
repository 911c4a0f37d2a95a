using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Rendering;

/// <summary>A text label in the world (the number on a power tile), drawn with the world sprites.</summary>
public sealed class TextMesh : Component
{
    public string text { get; set; } = "";

    /// <summary>Height of a line in world units at scale 1.</summary>
    public float characterSize { get; set; } = 0.5f;

    public Color color { get; set; } = Color.white;
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;
    public int sortingOrder { get; set; } = 10;
    public bool bold { get; set; } = true;

    protected override void Awake() => gameObject.World.Rendering.Register(this);
    protected override void OnDestroy() => gameObject.World.Rendering.Unregister(this);
}
