using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.UI;

namespace Vexaro.Testing;

/// <summary>What a test does on the game's screens as a player would.</summary>
public static class GameHostScreens
{
    /// <summary>The screen controller of the level on screen: the one this host's engine published.</summary>
    public static GameGUIController Screens(this GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        using CurrentEngine.Scope scope = CurrentEngine.Enter(host.Engine);
        return GameGUIController.instance ?? throw new InvalidOperationException("no screen controller has started");
    }

    /// <summary>Clicks the shown button of that name as a person would, then runs a frame.</summary>
    public static void Click(this GameHost host, string name)
    {
        ArgumentNullException.ThrowIfNull(host);
        Button button = host.Engine.Ui.FindButton(name) ?? throw new InvalidOperationException($"no shown button '{name}'");
        button.Click();
        host.Step();
    }
}
