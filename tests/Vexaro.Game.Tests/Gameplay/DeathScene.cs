using System.Numerics;
using Vexaro.Game.Audio;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

using Vexaro.Testing;

namespace Vexaro.Game.Tests.Gameplay;

/// <summary>
/// The least scene of a jet's death: the jet with its six parts and the hit box as child 6, a
/// screen controller to be told, the sound object with its crash source, and a hazard parked far
/// away that a test moves onto the jet.
/// </summary>
internal sealed class DeathScene
{
    public const string CrashClip = "crash";

    public GameObject Jet = null!;
    public GameObject Hazard = null!;
    public GameGUIController Gui = null!;

    public void Build(Engine e, string hazardTag)
    {
        Jet = FlightScene.Jet(e);
        foreach (string part in new[] { "Models", "Wreck", "Flame", "Trail", "WingLightLeft", "WingLightRight" })
            Jet.AddChild(part);
        Jet.transform.GetChild(1).gameObject.SetActive(false);
        GameObject hitBox = Jet.AddChild("PlayerChild");
        var box = hitBox.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.7f, 0.9f);
        box.isTrigger = true;
        hitBox.AddComponent<PlayerChild>();

        Gui = e.CreateObject("GameGUIController").AddComponent<GameGUIController>();

        GameObject sound = e.CreateObject("SoundManager");
        sound.tag = "sound";
        var manager = sound.AddComponent<soundManager>();
        manager.SoundState = true;
        manager.GameOverSnd = sound.AddChild("GameOverSnd").AddComponent<AudioSource>();
        manager.GameOverSnd.clip = new AudioClip(CrashClip, new short[4410], 44100);

        Hazard = e.CreateObject("hazard");
        Hazard.tag = hazardTag;
        Hazard.transform.position = Away;
        Hazard.AddComponent<BoxCollider2D>().size = Vector2.One;
    }

    public static readonly Vector3 Away = new(50f, 50f, 0f);

    public int Score
    {
        set => Jet.GetComponent<ValuesSettingScript>()!.CurrentScore = value;
    }
}
