using System.Numerics;
using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Input;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Scripting;

/// <summary>One parsed line of a script. Only the members its <see cref="Kind"/> uses are set.</summary>
/// <param name="Line">The line number in the file, from 1.</param>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind)
{
    /// <summary>An object, scene, state or store key name, a file path, or the text a log line must contain.</summary>
    public string Text { get; init; } = "";

    /// <summary>wait: seconds of unscaled time.</summary>
    public double Seconds { get; init; }

    /// <summary>frame: the length of each frame in seconds of unscaled time.</summary>
    public float Length { get; init; }

    /// <summary>key press, key down, key up: the key.</summary>
    public KeyCode Key { get; init; }

    /// <summary>frames, frame: how many; advert banner: which shown banner, from 0.</summary>
    public int Count { get; init; }

    /// <summary>
    /// press, move: the viewport point, 0..1 each, 0 0 the top-left corner. pointer: viewport
    /// pixels as the engine takes them, 0 0 the bottom-left. viewport: its width and height.
    /// </summary>
    public Vector2 Point { get; init; }

    /// <summary>store, expect store: the value, typed as written.</summary>
    public StoredValue Value { get; init; }

    /// <summary>expect effect: the kind of effect the text is looked for in.</summary>
    public EffectKind? Effect { get; init; }

    /// <summary>autoplay: on or off; pointer: held (down) or not (up); key down and key up: held or not.</summary>
    public bool On { get; init; }
}
