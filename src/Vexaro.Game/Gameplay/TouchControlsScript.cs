using System.Numerics;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// Sits on the invisible touch area that covers the view: turns a dragged finger into a horizontal
/// target for the jet, eases the jet toward it inside the steering band and banks it with its
/// sideways speed. A touch also starts play when the game waits for one. Only x of the finger
/// matters: the jet keeps the horizontal distance to the finger it had when the finger went down.
/// </summary>
public sealed class TouchControlsScript : Component
{
    /// <summary>This component never puts the jet outside ±2.79.</summary>
    public const float BandClamp = 2.79f;

    /// <summary>A press counts only while the jet is within ±2.8; drag targets snap to ±2.8 at the edges.</summary>
    public const float PressBand = 2.8f;

    /// <summary>A drag frame counts only while the jet is within ±2.81.</summary>
    public const float DragBand = 2.81f;

    public const float TouchAreaDepth = -2f;

    private const float FollowRate = 20f;
    private const float BankGain = 2f;
    private const float BankLimit = 1.3f;
    private const float BankTurnRate = 10f;
    private const float BankDecayRate = 6f;

    private GameObject? MyPlayer;
    private playerControlScript? flight;

    /// <summary>The jet in screen coordinates at the last accepted press; only its depth is used.</summary>
    private Vector3 screenPoint;

    /// <summary>Jet minus the world point under the finger at the last accepted press; only x matters.</summary>
    private Vector3 offset;

    /// <summary>The jet's horizontal target (x); kept after the finger lifts.</summary>
    private Vector2 PCurrentPos;

    private float tempx;
    private float prevPos;
    private float currentPos;

    /// <summary>Bank in radians, before the sign flip.</summary>
    private float tempRotation;

    protected override void Start()
    {
        MyPlayer = FindWithTag(ObjectTags.Player);
        flight = MyPlayer?.GetComponent<playerControlScript>();
    }

    /// <summary>Every frame, whatever the state: follow the jet's height, ease it toward the target,
    /// clamp it, reset its depth, and bank it by its sideways motion.</summary>
    protected override void Update()
    {
        if (MyPlayer is null)
            return;
        Transform jet = MyPlayer.transform;
        float dt = Engine.Time.deltaTime;

        prevPos = jet.position.X;
        transform.position = new Vector3(0f, jet.position.Y, TouchAreaDepth);

        Vector3 p = jet.position;
        tempx = Lerp(p.X, PCurrentPos.X, dt * FollowRate);
        if (tempx < -BandClamp)
            tempx = -BandClamp;
        else if (tempx > BandClamp)
            tempx = BandClamp;
        jet.position = new Vector3(tempx, p.Y, 0f);

        currentPos = jet.position.X;
        tempRotation += (currentPos - prevPos) * BankGain;
        if (tempRotation < -BankLimit)
            tempRotation = -BankLimit;
        else if (tempRotation > BankLimit)
            tempRotation = BankLimit;

        Quaternion q = jet.rotation;
        Quaternion target = EulerMath.FromEulerRadians(new Vector3(q.X, -tempRotation, q.Z));
        jet.rotation = Quaternion.Slerp(q, target, Math.Clamp(dt * BankTurnRate, 0f, 1f));
        tempRotation = Lerp(tempRotation, 0f, dt * BankDecayRate);
    }

    /// <summary>The finger goes down on the touch area: start play if it waits for a touch, and take
    /// the grab offset between the jet and the finger.</summary>
    protected override void OnMouseDown()
    {
        if (MyPlayer is null || flight is null)
            return;
        Vector3 p = MyPlayer.transform.position;
        if (!(p.X >= -PressBand) || !(p.X <= PressBand) || !Steerable())
            return;
        flight.currentGameState = playerControlScript.GameStates.Gameplay;

        Camera? cam = Engine.MainCamera;
        if (cam is null)
            return;
        screenPoint = cam.WorldToScreenPoint(p);
        offset = p - FingerInWorld(cam, p);
    }

    /// <summary>Every frame the finger that went down here stays down, moved or not: a new target.</summary>
    protected override void OnMouseDrag()
    {
        if (MyPlayer is null || !Steerable())
            return;
        Vector3 p = MyPlayer.transform.position;
        if (!(p.X >= -DragBand) || !(p.X <= DragBand))
            return;
        Camera? cam = Engine.MainCamera;
        if (cam is null)
            return;
        Vector3 w = FingerInWorld(cam, p) + offset;
        PCurrentPos = new Vector2(w.X, p.Y);
        if (p.X <= -PressBand)
            PCurrentPos = new Vector2(-PressBand, p.Y);
        else if (p.X >= PressBand)
            PCurrentPos = new Vector2(PressBand, p.Y);
    }

    /// <summary>Steering listens only while play runs or waits for its first touch.</summary>
    private bool Steerable() =>
        flight is not null && flight.currentGameState is playerControlScript.GameStates.beforeStarting
            or playerControlScript.GameStates.Gameplay;

    /// <summary>The world point under the finger's x, at the jet's height taken as a screen y and at the
    /// depth of the last press (an orthographic view makes only x count).</summary>
    private Vector3 FingerInWorld(Camera cam, Vector3 jet) =>
        cam.ScreenToWorldPoint(new Vector3(Engine.Input.mousePosition.X, jet.Y, screenPoint.Z));

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
