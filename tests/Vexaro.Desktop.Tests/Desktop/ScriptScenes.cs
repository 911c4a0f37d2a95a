/*
 * Builds small scenes in code, so that scripted runs and state dumps have known objects to find,
 * click and count. A SceneCatalog maps scene names to builder methods, and each builder fills the
 * engine it is handed, first with a camera and then a canvas that carries the buttons. The small
 * helpers at the end create these shared pieces. Click handlers are closures over the engine, so
 * they act when a script clicks and not while the scene is built. Tests compare names, tags,
 * positions and counts exactly, so an object added or renamed here changes what they expect.
 */
using System.Numerics;
using Vexaro.Game.Ads;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone.Bridge;
using Vexaro.Platform.UI;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>
/// Least scenes for the script runner and the dump. "menu": buttons Play (counts clicks in the
/// store key "clicks"), Locked (not interactable), Next (loads "second"), Start (sets the jet to
/// Gameplay), a hidden panel with a button, a title, a jet tagged Player, two world labels
/// "Tile", and a full-view touch area with a <see cref="PointerProbe"/>. "second": a Back button.
/// "advert": a Play button under a house interstitial that goes up half a second in.
/// "effects": an Effects button that causes one effect of every kind (a sound, a 700 ms vibration,
/// the share "a\nb", a link opened and one refused, an interstitial request).
/// </summary>
internal static class ScriptScenes
{
    /// <summary>
    /// The order fixes the build index: "menu" is 0 and "second" is 1, and the dump tests check
    /// both numbers, so a new scene belongs at the end.
    /// </summary>
    public static SceneCatalog Create() => new(new[]
    {
        new SceneDefinition("menu", BuildMenu),
        new SceneDefinition("second", BuildSecond),
        new SceneDefinition("advert", BuildAdvert),
        new SceneDefinition("effects", BuildEffects),
    });

    /// <summary>
    /// Builds a fresh catalog on each read, which runs no builder, as the definitions only hold
    /// references to them.
    /// </summary>
    public static IReadOnlyList<string> Names => Create().Names.ToList();

    /// <summary>
    /// With the panel inactive, the untagged active objects number 8: camera, canvas, Play, Locked,
    /// Next, Start, Title and Touch. The dump test expects that count.
    /// </summary>
    private static void BuildMenu(Engine engine)
    {
        Camera(engine);
        GameObject canvas = Canvas(engine);
        GameObject jet = engine.CreateObject("Jet");
        jet.tag = "Player";
        // The dump test reads this position back as the player's x 0 and y -5.5.
        jet.transform.position = new Vector3(0f, -5.5f, 0f);
        // Kept in a local because the Start button's handler sets the game state on this very
        // component.
        var control = jet.AddComponent<playerControlScript>();
        jet.AddComponent<ValuesSettingScript>();
        jet.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);

        PlayButton(engine, canvas, new Vector2(0f, 200f));
        // The handler logs, so a click that got through in spite of interactable being false would
        // show up in the log.
        AddButton(canvas, "Locked", new Vector2(0f, 0f), () => engine.Log.Log("Locked clicked")).interactable = false;
        AddButton(canvas, "Next", new Vector2(0f, -200f), () => engine.LoadScene("second"));
        AddButton(canvas, "Start", new Vector2(0f, -400f), () => control.currentGameState = playerControlScript.GameStates.Gameplay);
        GameObject panel = canvas.AddChild("Panel");
        panel.AddComponent<RectTransform>();
        AddButton(panel, "Hidden", Vector2.Zero, () => engine.Log.Log("Hidden clicked"));
        // Deactivating the parent is enough to hide the button under it, which stays active itself
        // but drops out of the dump's buttons and shown names.
        panel.SetActive(false);
        AddText(canvas, "Title", "Hello");

        // Both labels share one name, so the dump has to gather their texts as a list: "Tile"
        // gives "3" and "7".
        foreach (string power in new[] { "3", "7" })
        {
            GameObject tile = engine.CreateObject("Tile");
            tile.tag = "enemy";
            tile.transform.position = new Vector3(power == "3" ? -2f : 2f, 20f, 0f);
            tile.AddComponent<TextMesh>().text = power;
        }

        GameObject touch = engine.CreateObject("Touch");
        touch.layer = 8;
        // As wide as the camera's view: 2 × 6.4 units high at 9/16 is 7.2 units across.
        touch.AddComponent<BoxCollider2D>().size = new Vector2(7.2f, 10f);
        touch.transform.position = new Vector3(0f, 1.4f, 0f);
        touch.AddComponent<PointerProbe>();
        touch.AddComponent<BackKeyProbe>();
    }

    private static void BuildSecond(Engine engine)
    {
        Camera(engine);
        GameObject canvas = Canvas(engine);
        AddButton(canvas, "Back", Vector2.Zero, () => engine.LoadScene("menu"));
        AddText(canvas, "Title", "Second");
    }

    private static void BuildAdvert(Engine engine)
    {
        Camera(engine);
        PlayButton(engine, Canvas(engine), Vector2.Zero);
        engine.CreateObject("Ads").AddComponent<AdvertOnStart>();
    }

    private static void BuildEffects(Engine engine)
    {
        Camera(engine);
        GameObject canvas = Canvas(engine);
        var source = engine.CreateObject("Speaker").AddComponent<AudioSource>();
        // 441 samples at 44100 a second make 10 ms of silence, enough for a sound that can be
        // played and noted.
        source.clip = new AudioClip("ping", new short[441], 44100);
        AddButton(canvas, "Effects", Vector2.Zero, () =>
        {
            source.Play();
            // Goes through the Java bridge as game code on a phone would. A class, field or object
            // that is not found gives null here, and the click then throws.
            engine.Bridge.FindClass(DesktopJavaClasses.HostPlayerClass)!.GetStatic("currentActivity")!
                .CallObject("getSystemService", "vibrator")!.Call("vibrate", 700L);
            engine.Bridge.FindClass(SocialNetworks.PluginClassName)!.CallStaticObject("instance")!.Call("ShareOnClick", "a\nb");
            engine.Urls.Open("https://example.com/page");
            engine.Urls.Open("file:///etc/passwd");
            new InterstitialAd(engine.Ads, "unit").LoadAd(new AdRequest.Builder().Build());
        });
    }

    /// <summary>
    /// Each click adds one to the stored count. A missing key reads as 0, so the first click leaves
    /// 1.
    /// </summary>
    private static void PlayButton(Engine engine, GameObject canvas, Vector2 at) =>
        AddButton(canvas, "Play", at, () =>
        {
            engine.Store.SetInt("clicks", engine.Store.GetInt("clicks") + 1);
            engine.Log.Log("Play clicked");
        });

    private static void Camera(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = 6.4f;
        camera.aspect = 9f / 16f;
    }

    private static GameObject Canvas(Engine engine)
    {
        GameObject canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// Returns the button so that a caller can change it further, as the menu does to lock one.
    /// </summary>
    private static Button AddButton(GameObject parent, string name, Vector2 at, Action onClick)
    {
        GameObject o = parent.AddChild(name);
        var rect = o.AddComponent<RectTransform>();
        rect.anchoredPosition = at;
        rect.sizeDelta = new Vector2(300f, 120f);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    private static void AddText(GameObject parent, string name, string text)
    {
        GameObject o = parent.AddChild(name);
        o.AddComponent<RectTransform>();
        o.AddComponent<Text>().text = text;
    }
}
