using Vexaro.Game.Content;
using Vexaro.Game.Menus;
using Vexaro.Game.Tests.Screens;
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Menus;

/// <summary>The strip under a replay: while a kept run skips ahead to its best stretch it says so
/// instead of a clock standing at 0:00, then shows the title and the time.</summary>
public sealed class ReplayStripTests
{
    [Fact]
    public void A_kept_run_catching_up_says_it_is_skipping_then_shows_its_time()
    {
        var shelf = new ManualShelf { Entries = [new ReplayEntry(3, 900, "F-22", DateTime.Now, 75, KeptBest: true, null)] };
        using GameHost host = GameHost.Real(GameScenes.MainMenu, install: e => e.Services.Add<IReplayShelf>(shelf));
        host.Click("ReplaysButton");
        host.Click("ReplayRow:0");
        var show = (ManualShow)shelf.Show!;
        show.CatchingUp = true;
        host.Step();
        Assert.True(host.Shown("ReplaySkipping"));
        Assert.False(host.Shown("ReplayShowTime"));
        Assert.False(host.Shown("ReplayShowTitle"));

        show.CatchingUp = false;
        show.Played = 12;
        host.Step();
        Assert.False(host.Shown("ReplaySkipping"));
        Assert.True(host.Shown("ReplayShowTitle"));
        Assert.Equal("0:12 / 1:15", host.Engine.Objects.FindByName("ReplayShowTime")!.GetComponent<Vexaro.Platform.UI.Text>()!.text);
    }
}
