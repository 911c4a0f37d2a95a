using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// Buttons that call a handler with a number (the screen controller's
/// <see cref="GameGUIController.OnButtonClick"/>, the plane selection's OnBtnClick): the one number
/// gives both the handler's argument and the button's name ("OnButtonClick:8"), so the two can
/// never disagree.
/// </summary>
internal static class NumberedButtons
{
    /// <summary>The name of a button that calls <paramref name="handler"/> with <paramref name="number"/>.</summary>
    public static string Name(string handler, int number) =>
        handler + ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A numbered button of the screen controller with a caption (none when empty).</summary>
    public static Button Numbered(this UiBuilder ui, Transform parent, GameGUIController c, int number, string caption,
                                  UiPlace place, Color face, float fontSize = UiPalette.CaptionSize) =>
        ui.Numbered(parent, nameof(c.OnButtonClick), c.OnButtonClick, number, caption, place, face, fontSize);

    /// <summary>A numbered button of the screen controller with an icon before its caption.</summary>
    public static Button Numbered(this UiBuilder ui, Transform parent, GameGUIController c, int number, string icon,
                                  string caption, UiPlace place, Color face, float fontSize = UiPalette.CaptionSize) =>
        ui.Button(parent, Name(nameof(c.OnButtonClick), number), icon, caption, place, face, () => c.OnButtonClick(number),
                  fontSize);

    /// <summary>A numbered button of the screen controller showing only an icon.</summary>
    public static Button NumberedIcon(this UiBuilder ui, Transform parent, GameGUIController c, int number, string icon,
                                      UiPlace place, Color face) =>
        ui.NumberedIcon(parent, nameof(c.OnButtonClick), c.OnButtonClick, number, icon, place, face);

    /// <summary>A button with a caption that calls <paramref name="onClick"/> with <paramref name="number"/>.</summary>
    public static Button Numbered(this UiBuilder ui, Transform parent, string handler, Action<int> onClick, int number,
                                  string caption, UiPlace place, Color face, float fontSize = UiPalette.CaptionSize) =>
        ui.Button(parent, Name(handler, number), caption, place, face, () => onClick(number), fontSize);

    /// <summary>A button showing only an icon that calls <paramref name="onClick"/> with <paramref name="number"/>.</summary>
    public static Button NumberedIcon(this UiBuilder ui, Transform parent, string handler, Action<int> onClick, int number,
                                      string icon, UiPlace place, Color face, float iconScale = 0.62f) =>
        ui.IconButton(parent, Name(handler, number), icon, place, face, () => onClick(number), iconScale);
}
