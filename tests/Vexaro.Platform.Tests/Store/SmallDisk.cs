using System.Diagnostics;

namespace Vexaro.Platform.Tests.Store;

/// <summary>
/// A file system of a few hundred kilobytes (a tmpfs mounted for the test), so that a store can
/// really run out of room. Only root can mount one; <see cref="Reason"/> says why not otherwise.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why no small disk can be made on this machine; null when one can.</summary>
    public static readonly string? Reason = Probe();

    public static SmallDisk Mount(int kilobytes)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vexaro-small-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path) != 0)
            throw new InvalidOperationException("mount failed although the probe succeeded");
        return new SmallDisk(path);
    }

    public void Dispose()
    {
        // Busy for a moment when a child process that another test started at the same time
        // inherited a handle into the disk; after a few seconds, detach it lazily instead.
        for (int attempt = 0; Run("umount", Path) != 0; attempt++)
        {
            if (attempt == 50)
            {
                Run("umount", "-l", Path);
                break;
            }
            Thread.Sleep(100);
        }
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // left for the system's temporary-file clean-up
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "a small disk is a Linux tmpfs";
        if (!Environment.IsPrivilegedProcess)
            return "mounting a small tmpfs needs root";
        try
        {
            using SmallDisk disk = Mount(64);
            return null;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "this machine does not let the tests mount a tmpfs";
        }
    }

    private static int Run(string program, params string[] args)
    {
        using Process p = Process.Start(new ProcessStartInfo(program, args)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        p.WaitForExit();
        return p.ExitCode;
    }
}

/// <summary>A test that needs <see cref="SmallDisk"/>: skipped, with the reason, where none can be made.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Reason is { } reason)
            Skip = reason;
    }
}
