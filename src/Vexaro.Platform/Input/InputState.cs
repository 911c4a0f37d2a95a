using System.Numerics;

namespace Vexaro.Platform.Input;

/// <summary>
/// The pointer and keys as the game sees them in this frame. A back end (or a script, or a bot)
/// feeds it before the frame; the engine derives went-down and went-up from the previous frame.
/// Positions are viewport pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 8;
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private bool pointerHeld;
    private bool pointerWasHeld;
    private bool pressedThisFrame;

    public Vector3 mousePosition { get; private set; }

    /// <summary>Sets where the pointer is and whether it is held (mouse button or touch).</summary>
    public void SetPointer(bool held, Vector2 viewportPixels)
    {
        mousePosition = new Vector3(viewportPixels, 0f);
        if (held && !pointerHeld)
            pressedThisFrame = true; // a press and release between two frames still counts as a press
        pointerHeld = held;
    }

    /// <summary>Marks a key as having gone down in this frame.</summary>
    public void PressKey(KeyCode key) => keysDown[(int)key] = true;

    public void SetKeyHeld(KeyCode key, bool held) => keysHeld[(int)key] = held;

    public bool GetKeyDown(KeyCode key) => keysDown[(int)key];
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

    internal void EndFrame()
    {
        Array.Clear(keysDown);
        pressedThisFrame = false;
        pointerWasHeld = pointerHeld;
    }
}
