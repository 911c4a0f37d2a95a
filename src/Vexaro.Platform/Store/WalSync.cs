using Vexaro.Platform.Services;

namespace Vexaro.Platform.Store;

/// <summary>
/// Makes the write-ahead log durable without the game thread waiting for the disk: after each
/// commit the log file is synced to disk on the thread pool, one sync at a time, a sync asked for
/// during one running again once it ends. SQLite itself then commits without a sync
/// (synchronous=NORMAL), which is already whole after a killed process; the sync here closes the
/// gap a power cut would otherwise leave, a few milliseconds after each flush instead of inside it.
/// </summary>
internal sealed class WalSync
{
    private readonly string walPath;
    private readonly object gate = new();
    private Task running = Task.CompletedTask;
    private bool again;

    public WalSync(string databasePath) => walPath = databasePath + "-wal";

    /// <summary>Asks for a sync of what has been committed so far; returns at once.</summary>
    public void Request()
    {
        lock (gate)
        {
            if (!running.IsCompleted)
            {
                again = true;
                return;
            }
            running = Task.Run(Run);
        }
    }

    /// <summary>Waits for the sync in progress (closing the store checkpoints and syncs itself after).</summary>
    public void Wait()
    {
        Task task;
        lock (gate)
            task = running;
        task.Wait();
    }

    private void Run()
    {
        while (true)
        {
            try
            {
                using FileStream file = OwnFile.Open(walPath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                file.Flush(flushToDisk: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The log was checkpointed away or cannot be opened: the next commit asks again.
            }
            lock (gate)
            {
                if (!again)
                    return;
                again = false;
            }
        }
    }
}
