using System.Numerics;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Tests.Core.Fixtures;

namespace Vexaro.Platform.Tests.Core;

/// <summary>
/// While a service is up over the whole game (a full-screen advert) the game is held still, as a
/// phone holds its app behind one: no game time, hook, step or delayed call; the service gets the
/// input and catches up with the unscaled clock; and the game resumes exactly where it stopped
/// when it goes, however it goes.
/// </summary>
public sealed class AdvertHoldTests
{
    public enum Closing { BackKey, ByItself, BetweenFrames }

    [Theory]
    [InlineData(Closing.BackKey)]
    [InlineData(Closing.ByItself)]
    [InlineData(Closing.BetweenFrames)]
    public void Nothing_of_the_game_runs_while_a_service_is_up_over_it(Closing closing)
    {
        int updates = 0, fixedSteps = 0;
        CallTarget? target = null;
        var advert = new Curtain();
        using Engine engine = new(new EngineOptions
        {
            Scenes = new SceneCatalog([new SceneDefinition("s", e =>
            {
                var counter = e.CreateObject("counter").AddComponent<Scripted>();
                counter.onUpdate = _ => updates++;
                counter.onFixedUpdate = _ => fixedSteps++;
                target = e.CreateObject("target").AddComponent<CallTarget>();
            })]),
            Log = new GameLog { EchoToStderr = false },
            Plugins = [new CurtainPlugin(advert)],
        });
        engine.LoadScene("s");
        engine.Step(30);
        target!.Invoke("Ping", 1f);
        advert.Up(engine.Time.unscaledTimeAsDouble, closesAfter: closing == Closing.ByItself ? 3.0 : double.PositiveInfinity);

        (int u, int f, double time) = (updates, fixedSteps, engine.Time.timeAsDouble);
        double unscaled = engine.Time.unscaledTimeAsDouble;
        engine.Input.SetPointer(true, new Vector2(100, 100)); // a press the service takes
        engine.Step(90);
        engine.Input.SetPointer(false, new Vector2(100, 100));
        engine.Step(90);
        Assert.False(advert.IsUp && closing == Closing.ByItself);
        if (closing == Closing.BackKey)
        {
            engine.Input.PressKey(KeyCode.Escape);
            engine.Step(1); // the frame that takes the key is still held
        }
        else if (closing == Closing.BetweenFrames)
        {
            advert.Down();
        }

        Assert.False(advert.IsUp);
        Assert.Equal((u, f, time), (updates, fixedSteps, engine.Time.timeAsDouble));
        Assert.Empty(target.calls);
        Assert.True(advert.CaughtUpTo >= unscaled + 2.9, "the service goes on with the unscaled clock");
        Assert.True(advert.InputSeen > 0);

        engine.Step(1);
        Assert.Equal(u + 1, updates);
        Assert.Equal(time + TestEngine.Frame, engine.Time.timeAsDouble, 6); // one frame on, no jump
        engine.Step(57);
        Assert.Empty(target.calls); // the delayed call counts play only: one second after it was asked for
        engine.Step(3);
        Assert.Single(target.calls);
    }

    /// <summary>A stand-in for a full-screen advert: up from a moment, down by the back key, by itself
    /// after a while, or when the test says.</summary>
    private sealed class Curtain : IModalService, IFrameService
    {
        private double closesAt = double.PositiveInfinity;

        public bool IsUp { get; private set; }
        public double CaughtUpTo { get; private set; }
        public int InputSeen { get; private set; }

        public void Up(double now, double closesAfter)
        {
            IsUp = true;
            closesAt = now + closesAfter;
        }

        public void Down() => IsUp = false;

        public void TakeInput(InputState input)
        {
            InputSeen++;
            if (input.GetKeyDown(KeyCode.Escape))
                Down();
        }

        public void CatchUp(double unscaledSeconds)
        {
            CaughtUpTo = unscaledSeconds;
            if (unscaledSeconds >= closesAt)
                Down();
        }
    }

    private sealed class CurtainPlugin(Curtain curtain) : IEnginePlugin
    {
        public void Install(Engine engine) => engine.Services.Add(curtain);
    }
}
