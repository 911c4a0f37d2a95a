using System.Runtime.CompilerServices;
using Vexaro.Game.Ads;
using Vexaro.Game.Audio;
using Vexaro.Game.Device;
using Vexaro.Game.Menus;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Bridge;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// The game's static fields, one set per engine. The components' static members keep their names
/// and meaning (<c>GameGUIController.instance</c>, <c>GameGUIController.ring_count</c>,
/// <c>soundManager.instance</c>, …) but are properties over the set of the engine whose code runs
/// (<see cref="Engine.Current"/>), so two engines in one process each see their own. A set lives
/// as long as its engine: what the components do not clear themselves (the mission count) is
/// carried from one scene to the next, as the game expects of its statics.
/// </summary>
internal sealed class StaticFields
{
    private static readonly ConditionalWeakTable<Engine, StaticFields> Sets = new();

    /// <summary>What every member reads with no engine on this thread: their defaults, never written.</summary>
    private static readonly StaticFields None = new();

    // The last engine looked up on this thread and its set: nearly every lookup asks for the same one.
    [ThreadStatic]
    private static Engine? cachedEngine;

    [ThreadStatic]
    private static StaticFields? cachedSet;

    public GameGUIController? Screens;
    public bool ScreensSoundState;
    public int RingCount;
    public bool MenuSoundState;
    public soundManager? Sounds;
    public PlayerSelectionScript? PlaneSelection;
    public AdsManager? Adverts;
    public GoogleMobileAdsDemoScript? AdHelper;
    public JavaClass? SharePluginClass;
    public JavaObject? SharePluginObject;
    public bool AdsShow;
    public VibratorLink? Vibrator;

    /// <summary>The current engine's set, to read; with no engine, the defaults.</summary>
    public static StaticFields Read => Engine.Current is { } engine ? Of(engine) : None;

    /// <summary>The current engine's set, to write; with no engine, a scratch set that nothing reads
    /// (there is no run to keep the value for, and the game's code never fails for want of one).</summary>
    public static StaticFields Write => Engine.Current is { } engine ? Of(engine) : new StaticFields();

    public static StaticFields Of(Engine engine)
    {
        if (ReferenceEquals(engine, cachedEngine))
            return cachedSet!;
        StaticFields set = Sets.GetValue(engine, static _ => new StaticFields());
        cachedEngine = engine;
        cachedSet = set;
        return set;
    }
}
