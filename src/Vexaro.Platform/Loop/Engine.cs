using System.Numerics;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;
using Vexaro.Platform.UI;

namespace Vexaro.Platform.Loop;

/// <summary>
/// One running game: the current scene's world (<see cref="World"/>: its objects, physics, UI and
/// the rest, made fresh by each load), and what outlives a scene: the clocks, input, audio, the
/// store, the log and the services. <see cref="Frame"/> advances it by one frame in a fixed,
/// documented order; a back end draws what it holds afterwards. It never touches a window, so it
/// runs headless. When objects are created and removed is kept by <see cref="ObjectBookkeeping"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    private int pendingScene = -1;
    private bool builtAhead;
    private bool disposed;

    public Engine(EngineOptions options)
    {
        Scenes = options.Scenes;
        Log = options.Log ?? new GameLog();
        Store = options.Store ?? PersistentStore.InMemory(Log);
        Random = new GameRandom(options.Seed);
        Time = new GameTime();
        FixedClock = new FixedStepClock();
        Input = new InputState();
        Audio = new AudioSystem(this, options.AudioOutput ?? new RecordingAudioOutput());
        ViewportSize = options.ViewportSize;
        World = new SceneWorld(this);
        CurrentEngine.Made(this);
        foreach (IEnginePlugin plugin in options.Plugins)
            plugin.Install(this);
    }

    /// <summary>The engine whose code runs on this thread (<see cref="CurrentEngine"/>).</summary>
    public static Engine? Current => CurrentEngine.Value;

    public SceneCatalog Scenes { get; }
    public GameLog Log { get; }
    public PersistentStore Store { get; }
    public GameRandom Random { get; }
    public GameTime Time { get; }
    public FixedStepClock FixedClock { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }

    /// <summary>What the plugins put beside the engine (<see cref="EngineOptions.Plugins"/>).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The loaded scene's own state; an empty world before the first load. Each load
    /// replaces it, so hold the engine rather than a world or one of its parts.</summary>
    public SceneWorld World { get; private set; }

    public ObjectRegistry Objects => World.Objects;
    public DelayedCalls Calls => World.Calls;
    public PhysicsWorld Physics => World.Physics;
    public UiSystem Ui => World.Ui;
    public RenderRegistry Rendering => World.Rendering;

    /// <summary>Raised when a shown, interactable button is clicked, before its listeners run, in
    /// whichever scene it is.</summary>
    public event Action<Button>? ButtonClicked;

    internal void RaiseButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>The portrait viewport in pixels; the back end sets it to the letterboxed area.</summary>
    public Vector2 ViewportSize { get; set; }

    public ActiveScene ActiveScene { get; private set; } = new("", -1);
    public bool QuitRequested { get; private set; }

    /// <summary>The first enabled camera on a shown object, used for world ↔ screen conversions.</summary>
    public Camera? MainCamera => World.Rendering.MainCamera;

    /// <summary>Asks for a scene by name; it replaces the current one at the start of the next frame.
    /// An unknown name is a logged error and the current scene goes on. Asked for again before it
    /// loads, the last request wins and the earlier scene is never built; a refused request leaves
    /// the one before it standing.</summary>
    public bool LoadScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"scene \"{name}\" is not in the build order; staying in \"{ActiveScene.name}\"");
            return false;
        }
        pendingScene = index;
        return true;
    }

    /// <summary>Asks for a scene by build index, as <see cref="LoadScene(string)"/> does by name.</summary>
    public bool LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Scenes.Count)
        {
            Log.Error($"scene index {buildIndex} is not in the build order (0..{Scenes.Count - 1}); staying in \"{ActiveScene.name}\"");
            return false;
        }
        pendingScene = buildIndex;
        return true;
    }

    public bool SceneLoadPending => pendingScene >= 0;

    /// <summary>
    /// True from a scene load request until the frame that starts the new scene runs: the scene
    /// asked for is not built yet, or it was built ahead of its first frame
    /// (<see cref="LoadPendingSceneNow"/>) and none of its components has started. A driver that
    /// looks at the scene before a frame sees one that is about to change, or not yet running.
    /// </summary>
    public bool SceneChanging => pendingScene >= 0 || builtAhead;

    /// <summary>
    /// True while the engine runs game code: inside <see cref="Frame"/> and while it builds a scene
    /// ahead of the first frame. What changes outside it (a store key, the input) was the host's
    /// doing, which is how a recording tells the host's writes from the game's.
    /// </summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Says that the scene will be loaded soon (a loading card is up): its preparation
    /// (<see cref="SceneDefinition.Prepare"/>) runs on the thread pool meanwhile, so the load does
    /// not wait on it, and so does the engine's own look at the component types of the code that
    /// builds it. An unknown name or a scene with nothing to prepare does nothing.
    /// </summary>
    public void PrepareScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0 || Scenes[index].Prepare is not { } prepare)
            return;
        System.Reflection.Assembly builder = Scenes[index].Build.Method.Module.Assembly;
        PreparedPictures = Task.Run(() =>
        {
            try
            {
                ComponentHookTable.Learn(builder);
                return prepare();
            }
            catch (Exception ex)
            {
                // The load makes whatever is missing as it would without the preparation.
                Log.Error($"preparing scene \"{name}\" failed: {ex.Message}");
                return NoPictures;
            }
        });
    }

    /// <summary>
    /// The pictures that the preparation of the scene announced last made ready, once it is done
    /// (none before any announcement or after a failed one): what a window can upload ahead of the load.
    /// </summary>
    public Task<IReadOnlyCollection<Sprite>> PreparedPictures { get; private set; } = Task.FromResult(NoPictures);

    private static IReadOnlyCollection<Sprite> NoPictures => Array.Empty<Sprite>();

    /// <summary>
    /// Builds the scene asked for now, outside a frame, so that a host can have it ready before its
    /// first frame (the window builds the first scene while the window opens, and every later one
    /// right after the frame that asked for it, so that the next frame does not carry the build as
    /// well as the new scene's first drawing). For the game it is the same load: it comes after the
    /// asking frame and before the next one either way, the scaled clock reads the same (only the
    /// unscaled one has not moved on to the next frame yet), and the components still start in the
    /// next frame, as after any load. Does nothing when no load is pending.
    /// </summary>
    public void LoadPendingSceneNow()
    {
        using CurrentEngine.Scope scope = CurrentEngine.Enter(this);
        if (pendingScene < 0)
            return;
        InFrame = true;
        try
        {
            LoadPendingScene();
            builtAhead = true;
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Asks the application to end; the store is flushed now and the back end closes.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Log.Log("Application quit requested");
        Store.Save();
    }

    /// <summary>
    /// Advances one frame, in this order: (1) a scene load asked for in the previous frame, (2) start
    /// of components that have not started, (3) fixed steps with physics and contacts, (4) pointer and
    /// keys, UI first, (5) per-frame hooks, (6) due delayed calls, (7) deferred removals; then (8)
    /// the services' catch-up, audio bookkeeping and the store's own flush timer. Drawing is the back
    /// end's, after. While a service is up over the whole game (a full-screen advert) none of the
    /// game's part runs (<see cref="HoldFrame"/>).
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        InFrame = true;
        try
        {
            RunFrame(unscaledDelta);
        }
        finally
        {
            InFrame = false;
        }
    }

    private void RunFrame(float unscaledDelta)
    {
        using CurrentEngine.Scope scope = CurrentEngine.Enter(this);
        if (Services.ModalUp is not null)
        {
            HoldFrame(unscaledDelta);
            return;
        }
        Time.BeginFrame(unscaledDelta);
        if (pendingScene >= 0)
            LoadPendingScene();
        builtAhead = false;
        float scaled = Time.ScaleFrame();
        // A load asked for during this frame waits for the next one, so the world stays put.
        SceneWorld world = World;

        world.Lifecycle.RunStarts();

        int steps = FixedClock.Advance(scaled);
        for (int i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            world.Physics.SyncProxies();
            world.Lifecycle.RunFixedUpdates();
            world.Physics.Step(FixedStepClock.Step);
            Time.InFixedStep = false;
        }

        world.Pointer.Route(Input);
        world.Lifecycle.RunUpdates();
        world.Calls.RunDue();
        world.Bookkeeping.ProcessRemovals();
        world.Lifecycle.CompactLists();
        Input.EndFrame();

        Services.CatchUp(Time.unscaledTimeAsDouble);
        Audio.Update();
        Store.Tick(Time.unscaledTimeAsDouble);
    }

    /// <summary>
    /// A frame while a service is up over the whole game (a full-screen advert): the game is held
    /// still behind it, as a phone holds its app behind one. No game time passes (the scaled clock
    /// and every hook, step, timer and delayed call wait; only the frame count and the unscaled
    /// clock, the host's, go on), the input goes to the service (the back key closes an advert, all
    /// else is dropped), and the services catch up with the unscaled clock: the advert ages and times
    /// out, sounds finish, the store keeps its timed flush. The frame after it closes goes on exactly
    /// where the game stopped.
    /// </summary>
    private void HoldFrame(float unscaledDelta)
    {
        Time.Hold(unscaledDelta);
        World.Pointer.Route(Input);
        Input.EndFrame();
        Services.CatchUp(Time.unscaledTimeAsDouble);
        Audio.Update();
        Store.Tick(Time.unscaledTimeAsDouble);
    }

    /// <summary>Creates an empty object; inside a scene or template build it is created with the rest.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => World.Bookkeeping.Create(name, parent);

    /// <summary>Builds a fresh copy of a template at a world position and rotation.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Bookkeeping.Instantiate(prefab, position, rotation, parent);

    /// <summary>Removes an object and everything under it at the end of this frame, or after a delay
    /// in scaled seconds.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (target.IsRemoved)
            return;
        if (delaySeconds > 0f)
        {
            Calls.ScheduleRemoval(target, delaySeconds);
            return;
        }
        World.Bookkeeping.Destroy(target);
    }

    /// <summary>Removes one component at the end of this frame; its object stays.</summary>
    public void Destroy(Component target) => World.Bookkeeping.Destroy(target);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        using CurrentEngine.Scope scope = CurrentEngine.Enter(this);
        EndScene();
        Store.Dispose();
    }

    private void LoadPendingScene()
    {
        int index = pendingScene;
        pendingScene = -1;
        EndScene();
        Store.Save();
        Time.timeScale = 1f;
        FixedClock.Reset();
        SceneDefinition scene = Scenes[index];
        ActiveScene = new ActiveScene(scene.Name, index);
        World = new SceneWorld(this);
        World.Bookkeeping.Build(() => scene.Build(this));
    }

    /// <summary>The scene's objects run their removal hooks and its sounds stop; the world itself
    /// is dropped by the load that replaces it.</summary>
    private void EndScene()
    {
        World.End();
        Audio.StopAll();
    }
}
