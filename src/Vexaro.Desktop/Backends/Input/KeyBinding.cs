using Raylib_cs;
using Vexaro.Platform.Input;

namespace Vexaro.Desktop.Backends.Input;

/// <summary>One desktop key and the game key it stands for; several desktop keys may share one.</summary>
public readonly record struct KeyBinding(KeyboardKey Key, KeyCode GameKey);
