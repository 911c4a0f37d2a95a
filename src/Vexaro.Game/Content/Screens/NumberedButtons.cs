using Vexaro.Game.gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// Buttons that call the screen controller's <see cref="GameGUIController.OnButtonClick"/>: the one
/// number gives both the handler's argument and the button's name ("OnButtonClick:8"), so the two
/// can never disagree.
/// </summary>
internal static class NumberedButtons
{
    /// <summary>A numbered button with a caption (none when empty).</summary>
    public static Button Numbered(this UiBuilder ui, Transform parent, GameGUIController c, int number, string caption,
                                  UiPlace place, Color face, float fontSize = UiPalette.CaptionSize) =>
        ui.Button(parent, GameplayScreens.NumberedButton(number), caption, place, face, () => c.OnButtonClick(number), fontSize);

    /// <summary>A numbered button with an icon before its caption.</summary>
    public static Button Numbered(this UiBuilder ui, Transform parent, GameGUIController c, int number, string icon,
                                  string caption, UiPlace place, Color face, float fontSize = UiPalette.CaptionSize) =>
        ui.Button(parent, GameplayScreens.NumberedButton(number), icon, caption, place, face, () => c.OnButtonClick(number),
                  fontSize);

    /// <summary>A numbered button showing only an icon.</summary>
    public static Button NumberedIcon(this UiBuilder ui, Transform parent, GameGUIController c, int number, string icon,
                                      UiPlace place, Color face) =>
        ui.IconButton(parent, GameplayScreens.NumberedButton(number), icon, place, face, () => c.OnButtonClick(number));
}
