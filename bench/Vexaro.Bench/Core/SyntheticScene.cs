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
/// </summary>
public static class SyntheticScene
{
    public const int Drifters = 1000, RowSize = 5, RowedDrifters = 200, Triggers = 200;
    public const float FrameTime = 1f / 60f;

    /// <summary>A headless engine with the scene loaded and warmed up past its first contacts.</summary>
    public static Engine Create(int warmUpFrames = 600)
    {
        var engine = new Engine(new EngineOptions
        {
            Scenes = new SceneCatalog([new SceneDefinition("synthetic", Build)]),
            Log = new GameLog { EchoToStderr = false },
            Seed = 7,
        });
        engine.LoadScene("synthetic");
        for (int i = 0; i < warmUpFrames; i++)
            engine.Frame(FrameTime);
        return engine;
    }

    private static void Build(Engine e)
    {
        GameRandom random = e.Random;
        for (int i = 0; i < Drifters - RowedDrifters; i++)
            Drifter(e.CreateObject("drifter"), random).transform.position = RandomPoint(random);
        for (int row = 0; row < RowedDrifters / RowSize; row++)
        {
            GameObject parent = e.CreateObject("row");
            parent.transform.position = RandomPoint(random);
            for (int i = 0; i < RowSize; i++)
                Drifter(parent.AddChild("tile", new Vector3(-2.6f + 1.3f * i, 0f, 0f)), random);
        }

        for (int i = 0; i < Triggers; i++)
        {
            GameObject o = e.CreateObject("trigger");
            o.transform.position = RandomPoint(random);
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
        }

        e.CreateObject("rays").AddComponent<RayFan>();
    }

    private static Drifter Drifter(GameObject o, GameRandom random)
    {
        Drifter d = o.AddComponent<Drifter>();
        d.speed = random.Range(0.2f, 1f);
        return d;
    }

    private static Vector3 RandomPoint(GameRandom random) =>
        new(random.Range(-Bouncer.HalfWidth, Bouncer.HalfWidth), random.Range(-Bouncer.HalfHeight, Bouncer.HalfHeight), 0f);
}
