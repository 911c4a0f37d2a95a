using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;

namespace Vexaro.Desktop.Hosting;

/// <summary>Reads the game's own state for scripts and dumps, without changing anything.</summary>
internal static class GameProbe
{
    /// <summary>The shown jet: the object tagged "Player", or failing that any shown object with the jet's control script.</summary>
    public static GameObject? Jet(Engine engine) =>
        engine.Objects.FindWithTag(ObjectTags.Player) ?? engine.Objects.FindObjectOfType<playerControlScript>()?.gameObject;

    /// <summary>The jet's control script, when a shown jet carries one.</summary>
    public static playerControlScript? JetControl(Engine engine) =>
        Jet(engine)?.GetComponent<playerControlScript>() ?? engine.Objects.FindObjectOfType<playerControlScript>();

    /// <summary>The run's values (score, coins), when the scene has them.</summary>
    public static ValuesSettingScript? Values(Engine engine) => engine.Objects.FindObjectOfType<ValuesSettingScript>();
}
