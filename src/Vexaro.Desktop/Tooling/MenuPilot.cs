using Vexaro.Game.Content;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Desktop.Tooling;

/// <summary>
/// The bot on the screens around play, walking to the target level: the main menu's Play, the plane
/// selection's Fly (stepping back to an owned jet when the one in view is not), the level selection's
/// level button and then Fly. Open confirmations are closed on the way. A click that loads a scene
/// after a delay is left to work for a while before anything is clicked again.
/// </summary>
internal sealed class MenuPilot
{
    private readonly PointerHand hand;
    private readonly AutoplayOptions options;
    private readonly AutoplayStats stats;
    private double quietUntil;
    private bool chosen;
    private string target;

    public MenuPilot(PointerHand hand, AutoplayOptions options, AutoplayStats stats)
    {
        this.hand = hand;
        this.options = options;
        this.stats = stats;
        target = options.TargetLevel;
    }

    public void Reset()
    {
        quietUntil = 0;
        chosen = false;
    }

    public void Decide(Engine engine)
    {
        if (hand.Held)
        {
            hand.Release();
            return;
        }
        if (engine.Time.unscaledTimeAsDouble < quietUntil || engine.SceneChanging)
            return;
        switch (engine.ActiveScene.name)
        {
            case GameScenes.MainMenu:
                MainMenu(engine);
                break;
            case GameScenes.PlaneSelection:
                if (!Click(engine, "goToLevel", options.LoadPatience))
                    Click(engine, "OnBtnClick:1", options.ClickPause); // back toward the free jet
                break;
            case GameScenes.LevelSelection:
                LevelSelection(engine);
                break;
        }
    }

    private void MainMenu(Engine engine)
    {
        if (Click(engine, "Cross_exit_click", options.ClickPause))
            return;
        if (Shown(engine, "loadingbar"))
            return; // Play has been pressed: the plane selection loads by itself
        Click(engine, "play_click", options.LoadPatience);
    }

    private void LevelSelection(Engine engine)
    {
        if (Shown(engine, "loadingbaar"))
            return; // Fly has been pressed: the level loads by itself
        if (chosen && Shown(engine, "lock_img_1") && target != options.TargetLevel)
            return;
        if (chosen && Shown(engine, "lock_img_1"))
        {
            target = GameScenes.LevelName(1); // the target is still locked: level 1 always opens
            chosen = false;
            return;
        }
        if (chosen && Click(engine, "LoadLevel", options.LoadPatience))
            return;
        if (Click(engine, "SelectScene:" + target, options.ClickPause))
            chosen = true;
    }

    private bool Click(Engine engine, string name, float pause)
    {
        Button? button = engine.Ui.FindButton(name);
        if (button is null || !hand.Click(engine, button))
            return false;
        quietUntil = engine.Time.unscaledTimeAsDouble + pause;
        stats.Clicks++;
        return true;
    }

    private static bool Shown(Engine engine, string name) => engine.Objects.FindByName(name) is GameObject;
}
