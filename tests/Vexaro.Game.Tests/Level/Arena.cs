using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Testing;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Tests.Level;

/// <summary>
/// Pieces of the least scenes for the weapons and level content: a jet with its state and run
/// values (held still unless a test lets it climb), trigger objects that touch something by tag,
/// and the state switches the tests need.
/// </summary>
internal static class Arena
{
    /// <summary>A frame time that is exactly one physics step, so every frame has one contact pass.</summary>
    public const float Step = 0.02f;

    public static GameObject Jet(Engine engine, float y = 0f)
    {
        GameObject jet = engine.CreateObject("Player");
        jet.tag = "Player";
        jet.transform.position = new Vector3(0f, y, 0f);
        var body = jet.AddComponent<CircleCollider2D>();
        body.radius = 0.55f;
        body.isTrigger = true;
        jet.AddComponent<playerControlScript>();
        jet.AddComponent<ValuesSettingScript>();
        return jet;
    }

    /// <summary>A trigger box tagged <paramref name="tag"/> at <paramref name="at"/>; made during play it
    /// exists at once and touches what it overlaps at the next physics step.</summary>
    public static GameObject Trigger(Engine engine, string tag, Vector3 at, Vector2? size = null, int layer = 0)
    {
        GameObject o = engine.CreateObject($"{tag}-trigger");
        o.tag = tag;
        o.layer = layer;
        o.transform.position = at;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = size ?? new Vector2(0.4f, 0.4f);
        box.isTrigger = true;
        return o;
    }

    /// <summary>Starts play with the jet held at its height (the climb is a matter of other tests).</summary>
    public static void Play(this GameHost host, bool climb = false)
    {
        var flight = host.FindJet().GetComponent<playerControlScript>()!;
        flight.currentGameState = playerControlScript.GameStates.Gameplay;
        if (!climb)
            flight.PlayerSpeed = 0f;
    }

    public static void SetState(this GameHost host, playerControlScript.GameStates state) =>
        host.FindJet().GetComponent<playerControlScript>()!.currentGameState = state;

    /// <summary>Hides and shows a touching object again, so its contact begins once more.</summary>
    public static void Retouch(this GameHost host, GameObject toucher)
    {
        toucher.SetActive(false);
        host.Step(1, Step);
        toucher.SetActive(true);
        host.Step(1, Step);
    }

    /// <summary>Live objects of a name (removed ones leave the registry at the end of their frame).</summary>
    public static int CountNamed(this GameHost host, string name) =>
        host.Engine.Objects.All.Count(o => o.name == name);

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Near(expected.X, actual.X, tolerance);
        Near(expected.Y, actual.Y, tolerance);
        Near(expected.Z, actual.Z, tolerance);
    }
}
