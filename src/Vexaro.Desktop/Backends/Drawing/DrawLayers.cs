namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// The layers a frame is drawn in, bottom to top. A measurement may leave some out (the hidden
/// --skip-layers) to find what each costs; a normal run draws them all.
/// </summary>
[Flags]
public enum DrawLayers
{
    None = 0,

    /// <summary>The clears: the bars around the view and the view's background colour.</summary>
    Clear = 1,

    /// <summary>World sprites with an opaque picture and no tint, drawn without blending (the backgrounds).</summary>
    Opaque = 2,

    /// <summary>The other world sprites, blended.</summary>
    World = 4,

    /// <summary>World labels (the tiles' numbers), with their outline.</summary>
    Labels = 8,

    /// <summary>The UI canvases.</summary>
    Ui = 16,

    /// <summary>Adverts and the share toast.</summary>
    Overlays = 32,

    All = Clear | Opaque | World | Labels | Ui | Overlays,
}
