using Vexaro.Platform.Services;
using Vexaro.Platform.Store;
using Vexaro.Platform.UI;

namespace Vexaro.Platform.Tests.Store;

/// <summary>
/// The store's file taken away under an open store: the next timer flush, even with nothing to
/// write, notices it, writes the whole progress anew at the path, says so once in the log, and
/// the player sees it in the notice strip for a few seconds. (The program's own runs of this,
/// with the folder deleted, moved or the file replaced, are the robustness tests'.)
/// </summary>
public sealed class StoreFileGoneTests
{
    private readonly GameLog log = new() { EchoToStderr = false };

    [LinuxFact]
    public void A_store_deleted_under_the_game_is_written_anew_said_once_and_shown_for_a_few_seconds()
    {
        using var folder = new TempFolder("StoreFileGone");
        string data = Path.Combine(folder.Path, "data");
        using var store = PersistentStore.Open(data, log);
        store.SetInt("highscore", 40);
        store.Tick(0);
        store.Save();
        Directory.Delete(data, recursive: true);

        store.Tick(3); // nothing to write: the look still happens
        store.SetInt("totalpts", 7);
        store.Tick(6);
        store.Tick(9);

        Assert.Equal((null, 0), (store.SaveProblem, store.UnsavedChanges));
        Assert.Equal($"error: store: {data}/store.db is gone with its folder (deleted or moved); the whole progress is written there anew",
                     Assert.Single(log.Recent(10)));
        Assert.Equal("The save file had gone; all progress is saved again", SaveNotice.For(store));
        store.Tick(3 + PersistentStore.RewrittenNoticeSeconds);
        Assert.Null(SaveNotice.For(store));
        store.Dispose();
        using var reopened = PersistentStore.Open(data, log);
        Assert.Equal((40, 7), (reopened.GetInt("highscore"), reopened.GetInt("totalpts")));
    }
}
