namespace Vexaro.Desktop.Scripting;

/// <summary>The commands of a .vxs script.</summary>
public enum ScriptCommandKind
{
    Wait,
    Frames,
    Click,
    Press,
    Move,
    Release,
    KeyBack,
    Store,
    Screenshot,
    Dump,
    ExpectScene,
    ExpectState,
    ExpectShown,
    ExpectHidden,
    ExpectStore,
    ExpectLog,
    ExpectEffect,
    ExpectEffects,
    Autoplay,

    // What a recording replays: each frame's length, and the input and host actions before it.
    Frame,
    Pointer,
    KeyPress,
    KeyHold,
    Viewport,
    AdvertClose,
    AdvertClick,
    AdvertBanner,
    Button,
}
