namespace Vexaro.Platform.Services;

/// <summary>
/// Reads a whole file by the bytes that actually arrive, never by the length it reports: a device
/// reports 0 and never ends, a file can grow while it is read. Anything larger than asked is
/// turned away rather than read on.
/// </summary>
public static class BoundedFile
{
    /// <summary>The file's bytes, or null when it holds more than <paramref name="maxBytes"/>.</summary>
    /// <param name="ownFile">One of the game's own files: opened as <see cref="OwnFile"/> opens them, no link followed.</param>
    /// <exception cref="IOException">The file cannot be opened or read.</exception>
    public static byte[]? Read(string path, int maxBytes, bool ownFile = false)
    {
        using FileStream stream = ownFile
            ? OwnFile.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1)
            : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var buffer = new byte[maxBytes + 1];
        int total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            total += read;
        return total > maxBytes ? null : buffer[..total];
    }
}
