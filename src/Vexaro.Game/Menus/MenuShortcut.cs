using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Menus;

/// <summary>
/// A key and a pad button that open one of the desktop's screens from the main menu, as its button
/// does: only while the menu's panel is the one on screen (not under the quit question or the
/// loading card, whose screen covers it).
/// </summary>
internal static class MenuShortcut
{
    public static bool Pressed(Component screen, GameObject? menuPanel, KeyCode key, KeyCode padButton)
    {
        InputState input = screen.Engine.Input;
        if (!input.GetKeyDown(key) && !input.GetKeyDown(padButton))
            return false;
        if (menuPanel is not { activeInHierarchy: true })
            return false;
        return screen.FindObjectOfType<menuScript>()?.loadingbar is not { activeInHierarchy: true };
    }
}
