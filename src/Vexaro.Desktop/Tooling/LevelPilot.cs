using Vexaro.Game.Gameplay;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.UI;
using static Vexaro.Game.Gameplay.playerControlScript;

namespace Vexaro.Desktop.Tooling;

/// <summary>
/// The bot in a level scene. Panels come first, most urgent first: the game-over panel (buy the
/// power upgrade while the bank affords it, then play again), the continue panel (close it), the
/// mission panel (replay or next), the pause, quit and plane panels (back to play), the start panel
/// (Play). With no panel in the way and the run on, it steers: read the sky, choose a target x,
/// drag toward it. It reads the scene only to decide; every action is a click or a drag.
/// </summary>
internal sealed class LevelPilot
{
    private readonly PointerHand hand;
    private readonly TouchSteering steering;
    private readonly SkyScan scan = new();
    private readonly SteeringPlanner planner = new();
    private readonly AutoplayOptions options;
    private readonly AutoplayStats stats;

    private GameGUIController? gui;
    private GameObject? jet;
    private playerControlScript? flight;
    private ValuesSettingScript? values;
    private playerFiring? firing;
    private Collider2D? hitBox;
    private bool gameOverSeen;
    private bool missionSeen;
    private double quietUntil;
    private float target = float.NaN;

    /// <summary>Frames between two choices of the target.</summary>
    private const int PlanEvery = 2;

    public LevelPilot(PointerHand hand, AutoplayOptions options, AutoplayStats stats)
    {
        this.hand = hand;
        this.options = options;
        this.stats = stats;
        steering = new TouchSteering(hand);
    }

    public SteeringPlanner Planner => planner;

    /// <summary>A new scene: forget everything bound to the old one.</summary>
    public void Reset()
    {
        gui = null;
        jet = null;
        flight = null;
        values = null;
        firing = null;
        hitBox = null;
        gameOverSeen = missionSeen = false;
        quietUntil = 0;
        target = float.NaN;
        planner.Reset();
    }

    public void Decide(Engine engine)
    {
        if (!Bind(engine))
        {
            steering.Lift();
            return;
        }
        TrackRun(engine);
        if (HandlePanels(engine))
            return;
        if (flight!.currentGameState is GameStates.Gameplay or GameStates.beforeStarting)
            Steer(engine);
        else
            steering.Lift();
    }

    /// <summary>
    /// Notes when a run begins (the first frame of play) and how it ends: a crash (with what the jet
    /// hit), an empty health bar, or a mission met. Only reads the scene.
    /// </summary>
    private void TrackRun(Engine engine)
    {
        GameGUIController g = gui!;
        float now = engine.Time.time;
        bool mission = Shown(g.missionCompeletePanel);
        if (mission && !missionSeen)
            stats.MissionTimes.Add(now);
        if (stats.RunStartedAt is not { } start)
        {
            if (flight!.currentGameState == GameStates.Gameplay && !Shown(g.showVideoPanel) && !mission)
                stats.RunStartedAt = now;
            stats.RunClockAt = now;
            return;
        }
        stats.RunClockAt = now;
        RunEnd? end = flight!.currentGameState == GameStates.over ? RunEnd.Crash
            : Shown(g.showVideoPanel) ? RunEnd.Health
            : mission && options.AfterMission != MissionChoice.PlayOn ? RunEnd.Mission
            : null;
        if (end is not { } how)
            return;
        // The wreck names what hit the jet the moment it is shown.
        string? cause = how == RunEnd.Crash ? jet!.GetComponentInChildren<WreckCause>(includeHidden: true)?.Kind : null;
        stats.Runs.Add(new RunRecord(start, now - start, how, cause));
        stats.RunStartedAt = null;
    }

    /// <summary>True when a panel took this frame (a click, or lifting the finger before one).</summary>
    private bool HandlePanels(Engine engine)
    {
        GameGUIController g = gui!;
        if (Shown(g.GameOverPannel))
        {
            if (!gameOverSeen)
                stats.GameOvers++;
            gameOverSeen = true;
            if (options.BuyPowerUpgrades && g.ShootingPowerBtn is { interactable: true } buy && buy.gameObject.activeInHierarchy)
            {
                if (Ready(engine) && Click(engine, buy))
                    stats.UpgradeClicks++;
            }
            else if (Ready(engine) && Click(engine, engine.Ui.FindButton("OnButtonClick:1")))
            {
                stats.Restarts++;
            }
            return true;
        }
        if (Shown(g.showVideoPanel))
            return ClickNamed(engine, nameof(GameGUIController.crossPanle));
        if (Shown(g.missionCompeletePanel))
        {
            if (!missionSeen)
                stats.Missions++;
            missionSeen = true;
            if (options.AfterMission != MissionChoice.PlayOn)
            {
                string choice = options.AfterMission == MissionChoice.Next ? nameof(GameGUIController.next) : nameof(GameGUIController.Restart);
                if (Ready(engine) && Click(engine, engine.Ui.FindButton(choice)))
                    stats.Restarts++;
                return true;
            }
        }
        if (Shown(g.pausedpanel))
            return ClickNamed(engine, nameof(GameGUIController.Resume));
        if (Shown(g.exitPannel))
            return ClickNamed(engine, "OnButtonClick:10");
        if (Shown(g.playerSelPannle))
            return ClickNamed(engine, "OnButtonClick:18");
        if (Shown(g.MainMenuPannel))
        {
            if (Ready(engine) && Click(engine, engine.Ui.FindButton("OnButtonClick:8")))
                stats.RunsStarted++;
            return true;
        }
        return false;
    }

    private bool ClickNamed(Engine engine, string name)
    {
        if (Ready(engine))
            Click(engine, engine.Ui.FindButton(name));
        return true;
    }

    /// <summary>Whether a click may go now: the finger is up (it is lifted first) and the last click has had its pause.</summary>
    private bool Ready(Engine engine)
    {
        if (hand.Held)
        {
            steering.Lift();
            return false;
        }
        return engine.Time.unscaledTimeAsDouble >= quietUntil;
    }

    /// <summary>Clicks a shown button; true when the click went out.</summary>
    private bool Click(Engine engine, Button? button)
    {
        if (button is null || !hand.Click(engine, button))
            return false;
        quietUntil = engine.Time.unscaledTimeAsDouble + options.ClickPause;
        stats.Clicks++;
        return true;
    }

    private void Steer(Engine engine)
    {
        Transform t = jet!.transform;
        var view = new JetView
        {
            X = t.position.X,
            Y = t.position.Y,
            HalfWidth = 0.35f,
            HalfHeight = 0.45f,
            Climb = flight!.PlayerSpeed,
            FireDelay = firing?.FireDelay ?? 0.15f,
            FireGathered = firing?.FireDaltaTime ?? 0f,
            BulletPower = values?.bulletPower ?? 1,
            BulletSpeed = values?.bulletSpeed ?? 20f,
            GameTime = engine.Time.time,
        };
        if (hitBox is { } box)
        {
            Bounds2D b = box.GetBounds();
            view.HalfWidth = (b.MaxX - b.MinX) * 0.5f;
            view.HalfHeight = (b.MaxY - b.MinY) * 0.5f;
            view.Y = (b.MinY + b.MaxY) * 0.5f;
        }
        // A fresh choice every other frame is quick enough to follow a sky that closes at 4 to 6 units a
        // second, and halves the bot's cost; the finger follows the last choice every frame.
        if (engine.Time.frameCount % PlanEvery == 0 || float.IsNaN(target))
        {
            scan.Read(engine, view.Y);
            target = planner.Choose(view, scan.Items);
        }
        steering.Steer(engine, t.position, target);
        stats.SteeringPresses = steering.Presses;
    }

    /// <summary>Finds the screen controller and the jet's parts; false when the scene has none yet.</summary>
    private bool Bind(Engine engine)
    {
        if (gui is null || !gui.gameObject.activeInHierarchy)
            gui = engine.Objects.FindObjectOfType<GameGUIController>();
        GameObject? shown = engine.Objects.FindWithTag(ObjectTags.Player);
        if (shown is not null && !ReferenceEquals(shown, jet))
        {
            jet = shown;
            flight = shown.GetComponent<playerControlScript>();
            values = shown.GetComponent<ValuesSettingScript>();
            firing = shown.GetComponent<playerFiring>();
            hitBox = shown.GetComponentInChildren<PlayerChild>()?.gameObject.GetComponent<Collider2D>();
        }
        return gui is not null && jet is not null && flight is not null;
    }

    private static bool Shown(GameObject? panel) => panel is not null && panel.activeInHierarchy;
}
