using Vexaro.Game.Content;
using Vexaro.Game.Audio;
using Vexaro.Game.Content.Level;
using Vexaro.Game.Content.Screens;
using Vexaro.Game.Gameplay;
using Vexaro.Testing;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Store;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Tests.Screens;

/// <summary>
/// The least level scene the screens need: a jet with its state, run values and gun, five plane
/// pictures, a sound object with the button and level-up sources, and the real screens.
/// </summary>
internal static class LevelScreensScene
{
    /// <summary>
    /// Names both the child object and its clip, and Clicks counts by it, so the sound wiring and
    /// the count cannot drift apart.
    /// </summary>
    public const string ButtonClip = "test-button";
    public const string LevelUpClip = "test-levelup";

    public static GameHost Host(string sceneName = "level_1", Action<PersistentStore>? store = null, bool soundOn = true,
                                GameConfig? config = null)
    {
        // Takes the digits after the six characters of "level_", so "level_3" gives 3. A name
        // without that prefix builds level 7, and a prefix with no number after it throws.
        int level = sceneName.StartsWith("level_", StringComparison.Ordinal) ? int.Parse(sceneName[6..]) : 7;
        GameHost host = GameHost.With(engine => Build(engine, level, soundOn), sceneName: sceneName, prepareStore: store,
                                      config: config);
        host.Step(); // every Start has run; the controller has done its first frame
        return host;
    }

    private static void Build(Engine engine, int level, bool soundOn)
    {
        GameObject jet = engine.CreateObject("Jet");
        jet.tag = "Player";
        jet.AddComponent<playerControlScript>();
        jet.AddComponent<ValuesSettingScript>();
        jet.AddComponent<playerFiring>();
        var models = new GameObject[5];
        for (int i = 0; i < models.Length; i++)
            models[i] = jet.AddChild("PlaneModel" + i);

        GameObject sound = engine.CreateObject("Sound");
        sound.tag = "sound";
        var manager = sound.AddComponent<soundManager>();
        manager.SoundState = soundOn;
        manager.BtnSnd = Source(sound, ButtonClip);
        manager.LevelUpSnd = Source(sound, LevelUpClip);

        GameplayScreens.Build(new LevelContext(engine, level) { Jet = jet, PlaneModels = models });
    }

    private static AudioSource Source(GameObject holder, string clip)
    {
        var source = holder.AddChild(clip).AddComponent<AudioSource>();
        source.clip = new AudioClip(clip, new short[441], 44100);
        return source;
    }

    public static playerControlScript Flight(this GameHost host) =>
        host.Engine.Objects.FindWithTag("Player")!.GetComponent<playerControlScript>()!;

    /// <summary>
    /// The search skips hidden objects, so a hidden panel and a name that does not exist both give
    /// false. TextOf searches hidden ones too.
    /// </summary>
    public static bool Shown(this GameHost host, string name) => host.Engine.Objects.FindByName(name) is not null;

    public static void BackKey(this GameHost host)
    {
        host.Engine.Input.PressKey(KeyCode.Escape);
        host.Step();
    }

    public static string TextOf(this GameHost host, string name) =>
        host.Engine.Objects.FindByName(name, includeHidden: true)!.GetComponent<Text>()!.text;

    public static int Clicks(this GameHost host) => host.Audio.CountOf(ButtonClip);
}
