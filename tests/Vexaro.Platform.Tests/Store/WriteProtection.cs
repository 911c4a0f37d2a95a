using System.Diagnostics;

namespace Vexaro.Platform.Tests.Store;

/// <summary>
/// Makes a file or folder truly unwritable for the test process: permission bits, plus the
/// immutable attribute when running as root (root ignores the bits). <see cref="Enforced"/>
/// says whether a write really fails, so a test can fall back when the system allows neither.
/// </summary>
internal sealed class WriteProtection : IDisposable
{
    private readonly string path;
    private readonly bool isFolder;
    private readonly bool immutable;

    private WriteProtection(string path)
    {
        this.path = path;
        isFolder = Directory.Exists(path);
        if (OperatingSystem.IsWindows())
            return;
        File.SetUnixFileMode(path, isFolder
            ? UnixFileMode.UserRead | UnixFileMode.UserExecute
            : UnixFileMode.UserRead);
        if (Environment.IsPrivilegedProcess)
            immutable = Chattr("+i");
        Enforced = !CanWrite();
    }

    public bool Enforced { get; }

    public static WriteProtection Apply(string path) => new(path);

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
            return;
        if (immutable)
            Chattr("-i");
        File.SetUnixFileMode(path, isFolder
            ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            : UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private bool CanWrite()
    {
        try
        {
            if (isFolder)
            {
                string probe = Path.Combine(path, "probe");
                File.WriteAllText(probe, "x");
                File.Delete(probe);
            }
            else
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
            }
            return true;
        }
        catch (Exception ex) when (ex is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private bool Chattr(string change)
    {
        var start = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(change);
        start.ArgumentList.Add(path);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
