using Vexaro.Game.Ads;
using Vexaro.Game.Audio;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.UI;
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Gameplay;

/// <summary>The game's static members belong to the engine whose code runs, not to the process.</summary>
public sealed class StaticFieldsTests
{
    [Fact]
    public void Two_engines_stepped_in_turn_on_one_thread_each_see_their_own()
    {
        using GameHost one = GameHost.Real("level_1"); // a mission of 3 kills
        using GameHost two = GameHost.Real("level_2"); // 5
        for (int frame = 0; frame < 40; frame++)
        {
            one.Step();
            if (frame % 10 == 0)
                one.Screens().ring_count_fnc(); // 4 kills by the end: the mission is met
            two.Step();
        }
        two.Screens().ring_count_fnc();
        two.Run(2.5f);
        one.Run(2.5f);

        // Read inside each engine's own frames: the mission badge and the mission's end.
        Assert.Equal((" -1", " 4"), (TextOf(one), TextOf(two)));
        Assert.Equal((true, false), (Shown(one, "missionCompeletePanel"), Shown(two, "missionCompeletePanel")));
        Assert.Equal((1, 0), (one.Store.GetInt("lvl2"), two.Store.GetInt("lvl3")));
        // Read from outside, entering each engine.
        foreach (GameHost host in new[] { one, two })
        {
            using CurrentEngine.Scope scope = CurrentEngine.Enter(host.Engine);
            Assert.Same(host.Engine, GameGUIController.instance!.gameObject.Engine);
            Assert.Same(host.Engine, soundManager.instance!.gameObject.Engine);
            Assert.Same(host.Engine, AdsManager.instance!.gameObject.Engine);
        }
        using (CurrentEngine.Enter(one.Engine))
            Assert.Equal(-1, GameGUIController.ring_count);
        using (CurrentEngine.Enter(two.Engine))
            Assert.Equal(4, GameGUIController.ring_count);
    }

    [Fact]
    public void The_mission_count_is_carried_to_the_next_scene_of_the_same_engine_and_the_instances_are_set_again()
    {
        using GameHost host = GameHost.Real("level_1");
        using GameHost other = GameHost.Real("level_3");
        GameGUIController first = host.Screens();
        first.ring_count_fnc();

        host.Engine.LoadScene("level_8"); // no mission: the count is left as it was
        host.Step(2);
        other.Engine.LoadScene("level_4"); // a mission of its own, in the other engine
        other.Step(2);

        Assert.NotSame(first, host.Screens());
        Assert.Equal((" 2", " 7"), (TextOf(host), TextOf(other)));
        using (CurrentEngine.Enter(host.Engine))
            Assert.Same(host.Engine.Objects.FindWithTag(ObjectTags.Sound)!.GetComponent<soundManager>(), soundManager.instance);

        other.Dispose(); // a torn-down engine clears its own, and only its own
        Assert.Same(host.Engine, host.Screens().gameObject.Engine);
        using (CurrentEngine.Enter(host.Engine))
            Assert.Equal(2, GameGUIController.ring_count);
    }

    [Fact]
    public async Task Two_engines_on_two_threads_in_lockstep_each_see_their_own()
    {
        using var barrier = new Barrier(2);
        (string Text, bool Done) Play(string level, int killEvery)
        {
            try
            {
                using GameHost host = GameHost.Real(level);
                for (int frame = 1; frame <= 120; frame++)
                {
                    barrier.SignalAndWait();
                    host.Step();
                    if (frame % killEvery == 0)
                        GameGUIController.instance!.ring_count_fnc(); // this thread's engine, unentered
                }
                host.Run(2.5f);
                return (TextOf(host), Shown(host, "missionCompeletePanel"));
            }
            finally
            {
                barrier.RemoveParticipant(); // a failing side never holds the other up
            }
        }

        Task<(string, bool)> one = Task.Factory.StartNew(() => Play("level_1", 40), TaskCreationOptions.LongRunning);
        Task<(string, bool)> two = Task.Factory.StartNew(() => Play("level_2", 60), TaskCreationOptions.LongRunning);

        Assert.Equal((" 0", true), await one);   // 3 kills of 3
        Assert.Equal((" 3", false), await two);  // 2 kills of 5
    }

    private static string TextOf(GameHost host) =>
        host.Engine.Objects.FindByName("sprite_obj_text", includeHidden: true)!.GetComponent<Text>()!.text;

    private static bool Shown(GameHost host, string name) => host.Engine.Objects.FindByName(name) is not null;
}
