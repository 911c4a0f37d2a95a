/*
 * Tests a window placement in two halves: saving to and loading from a store, and fitting to a
 * list of monitor rectangles. The load tests pass 540 by 960 as the default size and expect it
 * whenever the stored size can't be used. The fitting tests need no store or real screen, because
 * the monitors are plain rectangles given by position and size.
 */
using Vexaro.Desktop.Comforts;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Tests.Comforts;

/// <summary>The remembered window: what the store gives back, and how it is fitted to the monitors.</summary>
public sealed class WindowPlacementTests
{
    private const int MinW = 180, MinH = 320;
    private static readonly MonitorArea[] OneMonitor = [new(0, 0, 1920, 1080)];
    /// <summary>
    /// The second monitor spans x 1920 to 2999 and y -200 to 1719, so its top lies above that of
    /// the first.
    /// </summary>
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, -200, 1080, 1920)];

    [Fact]
    public void A_saved_placement_comes_back_as_it_was()
    {
        PersistentStore store = Store();
        new WindowPlacement(300, 80, 600, 900, HasPosition: true, Fullscreen: true).Save(store);

        WindowPlacement back = WindowPlacement.Load(store, 540, 960, MinW, MinH);

        Assert.Equal(new WindowPlacement(300, 80, 600, 900, true, true), back);
        Assert.All(store.Entries, e => Assert.StartsWith("desktop.window.", e.Key));
    }

    /// <summary>
    /// Width and height stand or fall together: with -5 by 900 the height alone would be
    /// acceptable, yet the result is 540 by 960 and not 540 by 900.
    /// </summary>
    [Theory]
    [InlineData(null, null, 540, 960)] // nothing stored
    [InlineData(-5, 900, 540, 960)]
    [InlineData(600, 100, 540, 960)] // smaller than the window can be
    [InlineData(600, 99999, 540, 960)]
    [InlineData(600, 900, 600, 900)]
    public void A_missing_or_unreasonable_size_gives_the_default(int? width, int? height, int expectedW, int expectedH)
    {
        PersistentStore store = Store();
        if (width is { } w)
            store.SetInt(WindowPlacement.WidthKey, w);
        if (height is { } h)
            store.SetInt(WindowPlacement.HeightKey, h);

        WindowPlacement p = WindowPlacement.Load(store, 540, 960, MinW, MinH);

        Assert.Equal((expectedW, expectedH, false, false), (p.Width, p.Height, p.HasPosition, p.Fullscreen));
    }

    [Fact]
    public void Values_of_the_wrong_type_count_as_missing()
    {
        PersistentStore store = Store();
        store.SetString(WindowPlacement.WidthKey, "wide");
        // X is stored as a float and counts as missing, which also discards the valid Y of 10: a
        // position needs both, so the expected placement has 0, 0 and no position.
        store.SetFloat(WindowPlacement.XKey, 10.5f);
        store.SetInt(WindowPlacement.YKey, 10);
        store.SetString(WindowPlacement.FullscreenKey, "1");

        WindowPlacement p = WindowPlacement.Load(store, 540, 960, MinW, MinH);

        Assert.Equal(new WindowPlacement(0, 0, 540, 960, false, false), p);
    }

    /// <summary>
    /// In the second row 1700 + 540 passes 1920, so X becomes 1920 - 540 = 1380, and Y becomes 1080
    /// - 960 = 120. The top 32 pixels are kept free, which leaves an oversized window 1080 - 32 =
    /// 1048 high.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)] // fits: unchanged
    [InlineData(1700, 500, 540, 960, 1380, 120, 540, 960)] // hanging off the right and bottom: pulled back on
    [InlineData(-400, -50, 540, 960, 0, 32, 540, 960)] // above the top: below it, title bar shown
    [InlineData(0, 0, 3000, 3000, 0, 32, 1920, 1048)] // larger than the monitor: shrunk to it
    [InlineData(50000, 50000, 540, 960, 1380, 120, 540, 960)] // off every monitor: onto the first
    public void A_placement_is_fitted_onto_one_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var stored = new WindowPlacement(x, y, w, h, HasPosition: true, Fullscreen: false);

        WindowPlacement fitted = stored.FitTo(OneMonitor, MinW, MinH);

        Assert.Equal((ex, ey, ew, eh), (fitted.X, fitted.Y, fitted.Width, fitted.Height));
    }

    [Fact]
    public void A_window_on_the_second_monitor_stays_there_and_one_without_position_is_centred_on_the_first()
    {
        WindowPlacement second = new WindowPlacement(2000, 100, 540, 960, true, false).FitTo(TwoMonitors, MinW, MinH);
        WindowPlacement none = new WindowPlacement(0, 0, 540, 960, false, true).FitTo(TwoMonitors, MinW, MinH);

        Assert.Equal((2000, 100), (second.X, second.Y));
        // Centring gives (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. The fitted placement
        // then counts as having a position, and the fullscreen flag is carried over.
        Assert.Equal((690, 60, true, true), (none.X, none.Y, none.HasPosition, none.Fullscreen));
    }

    /// <summary>
    /// Each call makes a new store, so no test sees values another has set.
    /// </summary>
    private static PersistentStore Store() => PersistentStore.InMemory(new GameLog { EchoToStderr = false });
}
