using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone;

namespace Vexaro.Desktop.Scripting;

/// <summary>
/// The input a recording replays, exactly as the engine took it: the pointer in viewport pixels,
/// keys pressed and held, the viewport's size, presses on advert overlays, and buttons the program
/// pressed itself (the window's pause when it loses focus). Each takes no time;
/// it is there for the next frame, as the window's own input was.
/// </summary>
internal static class RecordedInput
{
    public static bool Handles(ScriptCommandKind kind) =>
        kind is ScriptCommandKind.Pointer or ScriptCommandKind.KeyPress or ScriptCommandKind.KeyHold
            or ScriptCommandKind.Viewport or ScriptCommandKind.AdvertClose or ScriptCommandKind.AdvertClick
            or ScriptCommandKind.AdvertBanner or ScriptCommandKind.Button;

    /// <summary>Feeds the command to the engine; null, or why it cannot be (no such banner on screen).</summary>
    public static string? Apply(Engine engine, ScriptCommand c)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Pointer:
                engine.Input.SetPointer(c.On, c.Point);
                return null;
            case ScriptCommandKind.KeyPress:
                engine.Input.PressKey(c.Key);
                return null;
            case ScriptCommandKind.KeyHold:
                engine.Input.SetKeyHeld(c.Key, c.On);
                return null;
            case ScriptCommandKind.Viewport:
                engine.ViewportSize = c.Point;
                return null;
            case ScriptCommandKind.AdvertClose:
                engine.Ads.CloseShowing();
                return null;
            case ScriptCommandKind.AdvertClick:
                engine.Ads.ClickShowing();
                return null;
            case ScriptCommandKind.AdvertBanner:
                if (c.Count >= engine.Ads.VisibleBanners.Count)
                    return $"advert banner: no shown banner {c.Count} ({engine.Ads.VisibleBanners.Count} shown)";
                engine.Ads.VisibleBanners[c.Count].Click();
                return null;
            case ScriptCommandKind.Button:
                if (engine.Ui.FindButton(c.Text) is not { } button)
                    return $"button: no shown button named \"{c.Text}\"";
                button.Click();
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(c), c.Kind, "not recorded input");
        }
    }
}
