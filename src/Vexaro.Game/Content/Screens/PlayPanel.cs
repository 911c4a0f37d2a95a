using Vexaro.Game.Content.Level;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The play panel: a slim bar across the top with the health bar and the run's coins on the left,
/// the score (which pulses when points come in) in the middle and pause on the right; in the
/// mission levels a badge below it counts the enemy aircraft still to shoot down.
/// </summary>
internal static class PlayPanel
{
    /// <summary>The opaque band's height without the mission badge, and with it below the card.</summary>
    private const float StripHeight = 124f;
    private const float MissionStripHeight = 184f;

    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c, LevelContext ctx)
    {
        GameObject panel = ui.Group(canvas, "GamePlayPannel", UiPlace.Fill(), active: false);
        c.GamePlayPannel = panel;
        Transform p = panel.transform;

        // An opaque strip under the card, the width of the view: new rows come into sight below
        // it, never half seen through it. In the mission levels it is deeper and holds the badge,
        // so nothing of the play is ever under the badge.
        bool mission = Missions.IsMission(ctx.Level);
        float strip = mission ? MissionStripHeight : StripHeight;
        ui.Picture(p, "HudStrip", null, UiPlace.Top(0f, strip / 2f, 720f, strip), UiPalette.HudStrip);
        Transform hud = ui.Panel(p, "Hud", UiPlace.Top(0f, 62f, 704f, 108f), UiPalette.Hud).transform;
        ui.Icon(hud, "HealthIcon", "heart", UiPlace.Centre(-314f, 22f, 38f, 38f), UiPalette.Alarm);
        ctx.HealthBar = ui.Bar(hud, "HealthBar", UiPlace.Centre(-196f, 22f, 180f, 26f), UiPalette.Health);
        ui.Picture(hud, "CoinIcon", ui.Art.Coin, UiPlace.Centre(-314f, -24f, 36f, 36f));
        ctx.CoinCounter = ui.Label(hud, "CoinCounter", "0", UiPlace.Centre(-206f, -24f, 160f, 42f), UiPalette.BodySize,
                                   UiPalette.Gold, TextAnchor.MiddleLeft, bold: true);

        ui.PointsIcon(hud, "PointsIcon", UiPlace.Centre(-84f, 0f, 40f, 40f));
        Text score = ui.Label(hud, "currentScoreText", "0", UiPlace.Centre(46f, 0f, 220f, 92f), UiPalette.TitleSize - 6f,
                              bold: true);
        c.currentScoreText = score;
        ctx.ScoreLabel = score.gameObject;

        ui.IconButton(hud, nameof(GameGUIController.pause), "pause", UiPlace.Centre(296f, 0f, 90f, 90f), UiPalette.Neutral,
                      c.pause);

        // The counter text exists in every level (the controller writes it each frame); only the
        // mission levels show it.
        GameObject badge = ui.Panel(p, "MissionCounter", UiPlace.Top(0f, (StripHeight + MissionStripHeight) / 2f - 4f, 250f, 52f),
                                    UiPalette.Hud).gameObject;
        badge.SetActive(mission);
        ui.Picture(badge.transform, "TargetIcon", ui.Art.EnemyJet(0), UiPlace.Centre(-84f, 0f, 42f, 42f));
        c.sprite_obj_text = ui.Label(badge.transform, "sprite_obj_text", " 0", UiPlace.Centre(-12f, 0f, 90f, 50f),
                                     UiPalette.ValueSize - 4f, bold: true);
        var view = badge.AddComponent<MissionBadge>();
        view.count = c.sprite_obj_text.gameObject;
        view.toGo = ui.Label(badge.transform, "TargetsCaption", "TO GO", UiPlace.Centre(70f, 0f, 100f, 40f), UiPalette.SmallSize,
                             UiPalette.Muted).gameObject;
        view.done = ui.Label(badge.transform, "MissionDone", "DONE!", UiPlace.Centre(30f, 0f, 150f, 46f), UiPalette.CaptionSize,
                             UiPalette.Gold, bold: true).gameObject;
        view.done.SetActive(false);
    }
}
