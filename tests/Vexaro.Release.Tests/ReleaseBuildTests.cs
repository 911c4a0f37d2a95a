using System.Formats.Tar;
using System.IO.Compression;
using Vexaro.Testing.Machine;

namespace Vexaro.Release.Tests;

/// <summary>
/// The Linux release: scripts/publish.sh makes the self-contained single-file build, which starts
/// headless and runs 30 frames, unpacking only its two native libraries (the fonts and the
/// assemblies are read from the executable); the archive carries the desktop entry, the icon, the
/// fonts' licence and the art its first start would draw. It takes a
/// while (a whole publish), so VEXARO_SKIP_PUBLISH=1 skips it on a developer's machine; CI runs it.
/// </summary>
public sealed class ReleaseBuildTests
{
    public const string SkipVariable = "VEXARO_SKIP_PUBLISH";

    [PublishFact]
    public void The_linux_single_file_build_starts_headless_and_ships_its_desktop_entry_and_icon()
    {
        using var temp = new TempFolder("publish");
        string output = temp.File("out");
        // The dotnet running the tests publishes too.
        ProcessResult publish = ChildProcess.Run("bash", [Path.Combine(Repository.Root, "scripts", "publish.sh"), "linux-x64", output],
                                                 TimeSpan.FromMinutes(10), new Dictionary<string, string> { ["DOTNET"] = DotnetHost.Path });
        Assert.True(publish.ExitCode == 0, publish.Describe());

        string build = Path.Combine(output, "vexaro-linux-x64");
        string[] shipped = ["LICENSE-DejaVu.txt", "art.cache", "vexaro", "vexaro.desktop", "vexaro.png"];
        Assert.Equal(shipped, Directory.GetFiles(build).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        string unpacked = temp.File("unpacked");
        ProcessResult game = ChildProcess.Run(Path.Combine(build, "vexaro"),
                                              ["--headless", "--frames", "30", "--data-dir", temp.File("data")], TimeSpan.FromMinutes(2),
                                              new Dictionary<string, string> { ["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = unpacked });
        Assert.True(game.ExitCode == 0, game.Describe());
        Assert.Equal(new[] { "libe_sqlite3.so", "libraylib.so" },
                     Directory.GetFiles(unpacked, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        Assert.Equal(shipped.Select(f => "vexaro-linux-x64/" + f), ArchiveFiles(Path.Combine(output, "vexaro-linux-x64.tar.gz")));
    }

    private static List<string> ArchiveFiles(string path)
    {
        using var gz = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var tar = new TarReader(gz);
        var files = new List<string>();
        while (tar.GetNextEntry() is { } entry)
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile)
                files.Add(entry.Name);
        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
