using Raylib_cs;
using Vexaro.Platform.Input;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// Reads raylib's gamepads into the engine's input once per frame, before the frame. Every slot is
/// asked each frame, so a pad plugged in while the game runs works at once, and any pad's buttons
/// count (the stick that is tilted furthest wins). A is the bottom face button, B the right one.
/// </summary>
public sealed class GamepadReader
{
    /// <summary>raylib's gamepad slots.</summary>
    public const int Slots = 4;

    private static readonly (GamepadButton Button, KeyCode Key)[] Buttons =
    [
        (GamepadButton.RightFaceDown, KeyCode.PadA),
        (GamepadButton.RightFaceRight, KeyCode.PadB),
        (GamepadButton.MiddleRight, KeyCode.PadStart),
        (GamepadButton.LeftFaceLeft, KeyCode.PadLeft),
        (GamepadButton.LeftFaceRight, KeyCode.PadRight),
        (GamepadButton.RightFaceLeft, KeyCode.PadX),
        (GamepadButton.RightFaceUp, KeyCode.PadY),
        (GamepadButton.LeftFaceUp, KeyCode.PadUp),
        (GamepadButton.LeftFaceDown, KeyCode.PadDown),
    ];

    private readonly bool[] held = new bool[Buttons.Length];
    private readonly bool[] pressed = new bool[Buttons.Length];

    /// <summary>The slots with a pad in them this frame (the rumble uses them).</summary>
    public int ConnectedMask { get; private set; }

    public void Poll(InputState input)
    {
        Array.Clear(held);
        Array.Clear(pressed);
        float stick = 0f;
        int mask = 0;
        for (int pad = 0; pad < Slots; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            mask |= 1 << pad;
            float x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            if (MathF.Abs(x) > MathF.Abs(stick))
                stick = x;
            for (int i = 0; i < Buttons.Length; i++)
            {
                held[i] |= Raylib.IsGamepadButtonDown(pad, Buttons[i].Button);
                pressed[i] |= Raylib.IsGamepadButtonPressed(pad, Buttons[i].Button);
            }
        }
        ConnectedMask = mask;
        input.SetGamepadStick(stick);
        for (int i = 0; i < Buttons.Length; i++)
        {
            input.SetKeyHeld(Buttons[i].Key, held[i]);
            if (pressed[i])
                input.PressKey(Buttons[i].Key);
        }
    }
}
