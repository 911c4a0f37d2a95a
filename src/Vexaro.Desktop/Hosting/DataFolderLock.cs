using System.Globalization;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Hosting;

/// <summary>
/// One game per data folder: a run holds "vexaro.lock" in the folder open and locked for as long
/// as it lives (the operating system lets go of it when the process ends, however it ends), and
/// names itself in "vexaro.pid" so a second start can say who holds the folder. A start that finds
/// the lock taken touches nothing and refuses.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vexaro.lock";
    public const string OwnerFileName = "vexaro.pid";

    /// <summary>The exit code of a start refused because another game holds the folder.</summary>
    public const int InUseExitCode = 1;

    private readonly FileStream handle;
    private readonly string folder;
    private string? ownerFile;

    private DataFolderLock(FileStream handle, string folder)
    {
        this.handle = handle;
        this.folder = folder;
    }

    /// <summary>
    /// Takes the folder's lock (making the folder when missing). Null with <paramref name="refusal"/>
    /// set when another game holds it; null with no refusal when the folder or the lock file
    /// cannot be made at all (the store then finds the folder unusable and keeps to memory).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? refusal)
    {
        refusal = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (FileKind.NotOwnFile(path) is { } kind)
            {
                refusal = $"the data folder '{folder}' cannot be locked: {path} is {kind}, not a regular file";
                return null;
            }
            // Opening never truncates or replaces the file, so a refused start changes nothing in it.
            FileStream stream = OwnFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var held = new DataFolderLock(stream, folder);
            held.NameOwner(folder);
            return held;
        }
        catch (IOException ex) when (IsSharingViolation(ex))
        {
            string owner = ReadOwner(folder) is { } pid ? $" (process {pid})" : "";
            refusal = $"the data folder '{folder}' is in use by another game{owner}; close that one first, " +
                      "or give this one another --data-dir";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The folder was made again under this run (deleted or moved away, and the store's file
    /// written anew): the lock held is on a file no longer there, so it is taken again at the path.
    /// Null with <paramref name="refusal"/> set when another game took the new folder first.
    /// </summary>
    public DataFolderLock? TakeAgain(out string? refusal)
    {
        // The owner's file at the path is not this run's any more: it is left to whoever made it.
        ownerFile = null;
        handle.Dispose();
        return TryTake(folder, out refusal);
    }

    /// <summary>Lets go of the folder; the owner's name goes first, while the lock still keeps others out.</summary>
    public void Dispose()
    {
        try
        {
            if (ownerFile is not null)
                File.Delete(ownerFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale name is only ever read while someone holds the lock, who rewrites it first.
        }
        ownerFile = null;
        handle.Dispose();
    }

    private void NameOwner(string folder)
    {
        try
        {
            string owner = Path.Combine(folder, OwnerFileName);
            if (FileKind.NotOwnFile(owner) is null)
            {
                using (FileStream file = OwnFile.Open(owner, FileMode.Create, FileAccess.Write, FileShare.Read))
                    file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                ownerFile = owner;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only the refusal's wording needs it.
        }
    }

    private static string? ReadOwner(string folder)
    {
        string owner = Path.Combine(folder, OwnerFileName);
        try
        {
            if (FileKind.NotOwnFile(owner) is not null || !File.Exists(owner))
                return null;
            using FileStream stream = OwnFile.Open(owner, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var bytes = new byte[16];
            int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            string text = System.Text.Encoding.ASCII.GetString(bytes, 0, read).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? text : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // EWOULDBLOCK from the lock on Unix, ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION on Windows.
    private static bool IsSharingViolation(IOException ex) =>
        ex.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021)
        && ex is not FileNotFoundException and not DirectoryNotFoundException;
}
