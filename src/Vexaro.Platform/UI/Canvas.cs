using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Platform.UI;

/// <summary>
/// The root of a screen-space UI. Layout is in canvas units of <see cref="referenceResolution"/>
/// (720 × 1280, portrait); the canvas is scaled to fill the game's viewport.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution { get; set; } = new(720, 1280);

    /// <summary>Canvases with a higher order draw on top and take clicks first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Viewport pixels per canvas unit (the canvas fits the viewport's height).</summary>
    public float ScaleFor(Vector2 viewport) => viewport.Y / referenceResolution.Y;

    public UiRect FullRect => new(0f, 0f, referenceResolution.X, referenceResolution.Y);

    protected override void Awake() => gameObject.World.Ui.Register(this);
    protected override void OnDestroy() => gameObject.World.Ui.Unregister(this);
}
