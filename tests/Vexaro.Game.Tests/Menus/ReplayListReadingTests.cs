using Vexaro.Game.Content;
using Vexaro.Game.Menus;
using Vexaro.Game.Tests.Screens;
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Menus;

/// <summary>The replay list never waits for the runs to be read: it says it is reading until a first
/// read is done, keeps the last read while a new one is under way, and fills in when it comes.</summary>
public sealed class ReplayListReadingTests
{
    private static readonly DateTime Day = new(2027, 1, 3, 21, 40, 0, DateTimeKind.Local);

    [Fact]
    public void The_list_says_it_is_reading_then_shows_each_new_read_as_it_comes()
    {
        var shelf = new ManualShelf();
        using GameHost host = GameHost.Real(GameScenes.MainMenu, install: e => e.Services.Add<IReplayShelf>(shelf));

        host.Click("ReplaysButton");
        Assert.Equal(1, shelf.Reads);
        Assert.True(host.Shown("ReplayListReading"));
        Assert.False(host.Shown("ReplayRow:0"));
        Assert.False(host.Shown("ReplayListEmpty"));

        shelf.Entries = [new ReplayEntry(3, 900, "F-22", Day, 60, KeptBest: false, null)];
        host.Step();
        Assert.False(host.Shown("ReplayListReading"));
        Assert.True(host.Shown("ReplayRow:0"));
        Assert.False(host.Shown("ReplayRow:1"));

        host.Click("ReplayListBack");
        host.Click("ReplaysButton");
        Assert.Equal(2, shelf.Reads);
        Assert.True(host.Shown("ReplayRow:0")); // the last read, while the new one is under way
        Assert.False(host.Shown("ReplayListReading"));

        shelf.Entries = [.. shelf.Entries, new ReplayEntry(4, 1200, "F-35", Day, 80, KeptBest: true, null)];
        host.Step();
        Assert.True(host.Shown("ReplayRow:1"));
    }
}
