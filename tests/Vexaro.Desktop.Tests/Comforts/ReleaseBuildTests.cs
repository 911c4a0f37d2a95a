/*
 * Runs the publish script into a temporary folder and checks the outcome in order: the files of
 * the build folder, a short run of the built program, then the entries of the archive. Both child
 * processes go through one helper, which captures their output so that a failed exit code can be
 * reported with it. The temporary folder also holds the game's data and is deleted whether or not
 * the checks pass.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Vexaro.Desktop.Tests.Window;

namespace Vexaro.Desktop.Tests.Comforts;

/// <summary>
/// The Linux release: scripts/publish.sh makes the self-contained single-file build, which starts
/// headless and runs 30 frames; the archive carries the desktop entry and the icon. It takes a
/// while (a whole publish), so VEXARO_SKIP_PUBLISH=1 skips it on a developer's machine; CI runs it.
/// </summary>
[Collection(TestLanes.ReleaseBuild)]
public sealed class ReleaseBuildTests
{
    public const string SkipVariable = "VEXARO_SKIP_PUBLISH";

    [PublishFact]
    public void The_linux_single_file_build_starts_headless_and_ships_its_desktop_entry_and_icon()
    {
        string root = RepositoryRoot();
        DirectoryInfo temp = Directory.CreateTempSubdirectory("vexaro-publish-");
        try
        {
            string output = Path.Combine(temp.FullName, "out");
            ChildProcess publish = Run("bash", [Path.Combine(root, "scripts", "publish.sh"), "linux-x64", output], TimeSpan.FromMinutes(10));
            Assert.True(publish.ExitCode == 0, publish.Describe());

            string build = Path.Combine(output, "vexaro-linux-x64");
            // The whole list must match, so an extra file beside the program fails as surely as a
            // missing one. Sorting is needed because GetFiles promises no order.
            Assert.Equal(new[] { "vexaro", "vexaro.desktop", "vexaro.png" },
                         Directory.GetFiles(build).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            ChildProcess game = Run(Path.Combine(build, "vexaro"),
                                    ["--headless", "--frames", "30", "--data-dir", Path.Combine(temp.FullName, "data")],
                                    TimeSpan.FromMinutes(2));
            Assert.True(game.ExitCode == 0, game.Describe());

            Assert.Equal(new[] { "vexaro-linux-x64/vexaro", "vexaro-linux-x64/vexaro.desktop", "vexaro-linux-x64/vexaro.png" },
                         ArchiveFiles(Path.Combine(output, "vexaro-linux-x64.tar.gz")));
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    private static ChildProcess Run(string program, string[] args, TimeSpan limit)
    {
        // Redirecting the streams and changing the child's environment both require
        // UseShellExecute to be false.
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
            start.Environment["DOTNET"] = host; // the dotnet running the tests publishes too
        using var process = Process.Start(start)!;
        // Both reads start before the wait. If a pipe filled up with nobody reading, the child
        // would block and the wait would run to its limit.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync(), stderr = process.StandardError.ReadToEndAsync();
        bool finished = process.WaitForExit(limit);
        if (!finished)
            process.Kill(entireProcessTree: true);
        // After a timeout the whole process tree is killed, since the script starts programs of
        // its own; this wait lets the kill take effect. The exit code is then given as -1, which
        // fails the caller's check for 0.
        process.WaitForExit();
        return new ChildProcess(finished ? process.ExitCode : -1, stdout.Result, stderr.Result, !finished);
    }

    private static List<string> ArchiveFiles(string path)
    {
        using var gz = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var tar = new TarReader(gz);
        var files = new List<string>();
        // GetNextEntry returns null at the end of the archive. Folder entries are skipped, so only
        // file names are compared.
        while (tar.GetNextEntry() is { } entry)
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile)
                files.Add(entry.Name);
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a folder holds Vexaro.slnx; above the
        // drive's root Parent is null and the loop ends in the exception.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vexaro.slnx")))
                return d.FullName;
        throw new InvalidOperationException("the repository root (Vexaro.slnx) is not above " + AppContext.BaseDirectory);
    }
}
