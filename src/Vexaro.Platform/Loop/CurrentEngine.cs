namespace Vexaro.Platform.Loop;

/// <summary>
/// Which engine the code running on this thread belongs to, for what reaches a run without a
/// component at hand: a game's static members and static helpers (as a phone's static bridge
/// reaches the one running activity). An engine enters around its frame, its scene builds, the
/// making of a component and its teardown, and leaves on the way out, so code of one engine run
/// inside another's sees its own and hands the outer one back after. Outside all of them a thread
/// keeps the engine that entered last (or was made last), so what a host does between frames (a
/// button it presses, an advert overlay's press, a test's look at the scene) reaches that engine.
/// Each thread sees its own: two engines stepped on two threads never see each other's, and work an
/// engine hands to the pool (a scene's preparation, drawing ahead) must not run game code that
/// needs one.
/// </summary>
public static class CurrentEngine
{
    [ThreadStatic]
    private static Engine? entered;

    [ThreadStatic]
    private static Engine? last;

    /// <summary>The engine entered here and not left yet, else the last one entered or made here.</summary>
    public static Engine? Value => entered ?? last;

    /// <summary>Makes <paramref name="engine"/> the current one until the scope is disposed, which
    /// brings back the one it was entered from.</summary>
    public static Scope Enter(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine? outer = entered;
        entered = last = engine;
        return new Scope(outer, engine);
    }

    /// <summary>A new engine is the current one until another is made or entered.</summary>
    internal static void Made(Engine engine) => last = engine;

    /// <summary>What <see cref="Enter"/> returns; disposing it leaves the engine.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Engine? outer;
        private readonly Engine inner;

        internal Scope(Engine? outer, Engine inner)
        {
            this.outer = outer;
            this.inner = inner;
        }

        public void Dispose()
        {
            entered = outer;
            last = inner;
        }
    }
}
