using Vexaro.Platform.Services;

namespace Vexaro.Platform.Store;

/// <summary>
/// Knows which files at the store's path are the ones this session has open (the store and its
/// write-ahead files, by device and inode), so that a store deleted, moved away with its folder or
/// replaced by another file is noticed at the next flush, rather than flushed into a file no one
/// will open again. What stands at the path and is not ours can be moved aside, never written.
/// </summary>
internal sealed class StoreFileWatch
{
    private static readonly string[] Suffixes = { "", "-wal", "-shm" };

    private readonly string path;
    private readonly FileIdentity?[] ours = new FileIdentity?[Suffixes.Length];

    public StoreFileWatch(string path) => this.path = path;

    /// <summary>Takes the files now at the path for ours where none is known yet (the side files appear with the first use).</summary>
    public void Remember()
    {
        for (int i = 0; i < Suffixes.Length; i++)
            ours[i] ??= FileIdentity.At(path + Suffixes[i]);
    }

    /// <summary>Null while the path names the open store; otherwise what became of it, for the log.</summary>
    public string? Lost()
    {
        if (ours[0] is not { } open)
            return null; // nothing known (not Linux): nothing to compare
        FileIdentity? now = FileIdentity.At(path);
        if (now == open)
            return null;
        if (now is not null)
            return "was replaced by another file";
        return Directory.Exists(Path.GetDirectoryName(path)) ? "was deleted" : "is gone with its folder (deleted or moved)";
    }

    /// <summary>
    /// Moves whatever is at the store's paths and is not ours aside, under "store.db.foreign-STAMP"
    /// (side files beside it with their suffixes); returns that name, or null when nothing was found.
    /// </summary>
    /// <exception cref="IOException">Something there could not be moved.</exception>
    public string? MoveAsideForeign(TimeProvider clock)
    {
        string? target = null;
        for (int i = 0; i < Suffixes.Length; i++)
        {
            string file = path + Suffixes[i];
            if (FileIdentity.At(file) is not { } found || found == ours[i])
                continue;
            target ??= StoreOpener.AsideName(path, "foreign", clock);
            File.Move(file, target + Suffixes[i], overwrite: false);
        }
        return target is null ? null : Path.GetFileName(target);
    }
}
