namespace Vexaro.Testing.Machine;

/// <summary>
/// Makes a file or folder truly unwritable for the test process: permission bits, plus the
/// immutable attribute when running as root (root ignores the bits). <see cref="Enforced"/>
/// says whether a write really fails, so a test can fall back when the system allows neither;
/// <see cref="Unavailable"/> is the reason to skip a test that cannot check anything without it.
/// Disposing makes the path writable again.
/// </summary>
public sealed class WriteProtection : IDisposable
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

    /// <summary>Why this system cannot make a file and a folder unwritable for this process, or null when it can.</summary>
    public static string? Unavailable => unavailable.Value;

    private static readonly Lazy<string?> unavailable = new(() =>
    {
        using var folder = new TempFolder("write-protection-probe");
        string file = folder.File("probe");
        Directory.CreateDirectory(folder.File("inner"));
        File.WriteAllText(file, "");
        using WriteProtection ofFile = Apply(file), ofFolder = Apply(folder.File("inner"));
        return ofFile.Enforced && ofFolder.Enforced
            ? null
            : "this system lets the test process write to read-only files or folders (no permission bits, or root without chattr)";
    });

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
        try
        {
            return ChildProcess.Run("chattr", [change, path], TimeSpan.FromSeconds(30)).ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no chattr on this system
        }
    }
}
