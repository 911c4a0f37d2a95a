using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// The stretchable faces of the screens. Both are drawn so that stretching to any rectangle still
/// reads well: a large corner radius, gradients that run top to bottom only, no pattern. The panel
/// is a dark translucent navy card with a faint cool rim; the button face is near white so the
/// screens can tint it by role, with a darker lip along the bottom and a gloss along the top.
/// <see cref="Panel(int, int, bool)"/> draws either at an exact size for crisp corners.
/// </summary>
internal static class UiArt
{
    public const float FaceSize = 64f;

    public static Sprite Panel() => PanelAt(FaceSize, FaceSize, 10f, ArtScale.Face, "panel");

    public static Sprite ButtonFace() => ButtonAt(FaceSize, FaceSize, 14f, ArtScale.Face, "button");

    /// <summary>
    /// A panel or button face of <paramref name="w"/> × <paramref name="h"/> canvas units, one pixel
    /// each, rasterised when first drawn: a screen lays out many faces that are hidden at first.
    /// A face is the same in every column between its rounded ends (its gradients run top to
    /// bottom only, and every layer's corners lie within the corner radius plus a rim of the side),
    /// so a wide one is drawn and kept only as wide as its two ends and a middle column, which the
    /// back end stretches to the full width: the picture of drawing it whole, for a fraction of the
    /// drawing and of the memory.
    /// </summary>
    public static Sprite Panel(int w, int h, bool button)
    {
        string name = button ? $"button-{w}x{h}" : $"panel-{w}x{h}";
        float r = Radius(w, h, button);
        var stretch = new ColumnStretch((int)MathF.Ceiling(r) + 3);
        if (w <= stretch.StoredWidth)
            return new Sprite(name, w, h, () => Layers(w, h, r, button), 1f);
        return new Sprite(name, w, h, stretch, () => Layers(stretch.StoredWidth, h, r, button), 1f);
    }

    /// <summary>The face drawn layer by layer at its full width, which the stretched face reproduces.</summary>
    internal static PixelImage FaceDrawnWhole(int w, int h, bool button) => Layers(w, h, Radius(w, h, button), button);

    private static float Radius(int w, int h, bool button) => MathF.Min(button ? 26f : 30f, MathF.Min(w, h) * 0.45f);

    private static PixelImage Layers(int w, int h, float r, bool button) =>
        (button ? ButtonAt(w, h, r, 1f, "button") : PanelAt(w, h, r, 1f, "panel")).image;

    private static Sprite PanelAt(float w, float h, float r, float ppu, string name)
    {
        var c = new ArtCanvas(w, h, ppu);
        float rim = MathF.Max(1f, r * 0.08f);
        c.RoundRect(0.5f, 0.5f, w - 1, h - 1, r, Tone.Vertical(0, h, Tone.Alpha(Tone.Hex("#5f86c8"), 0.75f), Tone.Alpha(Tone.Hex("#2c4476"), 0.75f)));
        c.RoundRect(0.5f + rim, 0.5f + rim, w - 1 - rim * 2, h - 1 - rim * 2, r - rim,
                    Tone.Vertical(0, h, Tone.Alpha(Tone.Hex("#1f3461"), 0.93f), Tone.Alpha(Tone.Hex("#0e1830"), 0.93f)));
        float gloss = MathF.Min(h * 0.4f, r * 2.2f);
        c.RoundRect(rim * 2, rim * 2, w - rim * 4, gloss, r - rim * 1.5f,
                    Tone.Vertical(rim * 2, rim * 2 + gloss, Tone.Alpha(Color.white, 0.09f), Tone.Alpha(Color.white, 0f)));
        return c.ToSprite(name, ppu);
    }

    private static Sprite ButtonAt(float w, float h, float r, float ppu, string name)
    {
        var c = new ArtCanvas(w, h, ppu);
        float lip = MathF.Max(2f, h * 0.08f), edge = MathF.Max(1f, r * 0.07f);
        c.RoundRect(0.5f, 0.5f, w - 1, h - 1, r, Tone.Alpha(Tone.Hex("#2a2f3a"), 0.7f));                // outline
        c.RoundRect(0.5f + edge, 0.5f + edge, w - 1 - edge * 2, h - 1 - edge * 2, r - edge, Tone.Hex("#9aa1ad")); // lip
        float faceH = h - 1 - edge * 2 - lip;
        c.RoundRect(0.5f + edge, 0.5f + edge, w - 1 - edge * 2, faceH, r - edge,
                    Tone.Vertical(0, faceH, Tone.Hex("#ffffff"), Tone.Hex("#d9dde4")));
        float gloss = faceH * 0.46f;
        c.RoundRect(edge * 3, edge * 2.5f, w - edge * 6, gloss, MathF.Max(1f, r - edge * 3),
                    Tone.Vertical(edge * 2.5f, edge * 2.5f + gloss, Tone.Alpha(Color.white, 0.75f), Tone.Alpha(Color.white, 0.1f)));
        return c.ToSprite(name, ppu);
    }
}
