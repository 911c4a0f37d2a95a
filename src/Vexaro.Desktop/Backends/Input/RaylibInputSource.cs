using System.Numerics;
using Raylib_cs;
using Vexaro.Desktop.Backends.Overlays;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone;

namespace Vexaro.Desktop.Backends.Input;

/// <summary>
/// Reads the person at the window once per frame, before the frame, into the engine's input: the
/// left mouse button or a touch is the pointer (mapped into the letterboxed viewport, y up), Escape
/// and Backspace are the back key, and the steering and confirm keys report their hold state.
/// It writes only what changed since the last frame, so a driver (a script, the bot) that feeds
/// the same input afterwards keeps what it set until the person actually does something.
/// Presses on an advert overlay are the advert's and never reach the game.
/// </summary>
public sealed class RaylibInputSource
{
    /// <summary>The desktop keys and what they are to the game; add rows here for more keys.</summary>
    public static readonly KeyBinding[] Bindings =
    [
        new(KeyboardKey.Escape, KeyCode.Escape),
        new(KeyboardKey.Backspace, KeyCode.Escape),
        new(KeyboardKey.Left, KeyCode.LeftArrow),
        new(KeyboardKey.Right, KeyCode.RightArrow),
        new(KeyboardKey.Up, KeyCode.UpArrow),
        new(KeyboardKey.Down, KeyCode.DownArrow),
        new(KeyboardKey.A, KeyCode.A),
        new(KeyboardKey.D, KeyCode.D),
        new(KeyboardKey.R, KeyCode.R),
        new(KeyboardKey.S, KeyCode.S),
        new(KeyboardKey.Enter, KeyCode.Return),
        new(KeyboardKey.KpEnter, KeyCode.Return),
        new(KeyboardKey.Space, KeyCode.Space),
        new(KeyboardKey.F11, KeyCode.F11),
    ];

    private readonly bool[] held = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly bool[] heldNow = new bool[Enum.GetValues<KeyCode>().Length];
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private bool lastDown;
    private bool ignoreUntilRelease;

    public void Poll(Engine engine, LetterboxViewport view)
    {
        PollPointer(engine, view);
        PollKeys(engine.Input);
    }

    private void PollPointer(Engine engine, LetterboxViewport view)
    {
        // On the desktop raylib reports mouse buttons as touches too; only the left one is the pointer.
        bool touch = Raylib.GetTouchPointCount() > 0
                     && !Raylib.IsMouseButtonDown(MouseButton.Right) && !Raylib.IsMouseButtonDown(MouseButton.Middle);
        bool down = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
        Vector2 window = touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool pressed = down && !lastDown;
        bool changed = down != lastDown || window != lastPointer;
        lastDown = down;
        lastPointer = window;

        if (ignoreUntilRelease)
        {
            ignoreUntilRelease = down;
            return;
        }
        if (pressed && AdPressRouter.TakePress(engine.Ads, new AdOverlayLayout(view), window))
        {
            ignoreUntilRelease = true;
            return;
        }
        if (changed)
            engine.Input.SetPointer(down, view.WindowToViewport(window));
    }

    private void PollKeys(InputState input)
    {
        Array.Clear(heldNow);
        foreach (KeyBinding b in Bindings)
        {
            if (Raylib.IsKeyPressed(b.Key))
                input.PressKey(b.GameKey);
            if (Raylib.IsKeyDown(b.Key))
                heldNow[(int)b.GameKey] = true;
        }
        for (int k = 0; k < held.Length; k++)
        {
            if (heldNow[k] != held[k])
                input.SetKeyHeld((KeyCode)k, heldNow[k]);
            held[k] = heldNow[k];
        }
    }
}
