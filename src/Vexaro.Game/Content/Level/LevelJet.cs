using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// The jet of a level: tag "Player", its own circle collider, the flight, run values, gun and
/// spawner components, and its children in the order the hit box relies on: 0 the five jet models,
/// 1 the wreck (hidden until death), 2 the engine flame, 3 the exhaust trail, 4 and 5 the wing
/// lights (0 and 2 to 5 are hidden at death), then the hit box.
/// </summary>
internal static class LevelJet
{
    private const int JetOrder = 30;
    private const float JetWidth = 1.2f, JetHeight = 1.4f;

    /// <summary>Children 2 to 5 of the jet, in order.</summary>
    private static readonly string[] Parts = { "Flame", "Trail", "WingLightLeft", "WingLightRight" };

    public static void Build(LevelContext ctx)
    {
        GameArt art = GameArt.Shared;
        GameObject jet = ctx.Engine.CreateObject("Player");
        jet.tag = ObjectTags.Player;
        jet.layer = 0;
        jet.transform.position = Vector3.Zero;

        var body = jet.AddComponent<CircleCollider2D>();
        body.radius = 0.55f;
        body.isTrigger = true;
        jet.AddComponent<playerControlScript>();
        jet.AddComponent<ValuesSettingScript>();
        jet.AddComponent<playerFiring>();
        jet.AddComponent<tilesInstantiate>();

        // 0: the models, one per jet; the one stored as chosen is shown, and Play shows it again.
        // Each model carries its own flame, trail and wing lights, so they come and go with it: the
        // start panel hides every model and a lone flame must not hover over the map.
        GameObject models = jet.AddChild("Models");
        int chosen = Math.Clamp(ctx.Engine.Store.GetInt(StoreKeys.Plane, 0), 0, Jets.Count - 1);
        var planes = new GameObject[Jets.Count];
        for (int i = 0; i < planes.Length; i++)
        {
            planes[i] = Model(models, Jets.NameOf(i), art, art.Jet(i));
            planes[i].SetActive(i == chosen);
        }
        ctx.PlaneModels = planes;

        // 1: the wreck, shown when the jet is destroyed.
        GameObject wreck = Picture(jet, "Wreck", art.JetWreck, Vector3.Zero, JetOrder, Color.white);
        FitSize(wreck, art.JetWreck, JetWidth, JetHeight);
        wreck.SetActive(false);

        // 2 to 5: the places of what burns and blinks on a flying jet, hidden with the models at death;
        // the pictures themselves ride on each model.
        foreach (string part in Parts)
            jet.AddChild(part);

        // The hit box: smaller than the picture, so a graze past a wing tip is forgiven.
        GameObject hitBox = jet.AddChild("PlayerChild");
        var box = hitBox.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.7f, 0.9f);
        box.isTrigger = true;
        hitBox.AddComponent<PlayerChild>();
        WreckReading.Build(wreck, box);

        ctx.Jet = jet;
    }

    /// <summary>A jet model fitted to the jet's size, with its flame, trail and wing lights.</summary>
    private static GameObject Model(GameObject models, string name, GameArt art, Sprite sprite)
    {
        GameObject model = models.AddChild(name);
        GameObject body = Picture(model, "Body", sprite, Vector3.Zero, JetOrder, Color.white);
        FitSize(body, sprite, JetWidth, JetHeight);
        Picture(model, Parts[0], art.JetFlame, new Vector3(0f, -0.85f, 0f), JetOrder - 1, Color.white);
        GameObject trail = Picture(model, Parts[1], art.JetFlame, new Vector3(0f, -1.35f, 0.01f), JetOrder - 2,
                                   new Color(1f, 0.85f, 0.6f, 0.35f));
        trail.transform.localScale = new Vector3(0.6f, 1.6f, 1f);
        // Nothing on the jet is red or round and hot like an enemy round: its wing lights are cool.
        Light(model, Parts[2], art, -0.55f, new Color(0.35f, 0.85f, 1f, 0.95f));
        Light(model, Parts[3], art, 0.55f, new Color(0.35f, 1f, 0.5f, 0.95f));
        return model;
    }

    /// <summary>A navigation light at a wing tip: the soft white dot of the art, tinted.</summary>
    private static void Light(GameObject model, string name, GameArt art, float x, Color tint) =>
        Picture(model, name, art.Light, new Vector3(x, -0.2f, 0f), JetOrder + 1, tint);

    private static GameObject Picture(GameObject parent, string name, Sprite sprite, Vector3 at, int order, Color tint)
    {
        GameObject o = parent.AddChild(name, at);
        var look = o.AddComponent<SpriteRenderer>();
        look.sprite = sprite;
        look.sortingOrder = order;
        look.color = tint;
        return o;
    }

    /// <summary>Whatever size the art is drawn at, the jet reads the same size in the world.</summary>
    private static void FitSize(GameObject o, Sprite sprite, float width, float height) =>
        LevelScene.FitSprite(o, sprite, width, height);
}
