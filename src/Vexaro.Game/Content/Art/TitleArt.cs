/*
 * Builds the logo sprite by stacking layers on one canvas, so the call order decides what covers
 * what: swoosh, dark letters, gold letters, jet, then the glow around them. Title measures the
 * word first and passes the same left edge to each Letters call, which keeps the layers in
 * register. The gold letters are made on a second canvas and laid over the first, because their
 * recolouring works on a whole image.
 */
using System.Numerics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// The game's logo (600 × 200 canvas units): "VEXARO" in thick gold strokes with a navy outline
/// and drop, a cyan halo, and a contrail swoosh underneath that ends in a small jet climbing away.
/// </summary>
internal static class TitleArt
{
    private const string Word = "VEXARO";
    /// <summary>
    /// Strokes are centred on the letter's lines, so gold ink reaches Stroke / 2 past the box: from
    /// 20 to 148 units down.
    /// </summary>
    private const float LetterHeight = 108f, BoxWidth = 70f, Gap = 19f, Top = 30f, Stroke = 20f;

    public static Sprite Title()
    {
        var c = new ArtCanvas(600f, 200f, ArtScale.Title);
        // Starting at minus one gap cancels the gap added after the last letter. The sum must
        // match how Letters advances, or the word drifts sideways.
        float total = -Gap;
        foreach (char ch in Word)
            total += Glyphs.Letter(ch).Width * BoxWidth + Gap;
        float left = (600f - total) / 2f - 16f;

        Swoosh(c);
        Letters(c, left, 7f, Stroke + 14f, Tone.Hex("#070c22"));   // drop
        Letters(c, left, 0f, Stroke + 14f, Tone.Hex("#111c44"));   // outline
        var fill = new ArtCanvas(c.Width, c.Height, c.Scale);
        Letters(fill, left, 0f, Stroke, Color.white);
        float v0 = (Top - Stroke / 2f) / 200f, v1 = (Top + LetterHeight + Stroke / 2f) / 200f;
        PixelOps.Recolor(fill.Image, (_, v) =>
        {
            // Here v0 is 0.1 and v1 is 0.74, so v = 0.26 gives t = 0.25, a little over halfway
            // through the first blend. The narrow 0.45 to 0.5 step makes the sharp metallic break.
            float t = Math.Clamp((v - v0) / (v1 - v0), 0f, 1f);
            return t < 0.45f ? Color.Lerp(Tone.Hex("#fff7c8"), Tone.Hex("#ffd23a"), t / 0.45f)
                : t < 0.5f ? Color.Lerp(Tone.Hex("#ffd23a"), Tone.Hex("#ffae1a"), (t - 0.45f) / 0.05f)
                : Color.Lerp(Tone.Hex("#ffae1a"), Tone.Hex("#ff6a1a"), (t - 0.5f) / 0.5f);
        });
        PixelOps.Over(c.Image, fill.Image);
        Jet(c, 560f, 62f);
        c.Glow(14f, Tone.Hex("#3fc8ff"), 0.55f);
        return c.ToSprite("title", ArtScale.Title);
    }

    private static void Letters(ArtCanvas c, float left, float dy, float width, Color color)
    {
        float x = left;
        foreach (char ch in Word)
        {
            (float[][] strokes, float advance) = Glyphs.Letter(ch);
            float w = advance * BoxWidth;
            Glyphs.Draw(c, strokes, x, Top + dy, w, LetterHeight, width, color);
            x += w + Gap;
        }
    }

    /// <summary>A contrail sweeping under the word from the lower left up to the jet, thickening as it goes.</summary>
    private static void Swoosh(ArtCanvas c)
    {
        const int n = 48;
        Vector2 p0 = new(30f, 182f), p1 = new(380f, 205f), p2 = new(548f, 80f);
        var pts = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f), u = 1f - t;
            Vector2 at = u * u * p0 + 2f * u * t * p1 + t * t * p2;
            // The curve's derivative; its x part stays positive for these points, so Normalize
            // never gets a zero vector.
            Vector2 tangent = Vector2.Normalize(2f * u * (p1 - p0) + 2f * t * (p2 - p1));
            Vector2 normal = new(-tangent.Y, tangent.X);
            float half = 0.5f + 6.5f * t;
            // One edge fills the array forwards and the other backwards, so the points form a
            // single closed outline without crossing.
            pts[i] = at + normal * half;
            pts[n * 2 - 1 - i] = at - normal * half;
        }
        c.Poly(Tone.Linear(30f, 0f, 548f, 0f, Tone.Alpha(Tone.Hex("#7fe0ff"), 0f), Tone.Alpha(Tone.Hex("#e8fbff"), 0.95f)), pts);
    }

    /// <summary>A little white jet at the swoosh's end, nose towards the upper right.</summary>
    private static void Jet(ArtCanvas c, float x, float y)
    {
        var shape = new[]
        {
            new Vector2(0, -20), new(3, -12), new(3, -4), new(16, 6), new(16, 10), new(3, 6),
            new(3, 12), new(8, 17), new(8, 20), new(0, 18), new(-8, 20), new(-8, 17), new(-3, 12), new(-3, 6),
            new(-16, 10), new(-16, 6), new(-3, -4), new(-3, -12),
        };
        float a = 0.75f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        var pts = new Vector2[shape.Length];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(x + shape[i].X * cos - shape[i].Y * sin, y + shape[i].X * sin + shape[i].Y * cos) ;
        // Drawn before the body, which hides the inner half and leaves a 2.5 unit rim.
        c.Polyline(5f, Tone.Hex("#111c44"), true, pts);
        c.Poly(Color.white, pts);
    }
}
