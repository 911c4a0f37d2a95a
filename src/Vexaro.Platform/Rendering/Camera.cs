using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Rendering;

/// <summary>
/// The view into the world. Its projection maps camera-relative world points to clip space; the
/// "screen" is the game's portrait viewport in pixels, origin bottom-left, y up. By default the
/// projection is an orthographic one of <see cref="orthographicSize"/> (half height) and
/// <see cref="aspect"/>; a component may install any projection matrix instead.
/// </summary>
public sealed class Camera : Component
{
    private Matrix4x4? custom;

    public float orthographicSize { get; set; } = 5f;
    public float aspect { get; set; } = 9f / 16f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public Color backgroundColor { get; set; } = new(0.1f, 0.15f, 0.3f);

    /// <summary>The projection (row-vector convention: clip = view-relative point × matrix).</summary>
    public Matrix4x4 projectionMatrix
    {
        get => custom ?? Matrix4x4.CreateOrthographicOffCenter(-orthographicSize * aspect, orthographicSize * aspect,
            -orthographicSize, orthographicSize, nearClipPlane, farClipPlane);
        set => custom = value;
    }

    public void ResetProjectionMatrix() => custom = null;

    /// <summary>World point → viewport pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 cam = transform.position;
        Vector4 clip = Vector4.Transform(new Vector4(world.X - cam.X, world.Y - cam.Y, 0f, 1f), projectionMatrix);
        float w = clip.W == 0f ? 1f : clip.W;
        Vector2 size = Engine.ViewportSize;
        return new Vector3((clip.X / w + 1f) * 0.5f * size.X, (clip.Y / w + 1f) * 0.5f * size.Y, world.Z - cam.Z);
    }

    /// <summary>Viewport pixels (z = distance in front of the camera) → world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector2 size = Engine.ViewportSize;
        var ndc = new Vector4(screen.X / size.X * 2f - 1f, screen.Y / size.Y * 2f - 1f, 0f, 1f);
        if (!Matrix4x4.Invert(projectionMatrix, out Matrix4x4 inverse))
            return transform.position;
        Vector4 view = Vector4.Transform(ndc, inverse);
        float w = view.W == 0f ? 1f : view.W;
        Vector3 cam = transform.position;
        return new Vector3(view.X / w + cam.X, view.Y / w + cam.Y, cam.Z + screen.Z);
    }

    /// <summary>The world rectangle the camera shows (for culling and drawing).</summary>
    public (Vector2 min, Vector2 max) VisibleWorldRect()
    {
        Vector3 a = ScreenToWorldPoint(Vector3.Zero);
        Vector2 size = Engine.ViewportSize;
        Vector3 b = ScreenToWorldPoint(new Vector3(size.X, size.Y, 0f));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    protected override void Awake() => gameObject.World.Rendering.Register(this);
    protected override void OnDestroy() => gameObject.World.Rendering.Unregister(this);
}
