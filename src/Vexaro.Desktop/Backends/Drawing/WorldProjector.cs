using System.Numerics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// World → window pixels through the main camera, exactly as <see cref="Camera.WorldToScreenPoint"/>
/// does (camera-relative x and y, the projection, the viewport) followed by the letterbox. The chain
/// is folded into one matrix per frame; a sprite is then its object's world matrix times that, and
/// its four corners are projected on their own, so any turn (a bank about y, a tumble about x, a
/// custom projection) gives the right shape.
/// </summary>
public sealed class WorldProjector
{
    private Matrix4x4 worldToWindow = Matrix4x4.Identity;

    /// <summary>Sets up the frame's camera and viewport (window pixels, y down).</summary>
    public void Begin(Vector3 cameraPosition, Matrix4x4 projection, LetterboxViewport viewport)
    {
        // Row-vector convention throughout: point × relative × flatten × projection × clipToWindow.
        Matrix4x4 relative = Matrix4x4.CreateTranslation(-cameraPosition.X, -cameraPosition.Y, 0f);
        Matrix4x4 flatten = Matrix4x4.CreateScale(1f, 1f, 0f); // the camera ignores depth for x and y
        float halfW = viewport.Width * 0.5f, halfH = viewport.Height * 0.5f;
        var clipToWindow = new Matrix4x4(
            halfW, 0f, 0f, 0f,
            0f, -halfH, 0f, 0f,
            0f, 0f, 1f, 0f,
            viewport.X + halfW, viewport.Y + halfH, 0f, 1f);
        worldToWindow = relative * flatten * projection * clipToWindow;
    }

    public Vector2 ToWindow(Vector3 world) => Divide(Vector4.Transform(world, worldToWindow));

    /// <summary>
    /// The sprite's picture placed by <paramref name="objectToWorld"/>: its size in world units
    /// around the pivot, flipped on request. False when it is seen edge-on (nothing to draw).
    /// </summary>
    public bool ProjectSprite(in Matrix4x4 objectToWorld, Sprite sprite, bool flipX, bool flipY, out ScreenQuad quad)
    {
        Vector2 size = sprite.worldSize;
        float x0 = -sprite.pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.pivot.Y * size.Y, y1 = y0 + size.Y;
        quad = default;
        quad.U1 = 1f;
        quad.V1 = 1f;
        if (flipX)
        {
            (x0, x1) = (-x1, -x0); // mirrored about the pivot, as a flipped renderer is
            (quad.U0, quad.U1) = (1f, 0f);
        }
        if (flipY)
        {
            (y0, y1) = (-y1, -y0);
            (quad.V0, quad.V1) = (1f, 0f);
        }
        Matrix4x4 m = objectToWorld * worldToWindow;
        quad.TopLeft = Divide(Vector4.Transform(new Vector2(x0, y1), m));
        quad.BottomLeft = Divide(Vector4.Transform(new Vector2(x0, y0), m));
        quad.BottomRight = Divide(Vector4.Transform(new Vector2(x1, y0), m));
        quad.TopRight = Divide(Vector4.Transform(new Vector2(x1, y1), m));
        Vector2 right = quad.BottomRight - quad.BottomLeft, up = quad.TopLeft - quad.BottomLeft;
        float cross = right.X * up.Y - right.Y * up.X;
        if (MathF.Abs(cross) < 1e-4f)
            return false;
        // Window y points down, so an unmirrored picture has a negative cross product here.
        quad.Mirrored = cross > 0f;
        return true;
    }

    /// <summary>How many window pixels one world unit along the object's y axis covers, at a point.</summary>
    public float PixelsAlong(Vector3 origin, Vector3 worldAxis)
    {
        Vector2 a = ToWindow(origin), b = ToWindow(origin + worldAxis);
        return Vector2.Distance(a, b);
    }

    private static Vector2 Divide(Vector4 v)
    {
        float w = v.W == 0f ? 1f : v.W;
        return new Vector2(v.X / w, v.Y / w);
    }
}
