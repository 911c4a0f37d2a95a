using System.Numerics;
using Raylib_cs;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Platform.Rendering;
using GameColor = Vexaro.Platform.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Vexaro.Desktop.Backends.Typography;

/// <summary>
/// Draws text with the game's fonts: laid out in a box (wrapped at its width) or around a point,
/// aligned by a <see cref="TextAnchor"/>, optionally with a dark outline (eight offset copies drawn
/// under the glyphs) so it reads over busy art. Glyphs go out as quads of the font atlas.
/// </summary>
public sealed class TextPainter
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private readonly FontLibrary fonts;
    private readonly TextLayout layout = new();

    public TextPainter(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Lays the text out in a window-pixel box and draws it.</summary>
    public void DrawInBox(string text, Rectangle box, float fontSize, TextAnchor alignment, bool bold,
                          GameColor color, bool outline, bool wrap = true)
    {
        if (string.IsNullOrEmpty(text) || fontSize < 1f || color.a <= 0f)
            return;
        FontFace face = fonts.Get(bold, fontSize);
        layout.Layout(text, face, fontSize, wrap ? MathF.Max(box.Width, fontSize) : float.PositiveInfinity);
        float blockHeight = layout.BlockHeight(fontSize);
        float top = Vertical(alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) * 0.5f,
            _ => box.Y + box.Height - blockHeight,
        };
        if (outline)
        {
            float thickness = MathF.Max(1f, fontSize / 16f);
            RayColor dark = PremultipliedColor.From(0f, 0f, 0.05f, 0.8f * color.a);
            for (int d = 0; d < OutlineDirections.Length; d++)
                DrawLines(text, face, box, top, fontSize, alignment, dark, OutlineDirections[d] * thickness);
        }
        DrawLines(text, face, box, top, fontSize, alignment, PremultipliedColor.From(color), Vector2.Zero);
    }

    /// <summary>Draws the text so that its anchor point (e.g. its centre) is at <paramref name="point"/>.</summary>
    public void DrawAt(string text, Vector2 point, float fontSize, TextAnchor anchor, bool bold,
                       GameColor color, bool outline) =>
        DrawInBox(text, new Rectangle(point.X, point.Y, 0f, 0f), fontSize, anchor, bold, color, outline, wrap: false);

    /// <summary>
    /// <paramref name="fontSize"/>, or smaller so that the text's widest line is no wider than
    /// <paramref name="room"/>: a line that must stay whole is set smaller rather than cut.
    /// </summary>
    public float SizeToFit(string text, float fontSize, bool bold, float room)
    {
        float width = Measure(text, fontSize, bold);
        return width > room && width > 0f ? fontSize * room / width : fontSize;
    }

    /// <summary>Width in pixels of the text's widest line, unwrapped.</summary>
    public float Measure(string text, float fontSize, bool bold)
    {
        FontFace face = fonts.Get(bold, fontSize);
        layout.Layout(text, face, fontSize, float.PositiveInfinity);
        return layout.WidestLine;
    }

    private void DrawLines(string text, FontFace face, Rectangle box, float top, float fontSize,
                           TextAnchor alignment, RayColor tint, Vector2 offset)
    {
        float scale = fontSize / face.BaseSize;
        float invW = 1f / face.AtlasWidth, invH = 1f / face.AtlasHeight;
        int horizontal = Horizontal(alignment);
        for (int l = 0; l < layout.LineCount; l++)
        {
            TextLine line = layout[l];
            float x = horizontal switch
            {
                0 => box.X,
                1 => box.X + (box.Width - line.Width) * 0.5f,
                _ => box.X + box.Width - line.Width,
            } + offset.X;
            float y = top + l * fontSize * TextLayout.LineSpacing + offset.Y;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = text[i];
                if (c == '\r')
                    continue;
                int g = face.Glyph(c);
                if (c != ' ' && c != '\t')
                {
                    Rectangle src = face.Source(g);
                    ScreenQuad quad = ScreenQuad.Rect(x + face.OffsetX(g) * scale, y + face.OffsetY(g) * scale,
                        src.Width * scale, src.Height * scale,
                        src.X * invW, src.Y * invH, (src.X + src.Width) * invW, (src.Y + src.Height) * invH);
                    QuadBatch.Draw(face.TextureId, quad, tint);
                }
                x += face.Advance(c) * scale;
            }
        }
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAnchor a) => (int)a % 3;

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAnchor a) => (int)a / 3;
}
