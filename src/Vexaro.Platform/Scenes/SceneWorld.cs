using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Platform.Scenes;

/// <summary>
/// Everything one loaded scene owns: its objects, their hook lists and pending creations and
/// removals, its delayed calls, physics, canvases, what there is to draw and where the pointer
/// went down. Each scene load makes a fresh one and the engine drops the old one once its objects
/// have run their removal hooks, so nothing of a scene outlives it and a part added here needs no
/// clearing anywhere. What outlives a scene (clocks, store, log, audio, services) is the engine's.
/// </summary>
public sealed class SceneWorld
{
    internal SceneWorld(Engine engine)
    {
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(engine);
        Bookkeeping = new ObjectBookkeeping(engine, this);
        Calls = new DelayedCalls(engine);
        Physics = new PhysicsWorld(engine, this);
        Ui = new UiSystem();
        Rendering = new RenderRegistry();
        Pointer = new PointerRouter(engine, this);
    }

    public ObjectRegistry Objects { get; }
    public Lifecycle Lifecycle { get; }
    public DelayedCalls Calls { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public RenderRegistry Rendering { get; }
    internal PointerRouter Pointer { get; }
    internal ObjectBookkeeping Bookkeeping { get; }

    /// <summary>Removes every object at once, with their disable and destroy hooks; the world is
    /// not used again afterwards.</summary>
    internal void End() => Bookkeeping.RemoveAll();
}
