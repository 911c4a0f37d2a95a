namespace Vexaro.Platform.Input;

/// <summary>
/// The keys the game and its desktop comforts read. Escape is the phone's back key. The Pad
/// members are a gamepad's buttons (A the bottom face button, B the right one, X the left, Y the top, Start, and the
/// d-pad's four sides), fed by the desktop's gamepad reader like keys.
/// </summary>
public enum KeyCode
{
    Escape,
    Return,
    Space,
    LeftArrow,
    RightArrow,
    A,
    D,
    F11,
    PadA,
    PadB,
    PadStart,
    PadLeft,
    PadRight,
    UpArrow,
    DownArrow,
    PadUp,
    PadDown,
    R,
    S,
    PadX,
    PadY,
}
