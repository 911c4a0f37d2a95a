using System.Numerics;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.UI;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// Enter, Space and the gamepad's A press the default button of the panel on screen the way a
/// person clicks it: a stand-in finger goes down at the centre of the button's rectangle and comes
/// up there in the next frame, so the engine routes the click as it routes a person's (whatever
/// lies on top takes it, a button that is not usable takes it and does nothing). Which button is
/// the default is <see cref="DefaultButton.Table"/>.
/// </summary>
public sealed class DefaultButtonPresser
{
    private readonly IReadOnlyList<DefaultButton> table;
    private bool pending;

    public DefaultButtonPresser(IReadOnlyList<DefaultButton>? table = null) => this.table = table ?? DefaultButton.Table;

    /// <summary>Whether the finger is down on a button, to come up in the next frame.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Whether one of the confirm keys went down in this frame.</summary>
    public static bool ConfirmPressed(InputState input) =>
        input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.PadA);

    /// <summary>
    /// Runs this frame's part of a click. True while the presser needs the pointer (the steering
    /// finger must then stay up): a confirm key waits for a frame with the pointer free, the press
    /// takes one frame and the release the next.
    /// </summary>
    /// <param name="confirm">A confirm key went down in this frame.</param>
    /// <param name="pointerFree">No other stand-in holds the pointer now.</param>
    public bool Update(Engine engine, bool confirm, bool pointerFree)
    {
        if (IsDown)
        {
            IsDown = false;
            engine.Input.ReleaseStandIn(); // comes up where it went down: the click
            return true;
        }
        pending |= confirm;
        if (!pending)
            return false;
        if (!pointerFree)
            return true; // the other finger lifts in this frame; the press follows in the next
        pending = false;
        if (Centre(engine, Find(engine, table)) is not { } at)
            return false;
        engine.Input.SetStandInPointer(true, at);
        IsDown = true;
        return true;
    }

    /// <summary>Forgets a click not yet begun, and lifts the finger of one begun (no click then).</summary>
    public void Cancel(InputState input)
    {
        pending = false;
        if (!IsDown)
            return;
        IsDown = false;
        input.ReleaseStandIn();
    }

    /// <summary>The default button on screen now: the first row of the table with both its panel and its button shown.</summary>
    public static Button? Find(Engine engine, IReadOnlyList<DefaultButton> rows)
    {
        foreach (DefaultButton row in rows)
        {
            if (engine.Objects.FindByName(row.Panel) is { } panel && UiSystem.FindButtonUnder(panel.transform, row.Button) is { } button)
                return button;
        }
        return null;
    }

    /// <summary>The centre of the button's rectangle in viewport pixels, or null when it is not on a canvas.</summary>
    private static Vector2? Centre(Engine engine, Button? button)
    {
        if (button?.gameObject.GetComponent<RectTransform>() is not { } rect
            || button.gameObject.GetComponentInParent<Canvas>() is not { } canvas)
            return null;
        return rect.GetCanvasRect().centre * canvas.ScaleFor(engine.ViewportSize);
    }
}
