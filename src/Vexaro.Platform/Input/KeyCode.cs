namespace Vexaro.Platform.Input;

/// <summary>The keys the game and its desktop comforts read. Escape is the phone's back key.</summary>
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
}
