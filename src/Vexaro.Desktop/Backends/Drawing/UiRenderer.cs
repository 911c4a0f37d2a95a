using Raylib_cs;
using Vexaro.Desktop.Backends.Typography;
using Vexaro.Platform.Loop;
using Vexaro.Platform.UI;
using Image = Vexaro.Platform.UI.Image;
using GameColor = Vexaro.Platform.Rendering.Color;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Draws the UI canvases over the world, in the UI's own draw order: images (a sprite, or a plain
/// rectangle of the image's colour; a filled image shows its fill from the left) and texts in their
/// rectangles, scaled from canvas units. A button that is not interactable is drawn unavailable:
/// its face grey, what lies on it faded.
/// </summary>
public sealed class UiRenderer
{
    private readonly SpriteTextures textures;
    private readonly TextPainter text;
    private readonly List<Graphic> graphics = new();

    public UiRenderer(SpriteTextures textures, TextPainter text)
    {
        this.textures = textures;
        this.text = text;
    }

    public void Draw(Engine engine, LetterboxViewport view)
    {
        engine.Ui.CollectGraphics(graphics);
        for (int i = 0; i < graphics.Count; i++)
        {
            Graphic g = graphics[i];
            if (g.rectTransform is not { } rt)
                continue;
            float scale = ScaleOf(g, view);
            UiRect r = rt.GetCanvasRect();
            var box = new Rectangle(view.X + r.x * scale, view.Y + view.Height - (r.y + r.height) * scale,
                                    r.width * scale, r.height * scale);
            if (g is Image image)
                DrawImage(image, box);
            else if (g is Text t)
                text.DrawInBox(t.text, box, t.fontSize * scale, t.alignment, t.bold, Unavailable(t, t.color), t.outline);
        }
    }

    /// <summary>Window pixels per canvas unit for a graphic: its canvas's scale in this view.</summary>
    internal static float ScaleOf(Graphic g, LetterboxViewport view) =>
        g.GetComponentInParent<Canvas>()?.ScaleFor(view.Size) ?? view.Height / 1280f;

    private void DrawImage(Image image, Rectangle box)
    {
        GameColor color = Unavailable(image, image.color);
        if (color.a <= 0f || box.Width <= 0f || box.Height <= 0f)
            return;
        float fill = image.type == ImageType.Filled ? image.fillAmount : 1f;
        if (fill <= 0f)
            return;
        Color tint = PremultipliedColor.From(color);
        if (image.sprite is null)
        {
            QuadBatch.Fill(box.X, box.Y, box.Width * fill, box.Height, tint);
            return;
        }
        if (image.preserveAspect)
            box = FitAspect(box, image.sprite.pixelWidth, image.sprite.pixelHeight);
        ScreenQuad quad = ScreenQuad.Rect(box.X, box.Y, box.Width * fill, box.Height, 0f, 0f, fill, 1f);
        QuadBatch.Draw(textures.For(image.sprite).Id, quad, tint);
    }

    /// <summary>The colour a graphic is drawn in: its own, unless it is on a button that cannot be used.</summary>
    private static GameColor Unavailable(Graphic g, GameColor color)
    {
        if (g.GetComponentInParent<Button>() is not { interactable: false } button)
            return color;
        if (g is Image own && button.image == own)
            return Button.UnavailableFace;
        return color.WithAlpha(color.a * Button.UnavailableContentAlpha);
    }

    /// <summary>The largest box of the picture's proportions inside <paramref name="box"/>, centred.</summary>
    public static Rectangle FitAspect(Rectangle box, int pictureWidth, int pictureHeight)
    {
        float aspect = pictureWidth / (float)pictureHeight;
        float w = box.Width, h = box.Height;
        if (w / h > aspect)
            w = h * aspect;
        else
            h = w / aspect;
        return new Rectangle(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
    }
}
