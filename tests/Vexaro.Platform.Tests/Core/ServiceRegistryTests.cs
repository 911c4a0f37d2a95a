/*
 * Exercises the engine's service registry: lookup by the type named in Add, the CatchUp call made
 * in every frame, and plugin installation. The tests that run an engine hand one shared list to
 * the script, services or plugins; each appends its own name, and the list is then compared as a
 * whole, so both order and number of calls count.
 */
using Vexaro.Platform.Loop;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

public sealed class ServiceRegistryTests
{
    [Fact]
    public void A_service_is_found_by_the_type_it_was_added_as_and_a_second_of_that_type_replaces_it()
    {
        var services = new ServiceRegistry();
        var first = new Ticker("first", []);
        var second = new Ticker("second", []);

        // The same ticker is filed under two keys, Ticker and object. For a missing type Find
        // gives null, while Get throws and names the type.
        services.Add(first).Add<object>(first);
        Assert.Same(first, services.Find<Ticker>());
        Assert.Same(first, services.Get<object>());
        Assert.Null(services.Find<string>());
        Assert.Contains("no String was added", Assert.Throws<InvalidOperationException>(() => services.Get<string>()).Message);

        services.Add(second);
        Assert.Same(second, services.Get<Ticker>());
    }

    [Fact]
    public void Services_that_keep_time_catch_up_once_a_frame_after_the_game_in_the_order_they_were_added()
    {
        var order = new List<string>();
        Ticker a = new("a", order), b = new("b", order), replaced = new("replaced", order);
        using Engine engine = TestEngine.Create(new SceneDefinition("s", e =>
            e.CreateObject("game").AddComponent<Scripted>().onUpdate = _ => order.Add("game")));
        // b takes the object slot from "replaced", which must then get no CatchUp at all.
        engine.Services.Add(a).Add<object>(replaced).Add<object>(b);
        engine.LoadScene("s");

        engine.Step(2);

        Assert.Equal(["game", "a", "b", "game", "a", "b"], order);
        // CatchUp receives a running total, not a step: the second value is two frames, not one
        // again.
        Assert.Equal([TestEngine.Frame, 2 * TestEngine.Frame], a.Times.Select(t => (float)t));
    }

    [Fact]
    public void Plugins_are_installed_in_order_when_the_engine_is_made()
    {
        var order = new List<string>();
        using var engine = new Engine(new EngineOptions
        {
            Scenes = new SceneCatalog([]),
            Log = new GameLog { EchoToStderr = false },
            Plugins = [new Plugin("one", order), new Plugin("two", order)],
        });

        Assert.Equal(["one", "two"], order);
        // Both plugins add themselves as Plugin, so the later one holds the slot.
        Assert.Equal("two", engine.Services.Get<Plugin>().Name); // each found the engine made, log and all
    }

    private sealed class Ticker(string name, List<string> order) : IFrameService
    {
        public List<double> Times { get; } = [];

        public void CatchUp(double unscaledSeconds)
        {
            order.Add(name);
            Times.Add(unscaledSeconds);
        }
    }

    private sealed record Plugin(string Name, List<string> Order) : IEnginePlugin
    {
        public void Install(Engine engine)
        {
            Order.Add(Name);
            engine.Services.Add(this);
            engine.Log.Log("installed " + Name);
        }
    }
}
