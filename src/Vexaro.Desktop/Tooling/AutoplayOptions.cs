using Vexaro.Game.Content;

namespace Vexaro.Desktop.Tooling;

/// <summary>How the autoplay bot plays. The defaults are those of --autoplay.</summary>
public sealed record AutoplayOptions
{
    /// <summary>The level the bot walks to from the menus (it plays whatever level it finds itself in).</summary>
    public string TargetLevel { get; init; } = GameScenes.LevelName(1);

    /// <summary>Buy the shooting-power upgrade on the game-over panel whenever the points bank affords it.
    /// Only power: each upgrade also hardens later tiles, which the slower speed step does not repay.</summary>
    public bool BuyPowerUpgrades { get; init; } = true;

    /// <summary>What to press on the mission-complete panel.</summary>
    public MissionChoice AfterMission { get; init; } = MissionChoice.Restart;

    /// <summary>Unscaled seconds to leave a clicked screen alone before clicking again, so that one
    /// click is never sent twice while its effect (a panel, a delayed scene load) is on its way.</summary>
    public float ClickPause { get; init; } = 0.35f;

    /// <summary>Unscaled seconds to wait after a click that loads a scene after a delay (Play on the
    /// main menu, Next on the level selection) before trying again.</summary>
    public float LoadPatience { get; init; } = 7f;
}
