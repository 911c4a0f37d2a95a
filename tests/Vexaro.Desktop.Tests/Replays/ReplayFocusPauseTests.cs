using Vexaro.Desktop.Replays;
using Vexaro.Game.Menus;
using Vexaro.Testing;

namespace Vexaro.Desktop.Tests.Replays;

/// <summary>Leaving the window pauses a replay being watched; coming back leaves it paused, and a paused one stays so.</summary>
public sealed class ReplayFocusPauseTests
{
    [Fact]
    public void Leaving_the_window_pauses_the_replay_and_coming_back_leaves_it_paused()
    {
        using GameHost host = GameHost.Real("NewGamePlay", install: DesktopScreens.Install);
        host.Click("ReplaysButton");
        host.Click("ReplayRow:0");
        IReplayShow show = host.Engine.Services.Find<IReplayShelf>()!.Show!;
        var away = new ReplayFocusPause();
        away.BeforeFrame(host.Engine, present: true);
        host.Step();
        Assert.False(show.Paused);

        away.BeforeFrame(host.Engine, present: false);
        host.Step();
        Assert.True(show.Paused);
        Assert.NotNull(host.Engine.Objects.FindByName("PlayIcon")); // the strip says so

        away.BeforeFrame(host.Engine, present: true);
        host.Step();
        away.BeforeFrame(host.Engine, present: false); // away again: still paused, not played on
        host.Step();
        Assert.True(show.Paused);
    }
}
