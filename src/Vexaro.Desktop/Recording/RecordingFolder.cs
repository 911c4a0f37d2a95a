using System.Globalization;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Recording;

/// <summary>
/// Where a window run keeps its own recording when --record names none: "recordings" in the data
/// folder, beside the log, one file per run named by its start ("run-20261225-084500.vxs"). The
/// last <see cref="Kept"/> runs are kept, so the run a player reports (a crash, or anything odd)
/// is still there to send; older ones are deleted when a new run starts. A file or a link in the
/// folder's place is left as it is and the run is not recorded, which the log says.
/// </summary>
public static class RecordingFolder
{
    public const string Name = "recordings";
    public const int Kept = 5;

    /// <summary>The path for a run starting now, after making room.</summary>
    /// <exception cref="IOException">The folder cannot be used; the message says why.</exception>
    public static string NewPath(string dataFolder, DateTime startUtc)
    {
        string folder = Path.Combine(dataFolder, Name);
        // Recordings are written only into a folder of the game's own, never through a link.
        if (FileKind.NotOwnFolder(folder) is { } kind)
            throw new IOException($"{folder} is {kind}, not a folder");
        try
        {
            Directory.CreateDirectory(folder);
            string[] old = Directory.GetFiles(folder, "run-*.vxs");
            Array.Sort(old, StringComparer.Ordinal); // the names sort by start time
            for (int i = 0; i <= old.Length - Kept; i++)
                File.Delete(old[i]);
            string stamp = startUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, $"run-{stamp}.vxs");
            for (int n = 2; Path.Exists(path) || new FileInfo(path).LinkTarget is not null; n++)
                path = Path.Combine(folder, $"run-{stamp}-{n}.vxs");
            return path;
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new IOException($"{folder}: {ex.Message}", ex);
        }
    }
}
