using System.Numerics;
using Raylib_cs;
using Vexaro.Desktop.Backends.Typography;
using Vexaro.Platform.Loop;
using Vexaro.Platform.UI;
using ColumnStretch = Vexaro.Platform.Rendering.ColumnStretch;
using Image = Vexaro.Platform.UI.Image;
using Sprite = Vexaro.Platform.Rendering.Sprite;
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
        Sprite sprite = image.sprite;
        if (image.preserveAspect)
            box = FitAspect(box, sprite.pixelWidth, sprite.pixelHeight);
        uint texture = textures.For(sprite).Id;
        if (sprite.stretch is not { } stretch)
        {
            QuadBatch.Draw(texture, ScreenQuad.Rect(box.X, box.Y, box.Width * fill, box.Height, 0f, 0f, fill, 1f), tint);
            return;
        }
        // The stored ends drawn at their own place, the middle column stretched between them.
        int width = sprite.pixelWidth;
        (float from, float to) = stretch.Middle(width);
        float shown = fill * width;
        DrawColumns(texture, box, width, stretch, 0f, MathF.Min(from, shown), tint);
        DrawColumns(texture, box, width, stretch, from, MathF.Min(to, shown), tint);
        DrawColumns(texture, box, width, stretch, to, shown, tint);
    }

    /// <summary>Columns <paramref name="x0"/>..<paramref name="x1"/> of a stretched sprite shown <paramref name="width"/> wide in <paramref name="box"/>.</summary>
    private static void DrawColumns(uint texture, Rectangle box, int width, ColumnStretch stretch, float x0, float x1, Color tint)
    {
        if (x1 <= x0)
            return;
        float perColumn = box.Width / width, stored = stretch.StoredWidth;
        // Each edge computed once from its column, so neighbouring pieces share it to the bit and
        // no pixel along a seam is drawn twice or missed.
        float left = box.X + x0 * perColumn, right = box.X + x1 * perColumn, bottom = box.Y + box.Height;
        var quad = new ScreenQuad
        {
            TopLeft = new Vector2(left, box.Y),
            BottomLeft = new Vector2(left, bottom),
            BottomRight = new Vector2(right, bottom),
            TopRight = new Vector2(right, box.Y),
            U0 = stretch.StoredX(x0, width) / stored, V0 = 0f, U1 = stretch.StoredX(x1, width) / stored, V1 = 1f,
        };
        QuadBatch.Draw(texture, quad, tint);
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
