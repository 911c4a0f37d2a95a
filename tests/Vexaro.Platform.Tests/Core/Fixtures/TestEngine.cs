using Vexaro.Platform.Loop;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Tests.Core.Fixtures;

/// <summary>Headless engines over the least scene a test needs, with a quiet log.</summary>
internal static class TestEngine
{
    public const float Frame = 1f / 60f;

    /// <summary>An engine over the given build order; nothing is loaded yet.</summary>
    public static Engine Create(params SceneDefinition[] scenes) =>
        new(new EngineOptions
        {
            Scenes = new SceneCatalog(scenes),
            Log = new GameLog { EchoToStderr = false },
        });

    /// <summary>An engine whose single scene "s" has been loaded and has run its first frame.</summary>
    public static Engine Loaded(Action<Engine> build, float firstFrame = Frame)
    {
        Engine engine = Create(new SceneDefinition("s", build));
        engine.LoadScene("s");
        engine.Frame(firstFrame);
        return engine;
    }

    public static void Step(this Engine engine, int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
            engine.Frame(dt);
    }
}
