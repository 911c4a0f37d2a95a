using System.Runtime.InteropServices;

namespace Vexaro.Platform.Services;

/// <summary>
/// What a path names, found without opening it: opening a FIFO waits for a writer for ever and a
/// device can be read without end, so the game's own files are looked at first and only plain
/// files are opened.
/// </summary>
public static class FileKind
{
    private const int TypeMask = 0xF000; // S_IFMT
    private const int RegularType = 0x8000;

    /// <summary>
    /// Null when nothing is at the path or it is a regular file (symbolic links followed);
    /// otherwise what it is instead, for a message ("a FIFO", "a directory", "a character device").
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? "a directory" : null;
        var status = new FileStatus();
        if (Stat(path, ref status) != 0)
            return null; // missing, or not reachable: opening it says why
        return (status.Mode & TypeMask) switch
        {
            RegularType => null,
            0x4000 => "a directory",
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>The runtime's own stat, which every platform build of it carries; the layout starts with flags then mode.</summary>
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref FileStatus status);

    // The rest of the record (owner, size, times, device, inode...) fits with room to spare.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }
}
