using System.Numerics;

namespace Vexaro.Platform.Input;

/// <summary>
/// The pointer and keys as the game sees them in this frame. A back end (or a script, or a bot)
/// feeds it before the frame; the engine derives went-down and went-up from the previous frame.
/// Positions are viewport pixels, origin bottom-left, y up.
/// A stand-in finger (the desktop's steering keys, or its key for a panel's default button) may
/// hold the one pointer instead of the person: while it does, what the person's pointer does is
/// kept aside, and it takes over again when the stand-in lets go.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private bool pointerHeld;
    private bool pointerWasHeld;
    private bool pressedThisFrame;
    private bool standIn;
    private bool personHeld;
    private Vector2 personAt;

    public Vector3 mousePosition { get; private set; }

    /// <summary>The gamepad's left stick sideways, −1 (full left) to 1 (full right); 0 without a pad.</summary>
    public float gamepadStickX { get; private set; }

    /// <summary>Whether a stand-in finger holds the pointer in place of the person's.</summary>
    public bool standInEngaged => standIn;

    /// <summary>Whether the person's own pointer (mouse, touch, a script) is held, also while a stand-in holds the pointer.</summary>
    public bool personPointerHeld => standIn ? personHeld : pointerHeld;

    /// <summary>Sets where the person's pointer is and whether it is held (mouse button or touch).</summary>
    public void SetPointer(bool held, Vector2 viewportPixels)
    {
        if (standIn)
        {
            personHeld = held;
            personAt = viewportPixels;
            return;
        }
        Apply(held, viewportPixels);
    }

    /// <summary>A stand-in finger holds, moves or lifts the pointer; the person's pointer waits until <see cref="ReleaseStandIn"/>.</summary>
    public void SetStandInPointer(bool held, Vector2 viewportPixels)
    {
        if (!standIn)
        {
            standIn = true;
            personHeld = pointerHeld;
            personAt = new Vector2(mousePosition.X, mousePosition.Y);
        }
        Apply(held, viewportPixels);
    }

    /// <summary>
    /// The stand-in lets go where it is; the person's pointer is the pointer again. A person who
    /// holds their own pointer by then presses it afresh where it is.
    /// </summary>
    public void ReleaseStandIn()
    {
        if (!standIn)
            return;
        standIn = false;
        Apply(false, new Vector2(mousePosition.X, mousePosition.Y));
        if (personHeld)
            Apply(true, personAt);
    }

    /// <summary>Sets the gamepad's left stick (sideways); values outside −1..1 are limited, others read as 0.</summary>
    public void SetGamepadStick(float x) => gamepadStickX = float.IsFinite(x) ? Math.Clamp(x, -1f, 1f) : 0f;

    /// <summary>Marks a key as having gone down in this frame.</summary>
    public void PressKey(KeyCode key) => keysDown[(int)key] = true;

    public void SetKeyHeld(KeyCode key, bool held) => keysHeld[(int)key] = held;

    public bool GetKeyDown(KeyCode key) => keysDown[(int)key];

    /// <summary>Whether the key is held as its holder last said, apart from a press in this frame.</summary>
    public bool GetKeyHeld(KeyCode key) => keysHeld[(int)key];
    public bool GetKey(KeyCode key) => keysHeld[(int)key] || keysDown[(int)key];

    /// <summary>Button 0 is the pointer; other buttons are never held.</summary>
    public bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public bool GetMouseButtonDown(int button) => button == 0 && pressedThisFrame;
    public bool GetMouseButtonUp(int button) => button == 0 && pointerWasHeld && !pointerHeld;

    /// <summary>While a full-screen advert is up the game gets nothing: the frame's input is dropped.</summary>
    internal void Swallow()
    {
        Array.Clear(keysDown);
        pressedThisFrame = false;
        pointerWasHeld = pointerHeld = false;
    }

    private void Apply(bool held, Vector2 viewportPixels)
    {
        mousePosition = new Vector3(viewportPixels, 0f);
        if (held && !pointerHeld)
            pressedThisFrame = true; // a press and release between two frames still counts as a press
        pointerHeld = held;
    }

    internal void EndFrame()
    {
        Array.Clear(keysDown);
        pressedThisFrame = false;
        pointerWasHeld = pointerHeld;
    }
}
