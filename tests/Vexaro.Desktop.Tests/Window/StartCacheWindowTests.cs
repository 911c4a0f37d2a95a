using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Rendering.Cache;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// The window's start-up caches in the cache folder (the art and the runtime's start-up profile):
/// a first start fills them, and a start that finds them cut short, full of junk, or a folder
/// that is a file starts as usual and draws the same main menu.
/// </summary>
[Collection(TestLanes.Window)]
public sealed class StartCacheWindowTests
{
    [WindowFact]
    public void Damaged_caches_or_an_unusable_cache_folder_start_the_same_menu()
    {
        Assert.True(DesktopEnvironment.CanOpenWindow, DesktopEnvironment.NoWindowReason);
        using var temp = new TempFolder("start-cache");
        string cache = temp.File("cache");
        string art = Path.Combine(cache, PixelCache.FileName), profile = Path.Combine(cache, StartupProfile.FileName);

        byte[] fresh = Menu(temp, cache, "fresh");
        Assert.True(new FileInfo(art).Length > 1_000_000, "the first start wrote no art cache");
        Assert.True(File.Exists(profile), "the first start wrote no start-up profile");
        Assert.Equal(fresh, Menu(temp, cache, "cached"));

        byte[] whole = File.ReadAllBytes(art);
        File.WriteAllBytes(art, whole[..(whole.Length / 2)]);
        File.WriteAllBytes(profile, new byte[100]);
        Assert.Equal(fresh, Menu(temp, cache, "cut"));

        var junk = new byte[whole.Length];
        new Random(5).NextBytes(junk);
        File.WriteAllBytes(art, junk);
        File.WriteAllBytes(profile, junk[..5000]);
        Assert.Equal(fresh, Menu(temp, cache, "junk"));

        string notAFolder = temp.File("not-a-folder");
        File.WriteAllText(notAFolder, "a file where the cache folder should be");
        Assert.Equal(fresh, Menu(temp, notAFolder, "unusable"));
    }

    /// <summary>
    /// The main menu's pixels after 20 frames of a start with this cache folder. Each frame lasts
    /// 1/60 s of game time whatever the wall clock says: a start that draws its art again, or a busy
    /// machine, would otherwise make the first frames long enough for the menu to move on (its
    /// promotion icon changes every 2 s).
    /// </summary>
    private static byte[] Menu(TempFolder temp, string cacheFolder, string name)
    {
        string png = temp.File(name + ".png"), steady = temp.File("steady.vxs");
        File.WriteAllText(steady, "frame 0.0166667 20\n");
        (string program, List<string> args) = BuiltProgram.Command(
            "--frames", "20", "--script", steady, "--mute", "--screenshot", png, "--data-dir", temp.File("data-" + name));
        (program, args) = DesktopEnvironment.InWindow(program, args);
        ProcessResult run = ChildProcess.Run(program, args, TimeSpan.FromMinutes(2),
            new Dictionary<string, string> { [CacheFolder.EnvironmentVariable] = cacheFolder });
        Assert.True(run.ExitCode == 0, $"{name}: {run.Describe()}");
        Assert.DoesNotContain("error", run.Errors, StringComparison.OrdinalIgnoreCase);
        PngPixels image = PngPixels.Read(png);
        var pixels = new byte[image.Width * image.Height * 3];
        for (int y = 0, i = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++, i += 3)
                (pixels[i], pixels[i + 1], pixels[i + 2]) = image.At(x, y);
        return pixels;
    }
}
