/*
 * Runs ArtCacheSeed.Plant on throwaway folders and judges it only by the files it leaves behind.
 * The theory puts the seed in the program folder, prepares the cache folder in one of four states,
 * plants, then compares the cache byte for byte. The fact covers a missing seed, an unusable cache
 * path and a null one, where Plant must return without throwing.
 */
using Vexaro.Desktop.Window;
using Vexaro.Platform.Rendering.Cache;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// A release's shipped art cache is planted where the cache folder has none of that build, and
/// never over one of the same build; a missing seed or an unusable folder changes nothing.
/// </summary>
public sealed class ArtCacheSeedTests
{
    /// <summary>
    /// The build is told by the header alone, so the bytes after it can differ per case and show
    /// whose file survived.
    /// </summary>
    private static readonly byte[] Seed = [.. Header('A'), 1, 2, 3];

    private static byte[] Header(char build) => Enumerable.Repeat((byte)build, PixelCache.HeaderLength).ToArray();

    [Theory]
    [InlineData("none", true)]
    [InlineData("another build's", true)]
    [InlineData("cut short", true)]
    [InlineData("this build's", false)]
    public void The_seed_is_planted_unless_the_cache_is_of_its_build_already(string cache, bool planted)
    {
        using var temp = new TempFolder("seed");
        File.WriteAllBytes(temp.File(PixelCache.FileName), Seed);
        string folder = temp.File("cache");
        // "none" falls to the null arm, so the cache folder itself is not created and Plant has to
        // make it.
        byte[]? before = cache switch
        {
            "another build's" => [.. Header('B'), 9],
            "cut short" => Seed[..5],
            "this build's" => [.. Header('A'), 7, 7, 7, 7],
            _ => null,
        };
        if (before is not null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, PixelCache.FileName), before);
        }

        ArtCacheSeed.Plant(folder, temp.Path);

        Assert.Equal(planted ? Seed : before, File.ReadAllBytes(Path.Combine(folder, PixelCache.FileName)));
        // The cache file must be alone in the folder, so a leftover temporary file would fail
        // here.
        Assert.Equal([PixelCache.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void No_seed_or_no_usable_folder_changes_nothing()
    {
        using var temp = new TempFolder("seed");
        ArtCacheSeed.Plant(temp.File("cache"), temp.File("program"));
        Assert.False(Directory.Exists(temp.File("cache")));

        File.WriteAllBytes(temp.File(PixelCache.FileName), Seed);
        File.WriteAllText(temp.File("a file"), "not a folder");
        // The parent of this cache path is a regular file, so the directory cannot be created.
        ArtCacheSeed.Plant(temp.File("a file", "cache"), temp.Path); // no throw
        ArtCacheSeed.Plant(null, temp.Path);
        Assert.Equal("not a folder", File.ReadAllText(temp.File("a file")));
    }
}
