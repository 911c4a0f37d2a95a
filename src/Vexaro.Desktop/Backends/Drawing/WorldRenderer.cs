using System.Numerics;
using Raylib_cs;
using Vexaro.Desktop.Backends.Typography;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Rendering;
using GameColor = Vexaro.Platform.Rendering.Color;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Draws the world through the main camera: the camera's background colour, then every shown sprite
/// renderer and world label in sort order (<see cref="WorldDrawEntry"/>). A sprite is its texture on
/// the quad its object's world matrix projects to; what falls wholly outside the view is skipped,
/// and an opaque picture drawn untinted is drawn without blending.
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>Drawn where there is no camera (a scene still being built), so the view is never blank black.</summary>
    public static readonly GameColor NoCameraColor = new(0.06f, 0.08f, 0.14f);

    private readonly SpriteTextures textures;
    private readonly ShownSizeTextures shownSize;
    private readonly TextPainter text;
    private readonly WorldProjector projector = new();
    private WorldDrawEntry[] entries = new WorldDrawEntry[256];
    private Matrix4x4[] matrices = new Matrix4x4[256];
    private ScreenQuad[] quads = new ScreenQuad[256];
    private bool[] inView = new bool[256];
    private bool blending = true;
    private readonly List<(float Left, float Top, float Right, float Bottom)> coverRows = new();

    public WorldRenderer(SpriteTextures textures, ShownSizeTextures shownSize, TextPainter text)
    {
        this.textures = textures;
        this.shownSize = shownSize;
        this.text = text;
    }

    /// <summary>The world's layers drawn (see <see cref="DrawLayers"/>).</summary>
    public DrawLayers Layers { get; set; } = DrawLayers.All;

    /// <summary>Sprites drawn in the last frame (after culling), for the benchmark's sanity check.</summary>
    public int DrawnSprites { get; private set; }

    /// <summary>
    /// Draws the world into <paramref name="view"/>, shaken by the vibration to
    /// <paramref name="shaken"/>. The caller has clipped drawing to the window's view, which the
    /// background colour fills (a clear, a fraction of a drawn rectangle's cost to a software
    /// renderer) unless opaque pictures cover all of it, as a level's background does but at a
    /// shake's edge.
    /// </summary>
    public void Draw(Engine engine, LetterboxViewport view, LetterboxViewport shaken)
    {
        Camera? camera = engine.MainCamera;
        DrawnSprites = 0;
        shownSize.NextFrame();
        textures.NextFrame();
        if (camera is null)
        {
            Clear(NoCameraColor);
            return;
        }
        projector.Begin(camera.transform.position, camera.projectionMatrix, shaken);
        int count = Collect(engine.Rendering);
        Span<WorldDrawEntry> list = entries.AsSpan(0, count);
        list.Sort();
        var cull = new Rectangle(shaken.X - 2, shaken.Y - 2, shaken.Width + 4, shaken.Height + 4);
        IReadOnlyList<SpriteRenderer> sprites = engine.Rendering.Sprites;
        IReadOnlyList<TextMesh> labels = engine.Rendering.Labels;
        Project(list, sprites, cull);
        if (!OpaqueCover(list, sprites, view))
            Clear(camera.backgroundColor);
        for (int i = 0; i < list.Length; i++)
        {
            WorldDrawEntry e = list[i];
            if (e.IsLabel)
                DrawLabel(labels[e.Sequence - sprites.Count], matrices[e.Slot], cull);
            else
                DrawSprite(sprites[e.Sequence], e.Slot);
        }
        Blend(true);
    }

    private void Clear(GameColor colour)
    {
        if ((Layers & DrawLayers.Clear) != 0)
            Raylib.ClearBackground(PremultipliedColor.From(colour.WithAlpha(1f)));
    }

    /// <summary>Each sprite's quad, once a frame for both the cover test and the drawing, and whether it reaches the view.</summary>
    private void Project(Span<WorldDrawEntry> list, IReadOnlyList<SpriteRenderer> sprites, Rectangle cull)
    {
        foreach (WorldDrawEntry e in list)
        {
            if (e.IsLabel)
                continue;
            SpriteRenderer r = sprites[e.Sequence];
            ref ScreenQuad q = ref quads[e.Slot];
            inView[e.Slot] = projector.ProjectSprite(matrices[e.Slot], r.sprite!, r.flipX, r.flipY, out q)
                             && !(q.MaxX < cull.X || q.MinX > cull.X + cull.Width || q.MaxY < cull.Y || q.MinY > cull.Y + cull.Height);
        }
    }

    /// <summary>Whether the opaque, untinted, upright pictures to be drawn cover the whole (unshaken) view.</summary>
    private bool OpaqueCover(Span<WorldDrawEntry> list, IReadOnlyList<SpriteRenderer> sprites, LetterboxViewport view)
    {
        if ((Layers & DrawLayers.Opaque) == 0)
            return false;
        coverRows.Clear();
        foreach (WorldDrawEntry e in list)
        {
            if (e.IsLabel)
                continue;
            SpriteRenderer r = sprites[e.Sequence];
            ref readonly ScreenQuad q = ref quads[e.Slot];
            if (r.color.a < 1f || !inView[e.Slot] || !Upright(q) || !textures.Uploaded(r.sprite!).Opaque)
                continue;
            coverRows.Add((q.MinX, q.MinY, q.MaxX, q.MaxY));
        }
        return coverRows.Count > 0 && ViewCover.Covers(view, coverRows);
    }

    private static bool Upright(in ScreenQuad q) =>
        MathF.Abs(q.MinX - q.MaxX) > 0f
        && (Unturned(q)
            || Same(q.TopLeft.Y, q.BottomLeft.Y) && Same(q.TopRight.Y, q.BottomRight.Y) && Same(q.TopLeft.X, q.TopRight.X) && Same(q.BottomLeft.X, q.BottomRight.X));

    /// <summary>Upright with the picture's own axes along the window's (not turned a quarter).</summary>
    private static bool Unturned(in ScreenQuad q) =>
        Same(q.TopLeft.X, q.BottomLeft.X) && Same(q.TopRight.X, q.BottomRight.X) && Same(q.TopLeft.Y, q.TopRight.Y) && Same(q.BottomLeft.Y, q.BottomRight.Y);

    private static bool Same(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    private int Collect(RenderRegistry registry)
    {
        IReadOnlyList<SpriteRenderer> sprites = registry.Sprites;
        IReadOnlyList<TextMesh> labels = registry.Labels;
        int needed = sprites.Count + labels.Count;
        if (entries.Length < needed)
        {
            int size = Math.Max(needed, entries.Length * 2);
            entries = new WorldDrawEntry[size];
            matrices = new Matrix4x4[size];
            quads = new ScreenQuad[size];
            inView = new bool[size];
        }
        int n = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer r = sprites[i];
            if (r.sprite is null || r.color.a <= 0f || !r.isActiveAndEnabled)
                continue;
            matrices[n] = r.transform.localToWorldMatrix;
            entries[n] = new WorldDrawEntry(r.sortingOrder, matrices[n].M43, i, n, isLabel: false);
            n++;
        }
        for (int i = 0; i < labels.Count; i++)
        {
            TextMesh t = labels[i];
            if (string.IsNullOrEmpty(t.text) || t.color.a <= 0f || !t.isActiveAndEnabled)
                continue;
            matrices[n] = t.transform.localToWorldMatrix;
            entries[n] = new WorldDrawEntry(t.sortingOrder, matrices[n].M43, sprites.Count + i, n, isLabel: true);
            n++;
        }
        return n;
    }

    private void DrawSprite(SpriteRenderer r, int slot)
    {
        if (!inView[slot])
            return;
        UploadedTexture texture = textures.Uploaded(r.sprite!);
        bool opaque = texture.Opaque && r.color.a >= 1f;
        if ((Layers & (opaque ? DrawLayers.Opaque : DrawLayers.World)) == 0)
            return;
        Blend(!opaque);
        ref readonly ScreenQuad q = ref quads[slot];
        // An opaque picture shown upright at another size is drawn from a copy of that size, 1:1.
        Texture2D drawn = opaque && Unturned(q) ? shownSize.For(r.sprite!, q) ?? texture.Texture : texture.Texture;
        QuadBatch.Draw(drawn.Id, q, PremultipliedColor.From(r.color));
        DrawnSprites++;
    }

    private void DrawLabel(TextMesh label, in Matrix4x4 world, Rectangle cull)
    {
        var origin = new Vector3(world.M41, world.M42, world.M43);
        var up = new Vector3(world.M21, world.M22, world.M23);
        float size = label.characterSize * projector.PixelsAlong(origin, up);
        if (size < 1f || (Layers & DrawLayers.Labels) == 0)
            return;
        Vector2 at = projector.ToWindow(origin);
        // A label lies within a few of its font sizes of its anchor: one that far outside is unseen.
        float reach = size * (label.text.Length + 2);
        if (at.X + reach < cull.X || at.X - reach > cull.X + cull.Width || at.Y + reach < cull.Y || at.Y - reach > cull.Y + cull.Height)
            return;
        Blend(true);
        text.DrawAt(label.text, at, size, label.anchor, label.bold, label.color, outline: true);
    }

    private void Blend(bool on)
    {
        if (blending == on)
            return;
        blending = on;
        QuadBatch.Blend(on);
    }
}
