using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Testing;

/// <summary>
/// Pieces of the least flight scene: the jet with its state and run values, the level's camera,
/// and the touch area. With the level's camera the viewport maps 100 pixels to one world unit,
/// and pixel x 360 is world x 0.
/// </summary>
public static class FlightScene
{
    public const float PixelsPerUnit = 100f;

    public static GameObject Jet(Engine engine)
    {
        GameObject jet = engine.CreateObject("Player");
        jet.tag = "Player";
        jet.AddComponent<CircleCollider2D>().radius = 0.55f;
        jet.AddComponent<playerControlScript>();
        jet.AddComponent<ValuesSettingScript>();
        return jet;
    }

    public static GameObject Camera(Engine engine, float size = 6.4f, float aspect = 1.125f)
    {
        GameObject cam = engine.CreateObject("Main Camera");
        cam.transform.position = new Vector3(0f, 2.5f, -10f);
        cam.AddComponent<Camera>();
        var fit = cam.AddComponent<CameraSettingRes>();
        fit.orthographicSize = size;
        fit.aspect = aspect;
        return cam;
    }

    public static GameObject TouchArea(Engine engine)
    {
        GameObject area = engine.CreateObject("TouchArea");
        area.layer = 8;
        area.transform.position = new Vector3(0f, 0f, -2f);
        var box = area.AddComponent<BoxCollider2D>();
        box.size = new Vector2(8f, 13.6f);
        box.offset = new Vector2(0f, 2.5f);
        box.isTrigger = true;
        area.AddComponent<TouchControlsScript>();
        return area;
    }

    /// <summary>Jet, camera and touch area: everything steering needs.</summary>
    public static void Steering(Engine engine)
    {
        Jet(engine);
        Camera(engine);
        TouchArea(engine);
    }

    public static GameObject FindJet(this GameHost host) => host.Engine.Objects.FindWithTag("Player")!;

    public static playerControlScript Flight(this GameHost host) =>
        host.FindJet().GetComponent<playerControlScript>()!;

    public static ValuesSettingScript Values(this GameHost host) =>
        host.FindJet().GetComponent<ValuesSettingScript>()!;

    /// <summary>The viewport pixel over world x (the level camera never moves sideways).</summary>
    public static Vector2 PixelAt(float worldX) => new(360f + worldX * PixelsPerUnit, 640f);
}
