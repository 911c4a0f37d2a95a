using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;

namespace Vexaro.Bench.Core;

/// <summary>
/// The engine's load test: 1,000 shown objects with a per-frame hook (800 loose, 200 in rows of five
/// under a parent, as tiles are), 200 moving trigger colliders (boxes and circles, each also moving in
/// its own per-frame hook) and 100 upward ray casts per fixed step, run at 60 frames per second.
/// A larger scale multiplies the objects, the colliders and the field's height (a longer stretch of
/// level, the way a scrolling level grows), so each collider meets as many others as at scale 1: the
/// work per item stays the same and the cost should grow with the items alone.
/// </summary>
public static class SyntheticScene
{
    public const int Drifters = 1000, RowSize = 5, RowedDrifters = 200, Triggers = 200;
    public const float FrameTime = 1f / 60f;

    /// <summary>Objects with a per-frame hook plus trigger colliders at scale 1.</summary>
    public const int Items = Drifters + Triggers;

    /// <summary>A headless engine with the scene loaded and warmed up past its first contacts.</summary>
    public static Engine Create(int warmUpFrames = 600, int scale = 1)
    {
        var field = new Field(Bouncer.HalfWidth, Bouncer.HalfHeight * scale);
        var engine = new Engine(new EngineOptions
        {
            Scenes = new SceneCatalog([new SceneDefinition("synthetic", e => Build(e, scale, field))]),
            Log = new GameLog { EchoToStderr = false },
            Seed = 7,
        });
        engine.LoadScene("synthetic");
        for (int i = 0; i < warmUpFrames; i++)
            engine.Frame(FrameTime);
        return engine;
    }

    private static void Build(Engine e, int scale, Field field)
    {
        GameRandom random = e.Random;
        for (int i = 0; i < (Drifters - RowedDrifters) * scale; i++)
            Drifter(e.CreateObject("drifter"), random).transform.position = field.RandomPoint(random);
        for (int row = 0; row < RowedDrifters / RowSize * scale; row++)
        {
            GameObject parent = e.CreateObject("row");
            parent.transform.position = field.RandomPoint(random);
            for (int i = 0; i < RowSize; i++)
                Drifter(parent.AddChild("tile", new Vector3(-2.6f + 1.3f * i, 0f, 0f)), random);
        }

        for (int i = 0; i < Triggers * scale; i++)
        {
            GameObject o = e.CreateObject("trigger");
            o.transform.position = field.RandomPoint(random);
            Collider2D shape = i % 2 == 0
                ? o.AddComponent<BoxCollider2D>()
                : o.AddComponent<CircleCollider2D>();
            if (shape is BoxCollider2D box)
                box.size = new Vector2(0.3f, 0.3f);
            else
                ((CircleCollider2D)shape).radius = 0.15f;
            shape.isTrigger = true;
            Bouncer bouncer = o.AddComponent<Bouncer>();
            bouncer.velocity = new Vector2(random.Range(-3f, 3f), random.Range(-3f, 3f));
            (bouncer.halfWidth, bouncer.halfHeight) = (field.HalfWidth, field.HalfHeight);
        }

        RayFan rays = e.CreateObject("rays").AddComponent<RayFan>();
        (rays.halfWidth, rays.halfHeight) = (field.HalfWidth, field.HalfHeight);
    }

    private static Drifter Drifter(GameObject o, GameRandom random)
    {
        Drifter d = o.AddComponent<Drifter>();
        d.speed = random.Range(0.2f, 1f);
        return d;
    }

    private readonly record struct Field(float HalfWidth, float HalfHeight)
    {
        public Vector3 RandomPoint(GameRandom random) =>
            new(random.Range(-HalfWidth, HalfWidth), random.Range(-HalfHeight, HalfHeight), 0f);
    }
}
