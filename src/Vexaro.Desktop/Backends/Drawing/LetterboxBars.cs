using Raylib_cs;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Rendering;
using Color = Raylib_cs.Color;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Fills the window round the letterboxed view with the scene's own backdrop, softened, instead of
/// black: the backdrop pictures (the scene's opaque pictures at its lowest sort order: a level's
/// ground, a menu's sky) are drawn where the camera puts them and, beyond their edges, as mirror
/// images of themselves, so the ground runs on without a seam into the bars, then dimmed so that the
/// play stays where the eye goes. Only the bars are drawn here; the view is drawn over by the world.
/// Nothing runs when the view fills the window.
/// </summary>
public sealed class LetterboxBars
{
    /// <summary>The bars show the backdrop at this brightness.</summary>
    private static readonly Color Dim = PremultipliedColor.From(0.42f, 0.44f, 0.5f, 1f);

    /// <summary>A soft shadow along the view's edges, so the view's border reads: an 80th of the view's height wide.</summary>
    private const int EdgeShadowPerHeight = 80;

    private readonly SpriteTextures textures;
    private readonly ShownSizeTextures shownSize;
    private readonly WorldProjector projector = new();
    private readonly List<int> backdrop = new();

    public LetterboxBars(SpriteTextures textures, ShownSizeTextures shownSize)
    {
        this.textures = textures;
        this.shownSize = shownSize;
    }

    /// <summary>Whether the window shows any bars round <paramref name="view"/>.</summary>
    public static bool Any(LetterboxViewport view, int windowWidth, int windowHeight) =>
        view.Width < windowWidth || view.Height < windowHeight;

    /// <summary>Draws the bars of a <paramref name="windowWidth"/> × <paramref name="windowHeight"/> window.</summary>
    public void Draw(Engine engine, LetterboxViewport view, int windowWidth, int windowHeight)
    {
        Camera? camera = engine.MainCamera;
        Raylib.ClearBackground(PremultipliedColor.From((camera?.backgroundColor ?? WorldRenderer.NoCameraColor).WithAlpha(1f)));
        if (camera is null || !FindBackdrop(engine.Rendering.Sprites))
            return;
        projector.Begin(camera.transform.position, camera.projectionMatrix, view);
        Span<Rectangle> bars = stackalloc Rectangle[2];
        int count = Bars(view, windowWidth, windowHeight, bars);
        // A stack of pieces (a level's track) continues itself up and down; a single picture (a
        // menu's sky) is mirrored that way too.
        bool upAndDown = backdrop.Count == 1;
        // The backdrop is opaque and drawn untinted in alpha, so it needs no blending, which a
        // software renderer pays for at every pixel.
        QuadBatch.Blend(false);
        for (int b = 0; b < count; b++)
        {
            Rectangle bar = bars[b];
            Raylib.BeginScissorMode((int)bar.X, (int)bar.Y, (int)bar.Width, (int)bar.Height);
            foreach (int i in backdrop)
                DrawMirrored(engine.Rendering.Sprites[i], bar, upAndDown);
            Raylib.EndScissorMode();
        }
        QuadBatch.Blend(true);
        Shadow(view);
    }

    /// <summary>The two bars: left and right of a view narrower than the window, else above and below.</summary>
    private static int Bars(LetterboxViewport view, int windowWidth, int windowHeight, Span<Rectangle> bars)
    {
        int n = 0;
        if (view.Width < windowWidth)
        {
            bars[n++] = new Rectangle(0, 0, view.X, windowHeight);
            bars[n++] = new Rectangle(view.X + view.Width, 0, windowWidth - view.X - view.Width, windowHeight);
        }
        else
        {
            bars[n++] = new Rectangle(0, 0, windowWidth, view.Y);
            bars[n++] = new Rectangle(0, view.Y + view.Height, windowWidth, windowHeight - view.Y - view.Height);
        }
        return n;
    }

    /// <summary>The shown opaque pictures at the lowest sort order of the scene; false when there are none.</summary>
    private bool FindBackdrop(IReadOnlyList<SpriteRenderer> sprites)
    {
        backdrop.Clear();
        int lowest = int.MaxValue;
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer r = sprites[i];
            if (r.sprite is null || r.color.a < 1f || !r.isActiveAndEnabled || r.sortingOrder > lowest)
                continue;
            if (r.sortingOrder < lowest)
            {
                lowest = r.sortingOrder;
                backdrop.Clear();
            }
            backdrop.Add(i);
        }
        return backdrop.Count > 0;
    }

    /// <summary>
    /// The picture where the camera puts it and its mirror images beside it (and, with
    /// <paramref name="upAndDown"/>, above and below it), as far as the bar reaches: each copy is
    /// the one beside it turned over about their shared edge. A piece that does not reach the bar's
    /// height is left out.
    /// </summary>
    private void DrawMirrored(SpriteRenderer r, Rectangle bar, bool upAndDown)
    {
        if (!projector.ProjectSprite(r.transform.localToWorldMatrix, r.sprite!, r.flipX, r.flipY, out ScreenQuad q))
            return;
        float left = q.MinX, top = q.MinY, width = q.MaxX - left, height = q.MaxY - top;
        if (width < 1f || height < 1f)
            return;
        (float uLeft, float uRight) = q.TopLeft.X <= q.TopRight.X ? (q.U0, q.U1) : (q.U1, q.U0);
        (float vTop, float vBottom) = q.TopLeft.Y <= q.BottomLeft.Y ? (q.V0, q.V1) : (q.V1, q.V0);
        int fromX = (int)MathF.Floor((bar.X - left) / width), toX = (int)MathF.Floor((bar.X + bar.Width - left) / width);
        int fromY = 0, toY = 0;
        if (upAndDown)
        {
            fromY = (int)MathF.Floor((bar.Y - top) / height);
            toY = (int)MathF.Floor((bar.Y + bar.Height - top) / height);
        }
        else if (top + height <= bar.Y || top >= bar.Y + bar.Height)
        {
            return;
        }
        // The copies are the picture's size on screen: the world's copy at that size serves them too.
        UploadedTexture own = textures.Uploaded(r.sprite!);
        uint texture = ((own.Opaque ? shownSize.For(r.sprite!, ScreenQuad.Rect(left, top, width, height)) : null) ?? own.Texture).Id;
        for (int j = fromY; j <= toY; j++)
        {
            bool flipV = (j & 1) != 0;
            for (int i = fromX; i <= toX; i++)
            {
                bool flipU = (i & 1) != 0;
                var copy = ScreenQuad.Rect(left + i * width, top + j * height, width, height,
                                           flipU ? uRight : uLeft, flipV ? vBottom : vTop,
                                           flipU ? uLeft : uRight, flipV ? vTop : vBottom);
                QuadBatch.Draw(texture, copy, Dim);
            }
        }
    }

    /// <summary>A shadow that fades out from the view's edges into the bars.</summary>
    private static void Shadow(LetterboxViewport view)
    {
        var dark = new Color(0, 0, 0, 110);
        var clear = new Color(0, 0, 0, 0);
        int s = Math.Max(2, view.Height / EdgeShadowPerHeight);
        if (view.X > 0)
        {
            Raylib.DrawRectangleGradientH(view.X - s, view.Y, s, view.Height, clear, dark);
            Raylib.DrawRectangleGradientH(view.X + view.Width, view.Y, s, view.Height, dark, clear);
        }
        if (view.Y > 0)
        {
            Raylib.DrawRectangleGradientV(view.X, view.Y - s, view.Width, s, clear, dark);
            Raylib.DrawRectangleGradientV(view.X, view.Y + view.Height, view.Width, s, dark, clear);
        }
    }
}
