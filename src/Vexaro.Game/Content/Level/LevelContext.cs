using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// What the builders of one level scene hand to one another: the level number, its scene name, and
/// the objects that one builder makes and another wires up.
/// </summary>
public sealed class LevelContext
{
    public LevelContext(Engine engine, int level)
    {
        Engine = engine;
        Level = level;
    }

    public Engine Engine { get; }

    /// <summary>1 to 14.</summary>
    public int Level { get; }

    public string SceneName => GameScenes.LevelName(Level);

    /// <summary>The jet (tag "Player"), made by the level builder first.</summary>
    public GameObject Jet { get; set; } = null!;

    /// <summary>The five jet pictures under the jet, index = jet index (shown one at a time by Play).</summary>
    public GameObject[] PlaneModels { get; set; } = Array.Empty<GameObject>();

    /// <summary>Made by the gameplay screens: the health bar, the run's coin counter and the score label.</summary>
    public Image? HealthBar { get; set; }
    public Text? CoinCounter { get; set; }
    public GameObject? ScoreLabel { get; set; }
}
