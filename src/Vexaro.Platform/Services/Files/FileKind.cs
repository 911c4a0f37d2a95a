namespace Vexaro.Platform.Services;

/// <summary>
/// What a path names, found without opening it: opening a FIFO waits for a writer for ever and a
/// device can be read without end, so files are looked at first and only plain files are opened.
/// </summary>
public static class FileKind
{
    /// <summary>
    /// For a file someone names (a script): null when nothing is at the path or it is a regular
    /// file, links followed; otherwise what it is instead, for a message ("a FIFO", "a directory").
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (!UnixStat.Available)
            return Directory.Exists(path) ? "a directory" : null;
        return UnixStat.OfPath(path, followLinks: true) is { } status ? UnixStat.Describe(status.Type) : null;
    }

    /// <summary>
    /// For the game's own files (its store, log, lock, configuration, recordings, caches): null when
    /// nothing is there or a regular file that is not a link. A symbolic link is never one of ours,
    /// whatever it points at; it is named by what it leads to when that is not a regular file either
    /// ("a character device"), else as "a symbolic link".
    /// </summary>
    public static string? NotOwnFile(string path)
    {
        if (!UnixStat.Available)
            return Directory.Exists(path) ? "a directory" : new FileInfo(path).LinkTarget is null ? null : "a symbolic link";
        if (UnixStat.OfPath(path, followLinks: false) is not { } status)
            return null;
        if (status.Type != UnixStat.LinkType)
            return UnixStat.Describe(status.Type);
        return UnixStat.OfPath(path, followLinks: true) is { Type: not UnixStat.RegularType } target
            ? UnixStat.Describe(target.Type)
            : UnixStat.Describe(UnixStat.LinkType);
    }

    /// <summary>
    /// For a folder of the game's own (its recordings): null when nothing is there or a folder
    /// that is not a link; otherwise what is there instead ("a regular file", "a symbolic link").
    /// </summary>
    public static string? NotOwnFolder(string path)
    {
        if (!UnixStat.Available)
            return File.Exists(path) ? "a regular file" : new DirectoryInfo(path).LinkTarget is null ? null : "a symbolic link";
        if (UnixStat.OfPath(path, followLinks: false) is not { } status)
            return null;
        return status.Type switch
        {
            UnixStat.DirectoryType => null,
            UnixStat.RegularType => "a regular file",
            _ => UnixStat.Describe(status.Type),
        };
    }
}
