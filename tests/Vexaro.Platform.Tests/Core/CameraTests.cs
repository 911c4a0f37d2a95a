/*
 * Checks the camera's mapping between world points and screen pixels in both directions, and how
 * the engine picks its main camera. Scene() must run first in a test, because it creates the
 * engine and fills the camera field. The expected values follow from the visible world rectangle
 * being stretched over the viewport, with depth measured from the camera along z.
 */
using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

public sealed class CameraTests
{
    private const float Aspect = 1.125f, Size = 6.4f; // the level's view: 7.2 wide, 12.8 high
    private Camera camera = null!;

    /// <summary>The level's camera at (0, 12.5, -10) with its off-centre projection installed.</summary>
    private Engine Scene() => TestEngine.Loaded(e =>
    {
        camera = e.CreateObject("Main Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 12.5f, -10);
        camera.projectionMatrix = Matrix4x4.CreateOrthographicOffCenter(
            -Aspect * Size * 0.5f, Aspect * Size * 0.5f, -Size, Size, 0.3f, 100f);
    });

    /// <summary>
    /// The view spans x -3.6 to 3.6 and y 6.1 to 18.9 on 720 x 1280 pixels, so 100 pixels per unit.
    /// In the last row (-2.79 + 3.6) * 100 = 81, (8.6 - 6.1) * 100 = 250, and depth is 0 - (-10) =
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 12.5f, 0f, 360f, 640f, 10f)]
    [InlineData(3.6f, 18.9f, 0f, 720f, 1280f, 10f)]
    [InlineData(-3.6f, 6.1f, 5f, 0f, 0f, 15f)]
    [InlineData(-2.79f, 8.6f, 0f, 81f, 250f, 10f)]
    public void World_points_map_onto_the_portrait_viewport_and_back(float wx, float wy, float wz, float sx, float sy, float sz)
    {
        using Engine engine = Scene();
        var world = new Vector3(wx, wy, wz);

        Vector3 screen = camera.WorldToScreenPoint(world);
        AssertNear(new Vector3(sx, sy, sz), screen, 0.01f);
        AssertNear(world, camera.ScreenToWorldPoint(screen), 1e-4f);
    }

    [Fact]
    public void The_viewport_size_and_the_default_projection_scale_the_mapping()
    {
        using Engine engine = Scene();
        engine.ViewportSize = new Vector2(360, 640);
        AssertNear(new Vector3(360, 640, 10), camera.WorldToScreenPoint(new Vector3(3.6f, 18.9f, 0)), 0.01f);

        // From here the camera's own settings count again: half height 5 and half width 5 * 0.5 =
        // 2.5 around (0, 12.5), giving x -2.5 to 2.5 and y 7.5 to 17.5.
        camera.ResetProjectionMatrix();
        camera.orthographicSize = 5f;
        camera.aspect = 0.5f;
        AssertNear(new Vector3(2.5f, 17.5f, 0), camera.ScreenToWorldPoint(new Vector3(360, 640, 10)), 1e-4f);
        (Vector2 min, Vector2 max) = camera.VisibleWorldRect();
        AssertNear(new Vector3(-2.5f, 7.5f, 0), new Vector3(min, 0), 1e-4f);
        AssertNear(new Vector3(2.5f, 17.5f, 0), new Vector3(max, 0), 1e-4f);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_camera_on_a_shown_object()
    {
        using Engine engine = Scene();
        Camera second = engine.CreateObject("second").AddComponent<Camera>();
        Assert.Same(camera, engine.MainCamera);

        // Hiding the object and disabling the component are separate ways to drop out, so each is
        // tried on one camera.
        camera.gameObject.SetActive(false);
        Assert.Same(second, engine.MainCamera);
        second.enabled = false;
        Assert.Null(engine.MainCamera);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
