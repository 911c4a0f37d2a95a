using System.Numerics;
using Raylib_cs;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Emits textured quads straight into raylib's vertex batch (the same calls raylib's own texture
/// drawing makes), so a quad may be any parallelogram. Consecutive quads of one texture share a draw
/// call. Corners go out counter-clockwise as seen on screen, which raylib's back-face culling keeps.
/// </summary>
public static class QuadBatch
{
    public static void Draw(uint textureId, in ScreenQuad q, Color tint)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        if (!q.Mirrored)
        {
            Corner(q.TopLeft, q.U0, q.V0);
            Corner(q.BottomLeft, q.U0, q.V1);
            Corner(q.BottomRight, q.U1, q.V1);
            Corner(q.TopRight, q.U1, q.V0);
        }
        else
        {
            Corner(q.TopLeft, q.U0, q.V0);
            Corner(q.TopRight, q.U1, q.V0);
            Corner(q.BottomRight, q.U1, q.V1);
            Corner(q.BottomLeft, q.U0, q.V1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Switches blending off for what follows (opaque pictures) or back on. A software renderer
    /// spends most of a blended pixel reading the pixel under it, which for an opaque picture
    /// changes nothing; the quads already batched are drawn first, in the state they were batched in.
    /// </summary>
    public static void Blend(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
    }

    /// <summary>A solid rectangle in window pixels (premultiplied colour).</summary>
    public static void Fill(float x, float y, float width, float height, Color color)
    {
        if (width <= 0f || height <= 0f || color.A == 0)
            return;
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), color);
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
