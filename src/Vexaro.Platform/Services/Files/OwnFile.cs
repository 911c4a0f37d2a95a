using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vexaro.Platform.Services;

/// <summary>
/// Opens one of the game's own files the way a careful local store does: a symbolic link at the
/// path is refused, not followed (O_NOFOLLOW), so no target elsewhere is ever created, truncated or
/// written; a FIFO does not hold the open (O_NONBLOCK); and whatever was opened must be a regular
/// file, checked on the open descriptor itself, so nothing swapped in between a look and the open
/// gets through. A file opened to be emptied is emptied only after that check. FileShare.None
/// takes the same advisory lock .NET takes for it. Off Linux this is a plain FileStream.
/// </summary>
public static class OwnFile
{
    private const int ReadWrite = 0x2, WriteOnly = 0x1;
    private const int Create = 0x40, Exclusive = 0x80, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int ReadWriteForAll = 0x1B6; // 0666, narrowed by the umask
    private const int ExclusiveLock = 2, DontWait = 4; // LOCK_EX, LOCK_NB
    private const int Loop = 40, NoDevice = 6, WouldBlock = 11, NotFound = 2, Denied = 13, NotPermitted = 1, Exists = 17;

    /// <summary>O_NOFOLLOW differs by architecture: ARM and PowerPC have their own number.</summary>
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64
        or Architecture.Armv6 or Architecture.Ppc64le ? 0x8000 : 0x20000;

    /// <exception cref="IOException">
    /// Nothing usable is there: the message says what ("… is a symbolic link, not a regular file").
    /// </exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be opened so.</exception>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize = 4096)
    {
        if (!UnixStat.Available)
            return new FileStream(path, mode, access, share, bufferSize);
        int flags = NoFollow | NonBlocking | CloseOnExec | access switch
        {
            FileAccess.Read => 0,
            FileAccess.Write => WriteOnly,
            _ => ReadWrite,
        };
        flags |= mode switch
        {
            FileMode.CreateNew => Create | Exclusive,
            FileMode.Create or FileMode.OpenOrCreate => Create,
            FileMode.Append => Create | Append,
            _ => 0,
        };
        int descriptor = OpenFile(path, flags, ReadWriteForAll);
        if (descriptor < 0)
            throw Failure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            int type = UnixStat.OfDescriptor(descriptor)?.Type ?? 0;
            if (type != UnixStat.RegularType)
                throw new IOException(type == 0 ? $"{path} is not a regular file" : $"{path} is {UnixStat.Describe(type)}, not a regular file");
            if (share == FileShare.None && Lock(descriptor, ExclusiveLock | DontWait) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                throw new IOException($"{path} is locked by another process", error == WouldBlock ? WouldBlock : error);
            }
            var stream = new FileStream(handle, access, bufferSize);
            if (mode is FileMode.Create or FileMode.Truncate)
                stream.SetLength(0);
            else if (mode == FileMode.Append)
                stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static Exception Failure(string path, int error) => error switch
    {
        Loop => new IOException($"{path} is a symbolic link, not a regular file"),
        NoDevice => new IOException($"{path} is a FIFO, not a regular file"), // a FIFO no one reads, opened to write
        NotFound => new FileNotFoundException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}", path),
        Denied or NotPermitted => new UnauthorizedAccessException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}"),
        Exists => new IOException($"{path} already exists", error),
        _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}", error),
    };

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Lock(int descriptor, int operation);
}
