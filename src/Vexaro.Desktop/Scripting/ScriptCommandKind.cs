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
    Autoplay,
}
