using System.Numerics;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// Sits on the jet (tag "Player"): holds the game state of the gameplay scene, which the firing,
/// spawning, tile-power, steering and screen components read, and flies the jet up once play has
/// begun. Pausing is the global time scale, not a state: a climb scaled by frame time stops at 0.
/// </summary>
public sealed class playerControlScript : Component
{
    /// <summary>The game state; the numbers are stored, so they are fixed.</summary>
    public enum GameStates
    {
        Gameplay = 0,
        pause = 1,
        over = 2,
        beforeStarting = 3,
        mainMenu = 4,
    }

    /// <summary>Climb speed in units per second; the run values set it when the jet is created.</summary>
    public float PlayerSpeed;

    public GameStates currentGameState;

    /// <summary>Scene art kept with the jet; nothing here draws it.</summary>
    public Sprite[] rectShapes = Array.Empty<Sprite>();

    /// <summary>Every layer but 9; kept for the scene's ray tests, read by nothing yet.</summary>
    private int layerMask;

    /// <summary>True from the first frame that saw <see cref="GameStates.Gameplay"/>; never cleared,
    /// so the jet keeps climbing after game over (slowed by the game-over time scale).</summary>
    private bool ismoving;

    internal int LayerMask => layerMask;

    /// <summary>Just before the first frame: the scene waits on its start panel.</summary>
    protected override void Start()
    {
        layerMask = -513;
        currentGameState = GameStates.mainMenu;
        ismoving = false;
    }

    /// <summary>Each frame: climb first, then notice that play runs. So the first frame that sees
    /// <see cref="GameStates.Gameplay"/> leaves the jet where it is and the climb starts one frame later.</summary>
    protected override void Update()
    {
        if (ismoving)
            transform.Translate(Vector3.UnitY * (Engine.Time.deltaTime * PlayerSpeed));
        if (currentGameState == GameStates.Gameplay)
            ismoving = true;
    }
}
