using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// A slim card under Quit on the start panel that tells a desktop player the controls: the pointer,
/// the keys and a gamepad, each action's name in the accent colour before its inputs. Text only,
/// so presses pass through it as through the panel behind. It stands above the strips of the share
/// toast and the bottom banner, so neither ever covers it.
/// </summary>
internal static class ControlsHint
{
    public const string Steer = "drag \u00b7 \u2190 \u2192 \u00b7 A D \u00b7 pad stick";
    public const string Play = "Enter \u00b7 pad A";
    public const string Back = "Esc \u00b7 pad B";

    private const float Row = 18f;
    private const float LabelWidth = 96f;
    private const float LineHeight = 32f;

    public static void Build(UiBuilder ui, Transform panel)
    {
        Transform card = ui.Panel(panel, "ControlsHint", UiPlace.Bottom(0f, OverlayPlaces.Toast.y + OverlayPlaces.Toast.height + 8f + 38f, 700f, 76f), UiPalette.Hud).transform;
        Line(ui, card, "Steer", "STEER", -334f, Row, Steer, 540f);
        Line(ui, card, "Play", "PLAY", -334f, -Row, Play, 230f);
        Line(ui, card, "Back", "BACK", 30f, -Row, Back, 200f);
    }

    /// <summary>An action's name from <paramref name="left"/>, then its inputs right after it, on one row of the card.</summary>
    private static void Line(UiBuilder ui, Transform card, string name, string action, float left, float y,
                             string inputs, float inputsWidth)
    {
        ui.Label(card, "ControlsHint" + name, action, UiPlace.Centre(left + LabelWidth / 2f, y, LabelWidth, LineHeight),
                 UiPalette.SmallSize, UiPalette.Accent, TextAnchor.MiddleLeft, bold: true);
        float keysLeft = left + LabelWidth + 12f;
        ui.Label(card, "ControlsHint" + name + "Keys", inputs,
                 UiPlace.Centre(keysLeft + inputsWidth / 2f, y, inputsWidth, LineHeight), UiPalette.SmallSize,
                 UiPalette.Text, TextAnchor.MiddleLeft);
    }
}
