using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.UI;

namespace Vexaro.Desktop.Tooling;

/// <summary>
/// The bot's one finger, fed to the engine before every frame exactly as a touch screen would feed
/// it: held or not, at a point in viewport pixels (origin bottom-left, y up). A click is a press at
/// the centre of the button's rectangle in one frame and the release at the same point in the next,
/// so the engine routes it as it routes a person's tap: whatever lies on top there takes it.
/// </summary>
public sealed class PointerHand
{
    private bool releaseNext;

    /// <summary>Whether the finger is down (as last fed to the engine).</summary>
    public bool Held { get; private set; }

    /// <summary>Where the finger is, in viewport pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while a click waits for its release frame; nothing else may use the finger then.</summary>
    public bool Clicking => releaseNext;

    /// <summary>Puts the finger down (or keeps it down) at a point.</summary>
    public void Press(Vector2 viewportPixels)
    {
        Held = true;
        Position = viewportPixels;
    }

    /// <summary>Moves the finger, held or not as it is.</summary>
    public void MoveTo(Vector2 viewportPixels) => Position = viewportPixels;

    /// <summary>Lifts the finger where it is.</summary>
    public void Release() => Held = false;

    /// <summary>
    /// Starts a click on a shown button: down at its centre now, up there in the next frame. False
    /// when the button has no rectangle on a canvas (it cannot be pressed). The finger must be up:
    /// a held finger would only drag.
    /// </summary>
    public bool Click(Engine engine, Button button)
    {
        if (!TryCentre(engine, button, out Vector2 centre))
            return false;
        Held = true;
        Position = centre;
        releaseNext = true;
        return true;
    }

    /// <summary>Feeds the finger to the engine for the coming frame. Call once, just before it.</summary>
    public void Apply(Engine engine)
    {
        engine.Input.SetPointer(Held, Position);
    }

    /// <summary>After the frame: a click's press frame has run, so its release comes next.</summary>
    public void AfterFrame()
    {
        if (!releaseNext || !Held)
            return;
        Held = false;
        releaseNext = false;
    }

    /// <summary>Forgets a click in progress and lifts the finger (a scene change, an advert).</summary>
    public void Reset()
    {
        Held = false;
        releaseNext = false;
    }

    /// <summary>The centre of a button's rectangle in viewport pixels, as its canvas lays it out now.</summary>
    public static bool TryCentre(Engine engine, Button button, out Vector2 centre)
    {
        centre = default;
        RectTransform? rect = button.gameObject.GetComponent<RectTransform>();
        Canvas? canvas = button.gameObject.GetComponentInParent<Canvas>();
        if (rect is null || canvas is null)
            return false;
        centre = rect.GetCanvasRect().centre * canvas.ScaleFor(engine.ViewportSize);
        return true;
    }
}
