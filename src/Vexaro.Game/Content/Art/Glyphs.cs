using System.Numerics;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// Stroke shapes for the few characters the art spells without a font: the digits of the pickups
/// and the letters of the title. Each glyph is a set of polylines in a unit box (x right, y down),
/// stroked with round joins by the caller at any size.
/// </summary>
internal static class Glyphs
{
    public static float[][] Digit(int d) => d switch
    {
        1 => new[] { new[] { 0.22f, 0.24f, 0.58f, 0f, 0.58f, 1f }, new[] { 0.25f, 1f, 0.9f, 1f } },
        2 => new[] { new[] { 0.08f, 0.24f, 0.24f, 0.04f, 0.5f, 0f, 0.78f, 0.05f, 0.92f, 0.25f, 0.86f, 0.46f, 0.08f, 1f, 0.94f, 1f } },
        3 => new[] { new[] { 0.1f, 0.14f, 0.3f, 0.02f, 0.6f, 0f, 0.82f, 0.1f, 0.86f, 0.28f, 0.7f, 0.43f, 0.42f, 0.48f, 0.76f, 0.54f, 0.94f, 0.72f, 0.86f, 0.92f, 0.55f, 1f, 0.25f, 0.98f, 0.06f, 0.86f } },
        4 => new[] { new[] { 0.72f, 1f, 0.72f, 0f, 0.04f, 0.68f, 0.98f, 0.68f } },
        5 => new[] { new[] { 0.9f, 0.02f, 0.18f, 0.02f, 0.1f, 0.46f, 0.5f, 0.38f, 0.84f, 0.48f, 0.95f, 0.72f, 0.8f, 0.94f, 0.46f, 1f, 0.06f, 0.9f } },
        _ => new[] { Ellipse(0.5f, 0.5f, 0.45f, 0.5f) },
    };

    /// <summary>Capitals for the title; width is the advance in box widths.</summary>
    public static (float[][] Strokes, float Width) Letter(char ch) => ch switch
    {
        'V' => (new[] { new[] { 0f, 0f, 0.45f, 1f, 0.9f, 0f } }, 0.9f),
        'E' => (new[] { new[] { 0.72f, 0f, 0f, 0f, 0f, 1f, 0.72f, 1f }, new[] { 0f, 0.5f, 0.58f, 0.5f } }, 0.72f),
        'X' => (new[] { new[] { 0f, 0f, 0.84f, 1f }, new[] { 0.84f, 0f, 0f, 1f } }, 0.84f),
        'A' => (new[] { new[] { 0f, 1f, 0.45f, 0f, 0.9f, 1f }, new[] { 0.2f, 0.62f, 0.7f, 0.62f } }, 0.9f),
        'R' => (new[] { new[] { 0f, 1f, 0f, 0f, 0.5f, 0f, 0.7f, 0.06f, 0.78f, 0.24f, 0.7f, 0.42f, 0.5f, 0.5f, 0f, 0.5f }, new[] { 0.42f, 0.5f, 0.8f, 1f } }, 0.8f),
        'O' => (new[] { Ellipse(0.45f, 0.5f, 0.45f, 0.5f) }, 0.9f),
        _ => (Array.Empty<float[]>(), 0.5f),
    };

    /// <summary>Strokes a glyph into a box at (x, y) of size w × h.</summary>
    public static void Draw(ArtCanvas c, float[][] strokes, float x, float y, float w, float h, float width,
                            Vexaro.Platform.Rendering.Color color)
    {
        foreach (float[] s in strokes)
        {
            var pts = new Vector2[s.Length / 2];
            for (int i = 0; i < pts.Length; i++)
                pts[i] = new Vector2(x + s[i * 2] * w, y + s[i * 2 + 1] * h);
            bool closed = pts.Length > 2 && Vector2.Distance(pts[0], pts[^1]) < 0.001f;
            c.Polyline(width, color, closed, pts);
        }
    }

    private static float[] Ellipse(float cx, float cy, float rx, float ry)
    {
        const int n = 40;
        var pts = new float[(n + 1) * 2];
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.Tau * i / n;
            pts[i * 2] = cx + MathF.Cos(a) * rx;
            pts[i * 2 + 1] = cy + MathF.Sin(a) * ry;
        }
        return pts;
    }
}
