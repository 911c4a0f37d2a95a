using System.Numerics;
using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// Sprites land where the camera's own conversion puts their object, at their size, and turned
/// objects take the shape they would have: a bank about y narrows the quad, a tumble about x
/// flattens it, a mirror flips its winding, edge-on there is nothing to draw.
/// </summary>
public sealed class WorldProjectorTests
{
    // A 64 x 32 pixel picture at 32 pixels per unit: 2 x 1 world units, pivot in the middle.
    private static readonly Sprite Picture = new("test", new PixelImage(64, 32), 32f);

    private static readonly LetterboxViewport View = new(100, 0, 540, 960);

    [Fact]
    public void An_upright_sprite_sits_on_its_object_at_its_world_size()
    {
        using GameHost host = CameraHost(out Camera camera);
        WorldProjector projector = Begin(camera);
        Matrix4x4 world = Matrix4x4.CreateTranslation(1f, -2f, 0f);

        Assert.True(projector.ProjectSprite(world, Picture, false, false, out ScreenQuad q));

        Vector3 screen = camera.WorldToScreenPoint(new Vector3(1f, -2f, 0f));
        Vector2 expectedCentre = View.ViewportToWindow(new Vector2(screen.X, screen.Y));
        AssertNear(expectedCentre, (q.TopLeft + q.BottomRight) / 2f);
        float pixelsPerUnit = View.Height / (2f * camera.orthographicSize);
        Assert.Equal(2f * pixelsPerUnit, q.ScreenWidth, 2);
        Assert.Equal(1f * pixelsPerUnit, q.ScreenHeight, 2);
        Assert.True(q.TopLeft.Y < q.BottomLeft.Y, "the picture's top is up on screen (smaller window y)");
        Assert.False(q.Mirrored);
        Assert.Equal(0f, q.RotationDegrees, 2);
    }

    [Theory]
    [InlineData(0f, 60f, 0f, 0.5f, 1f)]    // banking about y: narrower
    [InlineData(60f, 0f, 0f, 1f, 0.5f)]    // tumbling about x: flatter
    [InlineData(0f, 0f, 90f, 1f, 1f)]      // a quarter turn in the plane keeps the size
    public void A_turned_object_changes_the_quad_as_its_projection_does(float x, float y, float z, float widthFactor, float heightFactor)
    {
        using GameHost host = CameraHost(out Camera camera);
        WorldProjector projector = Begin(camera);
        Matrix4x4 upright = Matrix4x4.Identity;
        Matrix4x4 turned = Matrix4x4.CreateFromQuaternion(EulerMath.FromEulerDegrees(new Vector3(x, y, z)));

        projector.ProjectSprite(upright, Picture, false, false, out ScreenQuad a);
        Assert.True(projector.ProjectSprite(turned, Picture, false, false, out ScreenQuad b));

        Assert.Equal(a.ScreenWidth * widthFactor, b.ScreenWidth, 1);
        Assert.Equal(a.ScreenHeight * heightFactor, b.ScreenHeight, 1);
        Assert.False(b.Mirrored);
    }

    [Fact]
    public void A_counter_clockwise_turn_shows_counter_clockwise_on_screen()
    {
        using GameHost host = CameraHost(out Camera camera);
        Matrix4x4 turned = Matrix4x4.CreateFromQuaternion(EulerMath.FromEulerDegrees(new Vector3(0f, 0f, 30f)));
        Begin(camera).ProjectSprite(turned, Picture, false, false, out ScreenQuad q);
        // Window y points down, so a counter-clockwise turn of the world reads as a negative angle.
        Assert.Equal(-30f, q.RotationDegrees, 1);
    }

    [Fact]
    public void FlipX_mirrors_the_picture_and_a_negative_scale_reverses_the_winding()
    {
        using GameHost host = CameraHost(out Camera camera);
        WorldProjector projector = Begin(camera);

        projector.ProjectSprite(Matrix4x4.Identity, Picture, false, false, out ScreenQuad plain);
        projector.ProjectSprite(Matrix4x4.Identity, Picture, flipX: true, false, out ScreenQuad flipped);
        Assert.False(flipped.Mirrored);
        Assert.Equal((1f, 0f), (flipped.U0, flipped.U1));
        AssertNear(plain.TopLeft, flipped.TopLeft); // a centred pivot: the same place, the picture reversed

        Assert.True(projector.ProjectSprite(Matrix4x4.CreateScale(-1f, 1f, 1f), Picture, false, false, out ScreenQuad negative));
        Assert.True(negative.Mirrored);
        AssertNear(plain.TopRight, negative.TopLeft);
    }

    [Fact]
    public void Seen_edge_on_there_is_nothing_to_draw()
    {
        using GameHost host = CameraHost(out Camera camera);
        Matrix4x4 edgeOn = Matrix4x4.CreateFromQuaternion(EulerMath.FromEulerDegrees(new Vector3(0f, 90f, 0f)));
        Assert.False(Begin(camera).ProjectSprite(edgeOn, Picture, false, false, out _));
    }

    [Fact]
    public void Draw_order_is_sorting_order_then_farthest_first_then_creation()
    {
        WorldDrawEntry[] entries =
        [
            new(10, 0f, 0, 0, false),
            new(5, 0f, 1, 1, false),
            new(10, 2f, 2, 2, false),  // same order, farther: before sequence 0
            new(10, 0f, 3, 3, true),
            new(-100, -5f, 4, 4, false),
        ];
        entries.AsSpan().Sort();
        Assert.Equal([4, 1, 2, 0, 3], entries.Select(e => e.Sequence));
    }

    private static GameHost CameraHost(out Camera camera)
    {
        Camera? made = null;
        GameHost host = GameHost.With(e =>
        {
            GameObject o = e.CreateObject("Main Camera");
            o.transform.position = new Vector3(0.5f, 3f, -10f);
            made = o.AddComponent<Camera>();
            made.orthographicSize = 6.4f;
        });
        host.Engine.ViewportSize = View.Size;
        camera = made!;
        return host;
    }

    private static WorldProjector Begin(Camera camera)
    {
        var p = new WorldProjector();
        p.Begin(camera.transform.position, camera.projectionMatrix, View);
        return p;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
