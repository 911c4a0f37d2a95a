using System.Runtime.InteropServices;

namespace Vexaro.Platform.Services;

/// <summary>
/// The kernel's statx: what a path or an open descriptor is, with or without following a final
/// symbolic link. statx's record has one layout on every Linux architecture, unlike stat's.
/// Elsewhere it answers nothing and callers fall back to what .NET itself can tell.
/// </summary>
internal static class UnixStat
{
    public const int TypeMask = 0xF000; // S_IFMT
    public const int RegularType = 0x8000;
    public const int DirectoryType = 0x4000;
    public const int LinkType = 0xA000;

    private const int CurrentFolder = -100; // AT_FDCWD
    private const int NoFollow = 0x100; // AT_SYMLINK_NOFOLLOW
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH: the descriptor itself
    private const uint TypeModeIno = 0x1 | 0x2 | 0x100; // STATX_TYPE | STATX_MODE | STATX_INO

    public readonly record struct Status(int Mode, FileIdentity Identity)
    {
        public int Type => Mode & TypeMask;
    }

    /// <summary>
    /// Linux with a statx the C library and the kernel both offer (glibc 2.28 and Linux 4.11 on;
    /// a sandbox may refuse the call). Without it, callers fall back to what .NET can tell.
    /// </summary>
    public static bool Available => available.Value;

    private static readonly Lazy<bool> available = new(() =>
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return Statx(CurrentFolder, "/", 0, TypeModeIno, out _) == 0;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    });

    /// <summary>Null when nothing is at the path or it cannot be reached (opening it then says why).</summary>
    public static Status? OfPath(string path, bool followLinks)
    {
        if (!Available)
            return null;
        return Statx(CurrentFolder, path, followLinks ? 0 : NoFollow, TypeModeIno, out StatxRecord record) == 0
            ? record.ToStatus()
            : null;
    }

    public static Status? OfDescriptor(int descriptor)
    {
        if (!Available)
            return null;
        return Statx(descriptor, string.Empty, EmptyPath, TypeModeIno, out StatxRecord record) == 0 ? record.ToStatus() : null;
    }

    /// <summary>How a file type reads in a message ("a FIFO"), null for a regular file.</summary>
    public static string? Describe(int type) => type switch
    {
        RegularType => null,
        DirectoryType => "a directory",
        0x1000 => "a FIFO",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        LinkType => "a symbolic link",
        _ => "not a regular file",
    };

    /// <summary>
    /// The path with every symbolic link in it resolved (the kernel's realpath), for a library that
    /// refuses links anywhere in a path; the path as given when it cannot be resolved or off Linux.
    /// </summary>
    public static string Resolved(string path)
    {
        if (!Available)
            return path;
        IntPtr resolved = RealPath(path, IntPtr.Zero);
        if (resolved == IntPtr.Zero)
            return path;
        try
        {
            return Marshal.PtrToStringUTF8(resolved) ?? path;
        }
        finally
        {
            Free(resolved);
        }
    }

    /// <summary>
    /// True when the path cannot be written however it is opened: a read-only file system, the
    /// immutable attribute, or the permission bits (access(2), which root passes only on the first two).
    /// </summary>
    public static bool IsReadOnly(string path)
    {
        const int WriteAccess = 2, ReadOnlySystem = 30, NotPermitted = 1, Denied = 13;
        if (!Available)
            return File.Exists(path) && new FileInfo(path).IsReadOnly;
        if (Access(path, WriteAccess) == 0)
            return false;
        return Marshal.GetLastPInvokeError() is ReadOnlySystem or NotPermitted or Denied;
    }

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", EntryPoint = "realpath", SetLastError = true)]
    private static extern IntPtr RealPath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr buffer);

    [DllImport("libc", EntryPoint = "free")]
    private static extern void Free(IntPtr pointer);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask,
                                    out StatxRecord record);

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxRecord
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(32)] public ulong Inode;
        [FieldOffset(136)] public uint DeviceMajor;
        [FieldOffset(140)] public uint DeviceMinor;

        public readonly Status ToStatus() =>
            new(Mode, new FileIdentity(((ulong)DeviceMajor << 32) | DeviceMinor, Inode));
    }
}
