using Vexaro.Desktop.Hosting;
using Vexaro.Game.Content;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Scenes;

namespace Vexaro.Desktop.Tooling;

/// <summary>
/// The autoplay bot (--autoplay, "autoplay on"): plays as a decent player through the same input a
/// person uses. Before each frame it looks at the scene and feeds the pointer: clicks on buttons,
/// press and drag on the touch area; a full-screen advert is closed with the back key. In a level it
/// plays and restarts after each game over; on the menus it walks to the target level. It never sets
/// game state. Its choices depend only on what it reads, so a seed gives the same run every time.
/// </summary>
public sealed class AutoplayDriver : IFrameDriver
{
    private readonly PointerHand hand = new();
    private readonly LevelPilot level;
    private readonly MenuPilot menu;
    private bool sceneKnown;
    private bool inLevel;
    private bool advertUp;

    public AutoplayDriver(AutoplayOptions? options = null)
    {
        Options = options ?? new AutoplayOptions();
        level = new LevelPilot(hand, Options, Stats);
        menu = new MenuPilot(hand, Options, Stats);
    }

    public AutoplayOptions Options { get; }

    public AutoplayStats Stats { get; } = new();

    /// <summary>The bot's finger (tests look at it).</summary>
    public PointerHand Hand => hand;

    /// <summary>The x the bot last chose for the jet.</summary>
    public float SteeringTarget => level.Planner.Target;

    /// <summary>The price of that choice (1000 and more when every choice looked deadly).</summary>
    public float SteeringCost => level.Planner.TargetCost;

    /// <summary>The bot never fails a run.</summary>
    public int ExitCode => 0;

    public bool BeforeFrame(Engine engine)
    {
        if (engine.SceneChanging)
        {
            // The scene is replaced, or starts, in this frame: nothing here is worth acting on yet.
            sceneKnown = false;
            hand.Reset();
            hand.Apply(engine);
            return true;
        }
        if (!sceneKnown)
            EnterScene(engine.ActiveScene);

        if (engine.Ads.Showing is not null)
        {
            // The game gets no input while an advert is up; the back key closes it.
            engine.Input.PressKey(KeyCode.Escape);
            if (!advertUp)
                Stats.AdvertsClosed++;
            advertUp = true;
            hand.Reset();
            hand.Apply(engine);
            return true;
        }
        advertUp = false;

        if (!hand.Clicking)
        {
            if (inLevel)
                level.Decide(engine);
            else
                menu.Decide(engine);
        }
        hand.Apply(engine);
        return true;
    }

    public void AfterFrame(Engine engine) => hand.AfterFrame();

    private void EnterScene(ActiveScene now)
    {
        sceneKnown = true;
        inLevel = GameScenes.LevelNumber(now.name) > 0;
        hand.Reset();
        level.Reset();
        menu.Reset();
    }
}
