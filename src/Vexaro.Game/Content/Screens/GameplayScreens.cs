using Vexaro.Game.Ads;
using Vexaro.Game.Content.Level;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The screens of a level scene: one canvas with every panel of the screen controller, the
/// controller itself wired to them, and the scene's advert manager (every level has one, so the
/// rewarded video of a completed mission can show). Objects that a controller field refers to are
/// named after the field; a button is named after the handler it calls, with its argument after a
/// colon ("OnButtonClick:8" is Play), so scripts and tests can find them.
/// </summary>
public static class GameplayScreens
{
    public const string CanvasName = "Canvas";
    public const string ControllerName = "GameGUIController";
    public const string AdsManagerName = "AdsManager";

    /// <summary>The level's canvas with every panel, the screen controller and the ad manager.
    /// Sets the context's health bar, coin counter and score label.</summary>
    public static void Build(LevelContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var ui = new UiBuilder(ctx.Engine);
        Canvas canvas = ui.Canvas(CanvasName);
        GameObject host = ctx.Engine.CreateObject(ControllerName);
        var screens = host.AddComponent<GameGUIController>();
        screens.plyrImgs = ctx.PlaneModels;

        // Children draw in order, so the later panels lie over the earlier ones.
        Transform root = canvas.transform;
        StartPanel.Build(ui, root, screens, ctx.Level);
        PlayPanel.Build(ui, root, screens, ctx);
        MissionPanel.Build(ui, root, screens, ctx.Level);
        ContinuePanel.Build(ui, root, screens);
        GameOverPanel.Build(ui, root, screens);
        PausePanel.Build(ui, root, screens);
        PlanePanel.Build(ui, root, screens);
        QuitPanel.Build(ui, root, screens);

        ctx.Engine.CreateObject(AdsManagerName).AddComponent<AdsManager>();
    }

    /// <summary>The name of a numbered button: "OnButtonClick:" and its number.</summary>
    public static string NumberedButton(int number) => NumberedButtons.Name(nameof(GameGUIController.OnButtonClick), number);
}
