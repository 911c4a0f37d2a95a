using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Content.Screens;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// Builds one gameplay scene "level_N": the jet first (everything else finds it by its tag), the
/// camera with its boundaries, the background track, the touch area and the sound object; then the
/// weapon pools, the level content and the screens, and finally the wiring between them.
/// </summary>
public static class LevelScene
{
    /// <summary>Half the visible height: a portrait 9:16 slice 7.2 wide and 12.8 high, wide enough
    /// for the steering band of ±2.79 plus the jet's own width.</summary>
    public const float ViewHalfHeight = 6.4f;

    /// <summary>Visible width / half height (7.2 / 6.4).</summary>
    public const float ViewAspect = 1.125f;

    public const float ViewWidth = ViewHalfHeight * ViewAspect;

    /// <summary>Forty segments of 12.6 stack to exactly the 504 units a recycled segment jumps.</summary>
    public const int TrackSegments = 40;
    public const float SegmentHeight = 12.6f;

    /// <summary>Layer of the player's bullets and of the touch area: physics ignores 8-vs-8 contacts
    /// and the bullets' upward ray skips it.</summary>
    public const int BulletLayer = 8;

    /// <summary>
    /// Makes on any thread what the level's build would otherwise make first: its pictures and
    /// its sound effects. Process-wide and idempotent; it builds none of the scene's objects.
    /// Returns the pictures.
    /// </summary>
    public static IReadOnlyCollection<Sprite> Prepare(int level)
    {
        GameSounds.PrepareEffects();
        return GameArt.Shared.WarmUp(level);
    }

    public static void Build(Engine engine, int level)
    {
        var ctx = new LevelContext(engine, level);
        engine.Physics.IgnoreLayerCollision(BulletLayer, BulletLayer);

        LevelJet.Build(ctx);
        BuildCamera(engine);
        BuildTrack(engine, level);
        BuildTouchArea(engine);
        LevelSound.Build(engine);

        GameObject jet = ctx.Jet;
        playerFiring firing = jet.GetComponent<playerFiring>()!;
        WeaponPools.Build(ctx, firing);
        LevelContent.Build(ctx, jet.GetComponent<tilesInstantiate>()!);
        GameplayScreens.Build(ctx);

        jet.GetComponent<ValuesSettingScript>()!.CurrentScrAnim = ctx.ScoreLabel;
        firing.health = ctx.HealthBar;
        firing.countCoinText = ctx.CoinCounter;
    }

    /// <summary>The main camera 2.5 above the jet, with the top boundary ("sky", where bullets end) just
    /// above the view and the bottom one ("ground", where passed tiles and coins end) far enough
    /// below it that what it removes is already out of sight.</summary>
    private static void BuildCamera(Engine engine)
    {
        GameObject cam = engine.CreateObject("Main Camera");
        cam.tag = ObjectTags.MainCamera;
        cam.transform.position = new Vector3(0f, CameraSettingRes.Lead, CameraSettingRes.Depth);
        cam.AddComponent<Camera>().backgroundColor = new Color(0.05f, 0.08f, 0.16f);
        var fit = cam.AddComponent<CameraSettingRes>();
        fit.orthographicSize = ViewHalfHeight;
        fit.aspect = ViewAspect;
        fit.camera = cam.GetComponent<Camera>();

        GameObject sky = cam.AddChild("sky", new Vector3(0f, ViewHalfHeight + 1.5f, 0f));
        sky.tag = ObjectTags.Sky;
        AddTrigger(sky, new Vector2(ViewWidth * 4f, 2f));

        GameObject ground = cam.AddChild("ground", new Vector3(0f, -ViewHalfHeight - 3f, 0f));
        ground.tag = ObjectTags.Ground;
        AddTrigger(ground, new Vector2(ViewWidth * 4f, 2f));
    }

    /// <summary>The background: segments stacked from the jet's start upward, each recycling itself.</summary>
    private static void BuildTrack(Engine engine, int level)
    {
        GameObject track = engine.CreateObject("Track");
        Sprite art = GameArt.Shared.Background(level);
        for (int i = 0; i < TrackSegments; i++)
        {
            GameObject segment = engine.CreateObject($"TrackSegment{i}", track.transform);
            segment.transform.position = new Vector3(0f, i * SegmentHeight, trackSettingScript.JumpedDepth);
            var look = segment.AddComponent<SpriteRenderer>();
            look.sprite = art;
            look.sortingOrder = DrawOrder.Track;
            // As wide as its picture, which reaches past both sides of the view (see BackgroundArt).
            FitSprite(segment, art, art.worldSize.X, SegmentHeight);
            segment.AddComponent<trackSettingScript>();
        }
    }

    /// <summary>An invisible box over the whole view that takes the finger; it rides with the jet.</summary>
    private static void BuildTouchArea(Engine engine)
    {
        GameObject area = engine.CreateObject("TouchArea");
        area.layer = BulletLayer;
        area.transform.position = new Vector3(0f, 0f, TouchControlsScript.TouchAreaDepth);
        var box = AddTrigger(area, new Vector2(ViewWidth + 0.8f, ViewHalfHeight * 2f + 0.8f));
        box.offset = new Vector2(0f, CameraSettingRes.Lead);
        area.AddComponent<TouchControlsScript>();
    }

    private static BoxCollider2D AddTrigger(GameObject o, Vector2 size)
    {
        var box = o.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    /// <summary>Scales an object so its sprite covers exactly the given world size.</summary>
    internal static void FitSprite(GameObject o, Sprite sprite, float width, float height)
    {
        Vector2 size = sprite.worldSize;
        if (size.X > 0f && size.Y > 0f)
            o.transform.localScale = new Vector3(width / size.X, height / size.Y, 1f);
    }
}
