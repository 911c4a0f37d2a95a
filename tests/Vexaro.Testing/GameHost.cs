using Vexaro.Game.Content;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Phone.Device;
using Vexaro.Platform.Store;

namespace Vexaro.Testing;

/// <summary>
/// A headless engine for one test: either the least scene a test builds itself, or the real
/// scenes of the game. Frames are stepped with a fixed frame time.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float Frame60 = 1f / 60f;

    private GameHost(SceneCatalog scenes, string firstScene, PersistentStore? store, int seed, GameConfig? config,
                     Action<Engine>? install = null)
    {
        Log = new GameLog { EchoToStderr = false };
        Audio = new RecordingAudioOutput();
        Device = new RecordingDeviceServices();
        Urls = new RecordingUrlLauncher();
        Engine = new Engine(GameComposition.Options(config ?? new GameConfig(), Device, Urls, scenes: scenes) with
        {
            Seed = seed,
            Log = Log,
            Store = store,
            AudioOutput = Audio,
        });
        install?.Invoke(Engine);
        Engine.LoadScene(firstScene);
        Engine.Frame(Frame60);
    }

    public Engine Engine { get; }
    public GameLog Log { get; }
    public RecordingAudioOutput Audio { get; }
    public RecordingDeviceServices Device { get; }
    public RecordingUrlLauncher Urls { get; }
    public PersistentStore Store => Engine.Store;

    /// <summary>A one-scene engine whose scene is built by <paramref name="build"/>; one frame has run.
    /// The game's configuration is <paramref name="config"/>, or the defaults.</summary>
    public static GameHost With(Action<Engine> build, int seed = 1, string sceneName = "test",
                                Action<PersistentStore>? prepareStore = null, GameConfig? config = null)
    {
        var log = new GameLog { EchoToStderr = false };
        PersistentStore store = PersistentStore.InMemory(log);
        prepareStore?.Invoke(store);
        return new GameHost(new SceneCatalog(new[] { new SceneDefinition(sceneName, build) }), sceneName, store, seed, config);
    }

    /// <summary>The game's real scenes, starting at <paramref name="scene"/>; one frame has run.
    /// With a <paramref name="saveProblem"/> the store cannot save, for that reason; <paramref name="install"/>
    /// adds a host's services before the first scene is built. The game's configuration is
    /// <paramref name="config"/>, or the defaults.</summary>
    public static GameHost Real(string scene, Action<PersistentStore>? prepareStore = null, int seed = 1,
                                string? saveProblem = null, Action<Engine>? install = null, GameConfig? config = null)
    {
        var log = new GameLog { EchoToStderr = false };
        PersistentStore store = saveProblem is null ? PersistentStore.InMemory(log) : PersistentStore.MemoryOnly(log, saveProblem);
        prepareStore?.Invoke(store);
        return new GameHost(GameScenes.Create(), scene, store, seed, config, install);
    }

    /// <summary>A configuration whose full-screen adverts may go up at once and one after another:
    /// for a test about an advert, which should not have to wait out a session's first minutes.</summary>
    public static GameConfig AdvertsAtOnce { get; } = new() { FullScreenAdCapSeconds = 0, FirstFullScreenAdSeconds = 0 };

    public void Step(int frames = 1, float dt = Frame60)
    {
        for (int i = 0; i < frames; i++)
            Engine.Frame(dt);
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Run(float seconds, float dt = Frame60) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    public void Dispose() => Engine.Dispose();
}
