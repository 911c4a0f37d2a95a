using System.Numerics;
using Vexaro.Desktop.Hosting;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// Steering by keys and gamepad as a finger would steer: while Left/Right, A/D, the d-pad or the
/// left stick is held, a stand-in finger presses the jet's touch area over the jet and slides
/// sideways at a steady rate; letting go lifts it. The touch area's own press and drag hooks do
/// the rest, with their state checks and band, so the game cannot tell it from a person. The
/// finger stops once its target reaches the edge where drags snap (±2.8, just past the jet's band,
/// so the jet lands exactly on the band's edge and turning back moves it at once), and it
/// never presses where a button lies, so a panel over the play blocks it as it blocks a person.
/// Called before each engine frame; it reads the previous frame's scaled time, so at a time scale
/// of 0 it does not move.
/// </summary>
public sealed class SteeringFinger
{
    /// <summary>How fast the finger slides at full tilt, in world units per second of game time.</summary>
    public const float UnitsPerSecond = 9f;

    /// <summary>Stick tilt below this counts as centred; above it the rate grows to full tilt.</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>Where the finger tries to press, as shares of the view's height from its bottom edge:
    /// low in the view first, where no button of the play sits.</summary>
    private static readonly float[] PressHeights = [0.12f, 0.3f, 0.5f];

    private TouchControlsScript? area;
    private float pressJetX;
    private float pressHeight;
    private float travel;
    private bool stateKnown;
    private playerControlScript.GameStates pressState;

    /// <summary>Whether the finger holds the pointer.</summary>
    public bool IsDown { get; private set; }

    /// <summary>
    /// The steering wanted this frame, −1 (full left) to 1 (full right): the keys and the d-pad at
    /// full rate (both sides held cancel out), else the stick past its dead zone.
    /// </summary>
    public static float Axis(InputState input)
    {
        int keys = 0;
        if (input.GetKey(KeyCode.RightArrow) || input.GetKey(KeyCode.D) || input.GetKey(KeyCode.PadRight))
            keys++;
        if (input.GetKey(KeyCode.LeftArrow) || input.GetKey(KeyCode.A) || input.GetKey(KeyCode.PadLeft))
            keys--;
        if (keys != 0)
            return keys;
        float stick = input.gamepadStickX, tilt = MathF.Abs(stick);
        return tilt <= StickDeadZone ? 0f : MathF.Sign(stick) * (tilt - StickDeadZone) / (1f - StickDeadZone);
    }

    /// <summary>Presses, slides or lifts the finger for this frame.</summary>
    public void Update(Engine engine)
    {
        float axis = Axis(engine.Input);
        GameObject? jet = engine.Objects.FindWithTag(ObjectTags.Player);
        Camera? camera = engine.MainCamera;
        if (axis == 0f || jet is null || camera is null)
        {
            Lift(engine.Input);
            return;
        }
        if (IsDown && !StillValid(engine, jet))
        {
            Lift(engine.Input); // as a person lifts and touches again; the next frame presses afresh
            return;
        }
        if (!IsDown)
        {
            Press(engine, jet, camera);
            return;
        }

        travel += axis * UnitsPerSecond * engine.Time.deltaTime;
        travel = Math.Clamp(travel, -TouchControlsScript.PressBand - pressJetX, TouchControlsScript.PressBand - pressJetX);
        Vector2 at = FingerPixel(engine, jet, camera);
        if (engine.Ui.ButtonAt(at, engine.ViewportSize) is not null)
        {
            Lift(engine.Input); // a panel came up under the finger
            return;
        }
        engine.Input.SetStandInPointer(true, at);
    }

    /// <summary>Called after each engine frame: the state the finger's press left the game in is
    /// the one it steers in (a press that starts play must not count as a change).</summary>
    public void AfterFrame(Engine engine)
    {
        if (IsDown && !stateKnown && GameProbe.JetControl(engine) is { } flight)
        {
            pressState = flight.currentGameState;
            stateKnown = true;
        }
    }

    /// <summary>Lifts the finger if it is down; the person's pointer is the pointer again.</summary>
    public void Lift(InputState input)
    {
        if (!IsDown)
            return;
        IsDown = false;
        area = null;
        input.ReleaseStandIn();
    }

    private void Press(Engine engine, GameObject jet, Camera camera)
    {
        Vector3 jetAt = jet.transform.position;
        Vector2 size = engine.ViewportSize;
        float x = camera.WorldToScreenPoint(jetAt).X;
        foreach (float height in PressHeights)
        {
            var at = new Vector2(x, size.Y * height);
            if (ButtonOnRow(engine, camera, jetAt, at.Y))
                continue;
            Vector3 world = camera.ScreenToWorldPoint(new Vector3(at, 0f));
            if (engine.Physics.TopmostAt(new Vector2(world.X, world.Y)) is not Collider2D hit
                || hit.gameObject.GetComponent<TouchControlsScript>() is not { } touch)
                continue;
            area = touch;
            pressJetX = jetAt.X;
            pressHeight = height;
            travel = 0f;
            stateKnown = false;
            IsDown = true;
            engine.Input.SetStandInPointer(true, at);
            return;
        }
    }

    /// <summary>
    /// Whether a button lies anywhere the finger could slide to along the row at <paramref name="y"/>
    /// (the steering band's width): a card over the play (mission complete, out of armor) has its
    /// buttons low in the view, and a finger pressed between them would lift as soon as it slid onto one.
    /// </summary>
    private static bool ButtonOnRow(Engine engine, Camera camera, Vector3 jetAt, float y)
    {
        const int Samples = 12;
        for (int i = 0; i <= Samples; i++)
        {
            float worldX = -TouchControlsScript.PressBand + 2f * TouchControlsScript.PressBand * i / Samples;
            float x = camera.WorldToScreenPoint(new Vector3(worldX, jetAt.Y, jetAt.Z)).X;
            if (engine.Ui.ButtonAt(new Vector2(x, y), engine.ViewportSize) is not null)
                return true;
        }
        return false;
    }

    /// <summary>The touch area pressed on is still there, and the game is in the state the press met.</summary>
    private bool StillValid(Engine engine, GameObject jet)
    {
        if (area is null || !area.isActiveAndEnabled)
            return false;
        if (!stateKnown)
            return true;
        return jet.GetComponent<playerControlScript>() is not { } flight || flight.currentGameState == pressState;
    }

    /// <summary>The finger's point: over the world x it has slid to, at its press height.</summary>
    private Vector2 FingerPixel(Engine engine, GameObject jet, Camera camera)
    {
        Vector3 jetAt = jet.transform.position;
        float x = camera.WorldToScreenPoint(new Vector3(pressJetX + travel, jetAt.Y, jetAt.Z)).X;
        return new Vector2(x, engine.ViewportSize.Y * pressHeight);
    }
}
