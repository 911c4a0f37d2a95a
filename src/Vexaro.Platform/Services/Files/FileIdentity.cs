namespace Vexaro.Platform.Services;

/// <summary>
/// Which file a path or an open handle is: its device and inode. Two equal identities are the same
/// file; a file deleted, renamed or replaced under an open handle no longer has the identity that
/// its path names.
/// </summary>
public readonly record struct FileIdentity(ulong Device, ulong Inode)
{
    /// <summary>What the path itself names, a link not followed; null when nothing is there (or off Linux).</summary>
    public static FileIdentity? At(string path) =>
        UnixStat.OfPath(path, followLinks: false) is { } status ? status.Identity : null;
}
