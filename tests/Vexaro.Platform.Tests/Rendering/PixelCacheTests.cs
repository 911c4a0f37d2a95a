/*
 * Each test opens a PixelCache on its own temporary folder, asks it for sprites by key with a
 * painter to fall back on, and compares the pixels with the fixed pattern that Picture makes.
 * Opening a second cache on the same folder plays the part of the next start of the game. Two
 * kinds of count show where pixels came from: Drawn and Hits belong to one cache, while paints
 * counts painter runs by name over the whole test. Start does the usual round of opening, asking
 * for sky and jet, and reading both images.
 */
using System.Numerics;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Rendering.Cache;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Tests.Rendering;

/// <summary>
/// The art cache: a second start reads what the first drew, and whatever is wrong with the file
/// or its folder only means drawing again, never a failure or a wrong picture.
/// </summary>
public sealed class PixelCacheTests : IDisposable
{
    /// <summary>
    /// Shared by every start here, since a file whose build differs is drawn again instead of read.
    /// </summary>
    private static readonly Guid Build = new("0f6c1b2a-3d4e-4f50-8a9b-0c1d2e3f4a5b");
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps cases apart. The
    /// folder is not created here: tests that need it beforehand create it themselves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vexaro-tests", "pixel-cache-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, int> paints = new();

    /// <summary>
    /// This property hides System.IO.File inside the class, which is why file calls are written
    /// with the full name.
    /// </summary>
    private string File => Path.Combine(folder, PixelCache.FileName);

    public void Dispose()
    {
        // Some tests never make the folder, and deleting a missing one throws.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_start_reads_the_pictures_the_first_drew_and_draws_none()
    {
        Start(Build, out _);

        using PixelCache second = Start(Build, out Sprite[] sprites);

        Assert.Equal(0, second.Drawn);
        // Start has already read each image once, giving one hit for each picture.
        Assert.Equal(2, second.Hits);
        Assert.Equal(1, paints["sky"]); // only the first start's painter ran
        Assert.Equal(("sky", 5, 3, 40f, new Vector2(0.5f, 0f)), (sprites[0].name, sprites[0].pixelWidth, sprites[0].pixelHeight, sprites[0].pixelsPerUnit, sprites[0].pivot));
        Assert.Equal(Picture("sky", 5, 3).image.Rgba, sprites[0].image.Rgba);
        // A read picture can be let go and read again.
        Assert.True(sprites[1].ReleasePixels());
        Assert.Equal(Picture("jet", 2, 4).image.Rgba, sprites[1].image.Rgba);
        // Reading the jet again after its release is the third hit. Pixels still held in memory
        // would have left the count at 2.
        Assert.Equal(3, second.Hits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_made_but_never_shown_is_on_file_for_the_next_start(bool fileExisted)
    {
        // Covers both adding a picture to a file that already holds two and making the file from
        // nothing.
        if (fileExisted)
            Start(Build, out _);
        using (PixelCache first = PixelCache.Open(folder, Build))
        {
            // Made with a scene, drawn at once by its maker, never asked for its pixels in this run.
            Sprite badge = first.Sprite("badge", () => Counted(Picture("badge", 3, 3)));
            // Picture returns a sprite with its pixels ready, so it counts as drawn before anyone
            // reads the image.
            Assert.Equal(1, first.Drawn);
            // Once on file it is read back when wanted, not kept meanwhile.
            Assert.Equal(Picture("badge", 3, 3).image.Rgba, badge.image.Rgba);
            Assert.Equal((1, 1), (first.Drawn, first.Hits));
        }

        using PixelCache next = PixelCache.Open(folder, Build);
        Sprite again = next.Sprite("badge", () => Counted(Picture("badge", 3, 3)));

        Assert.Equal(Picture("badge", 3, 3).image.Rgba, again.image.Rgba);
        // The count in paints spans both caches: the one run was in the first, and the second took
        // the picture from the file.
        Assert.Equal((0, 1, 1), (next.Drawn, next.Hits, paints["badge"]));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_counted_drawn_once()
    {
        Directory.CreateDirectory(folder);
        string notAFolder = Path.Combine(folder, "a-file");
        System.IO.File.WriteAllText(notAFolder, "not a folder");
        using PixelCache cache = PixelCache.Open(Path.Combine(notAFolder, "cache"), Build);

        Sprite badge = cache.Sprite("badge", () => Counted(Picture("badge", 3, 3)));

        Assert.Equal(Picture("badge", 3, 3).image.Rgba, badge.image.Rgba);
        // With no file to read back from, the pixels already drawn have to be kept, or reading the
        // image would run the painter a second time.
        Assert.Equal((1, 1), (cache.Drawn, paints["badge"]));
    }

    [Fact]
    public void A_picture_drawn_only_when_first_wanted_is_written_then()
    {
        using (PixelCache first = PixelCache.Open(folder, Build))
        {
            // Counted sits inside the inner delegate, so paints rises when the pixels are made,
            // not when the sprite is. Drawn therefore stays 0 until the image is read.
            Sprite lazy = first.Sprite("sky", () => new Sprite("sky", 5, 3, () => Counted(Picture("sky", 5, 3)).image, 40f));
            Assert.Equal(0, first.Drawn);
            Assert.Equal(Picture("sky", 5, 3).image.Rgba, lazy.image.Rgba);
            Assert.Equal(1, first.Drawn);
        }
        using PixelCache next = PixelCache.Open(folder, Build);
        Assert.Equal(Picture("sky", 5, 3).image.Rgba, next.Sprite("sky", () => Counted(Picture("sky", 5, 3))).image.Rgba);
        Assert.Equal((0, 1), (next.Drawn, paints["sky"]));
    }

    public static TheoryData<string> Damage => new() { "cut in the last picture", "cut in the header", "garbage", "another build", "a flipped pixel", "a flipped size", "empty" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_means_drawing_again_the_right_picture_and_the_next_start_reads_it_mended(string damage)
    {
        Start(Build, out _);
        byte[] bytes = System.IO.File.ReadAllBytes(File);
        // Start asks for the jet last, so the file ends with its 2 * 4 * 4 = 32 pixel bytes. The
        // offsets 5 and 3 from the end both fall inside them.
        int jetPixelsEnd = bytes.Length;
        switch (damage)
        {
            case "cut in the last picture": bytes = bytes[..(jetPixelsEnd - 5)]; break;
            case "cut in the header": bytes = bytes[..10]; break;
            // The fixed seed gives the same garbage in every run.
            case "garbage": new Random(3).NextBytes(bytes); break;
            case "another build": bytes[10] ^= 0xFF; break;
            case "a flipped pixel": bytes[jetPixelsEnd - 3] ^= 0x10; break;
            case "a flipped size": bytes[IndexOf(bytes, "jet"u8) + 2 + 3 + 1] ^= 0x01; break; // the jet's width, after its key and name
            case "empty": bytes = []; break;
        }
        System.IO.File.WriteAllBytes(File, bytes);

        using (PixelCache damaged = Start(Build, out Sprite[] sprites))
        {
            Assert.Equal(Picture("sky", 5, 3).image.Rgba, sprites[0].image.Rgba);
            Assert.Equal(Picture("jet", 2, 4).image.Rgba, sprites[1].image.Rgba);
            Assert.Equal((2, 4), (sprites[1].pixelWidth, sprites[1].pixelHeight));
            // Only a lower bound, as the damage decides how much is lost: a spoilt last picture
            // need cost only the jet, an empty file costs both.
            Assert.True(damaged.Drawn >= 1, $"{damage}: nothing was drawn again");
        }
        using PixelCache mended = Start(Build, out Sprite[] again);
        Assert.Equal(Picture("jet", 2, 4).image.Rgba, again[1].image.Rgba);
        Assert.Equal(Picture("sky", 5, 3).image.Rgba, again[0].image.Rgba);
        // No drawing and two hits mean that the damaged start also put the file right, not just
        // the pictures on screen.
        Assert.Equal((0, 2), (mended.Drawn, mended.Hits));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_on_file_is_read_straight_into_a_buffer_and_a_damaged_one_drawn_into_it(bool damaged)
    {
        Start(Build, out _);
        if (damaged)
        {
            byte[] bytes = System.IO.File.ReadAllBytes(File);
            bytes[^3] ^= 0x10; // a pixel of the last picture, the jet
            System.IO.File.WriteAllBytes(File, bytes);
        }
        using PixelCache cache = PixelCache.Open(folder, Build);
        Sprite jet = cache.Sprite("jet", () => Counted(Picture("jet", 2, 4)));
        // Exactly 2 by 4 pixels of four bytes, 32 in all; the last assertion shows that 28 is
        // refused.
        var buffer = new byte[2 * 4 * 4];

        jet.CopyPixelsTo(buffer);

        Assert.Equal(Picture("jet", 2, 4).image.Rgba, buffer);
        Assert.False(jet.isDrawn); // nothing kept by the sprite
        // A picture that turns out damaged counts as drawn and not as a hit, though it was found
        // in the file.
        Assert.Equal(damaged ? (1, 0) : (0, 1), (cache.Drawn, cache.Hits));
        Assert.Throws<ArgumentException>(() => jet.CopyPixelsTo(new byte[buffer.Length - 4]));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_or_none_at_all_only_means_drawing()
    {
        Directory.CreateDirectory(folder);
        string notAFolder = Path.Combine(folder, "a-file");
        System.IO.File.WriteAllText(notAFolder, "not a folder");

        // In turn: a folder that cannot be created, a regular file where the folder should be, and
        // no folder at all.
        foreach (string? place in new[] { Path.Combine(notAFolder, "cache"), notAFolder, null })
        {
            using PixelCache cache = PixelCache.Open(place, Build);
            Sprite sky = cache.Sprite("sky", () => Picture("sky", 5, 3));
            Assert.Equal(Picture("sky", 5, 3).image.Rgba, sky.image.Rgba);
        }
        // The cache must not replace or write to a file that stands where its folder should be.
        Assert.Equal("not a folder", System.IO.File.ReadAllText(notAFolder));
    }

    [LinuxFact]
    public void A_FIFO_in_the_files_place_only_means_drawing_and_is_left_alone()
    {
        Directory.CreateDirectory(folder);
        Fifo.Make(File);
        // Makes sure the set-up worked, as otherwise the test would pass without meeting a FIFO.
        Assert.Equal("a FIFO", FileKind.NotRegular(File));

        using PixelCache cache = PixelCache.Open(folder, Build); // opening a FIFO would wait for a writer for ever
        Sprite sky = cache.Sprite("sky", () => Picture("sky", 5, 3));

        Assert.Equal(Picture("sky", 5, 3).image.Rgba, sky.image.Rgba);
        Assert.Equal("a FIFO", FileKind.NotRegular(File));
    }

    /// <summary>
    /// The order is VEXARO_CACHE_DIR, taken as it stands, then XDG_CACHE_HOME, then HOME, the last
    /// two with a subfolder added. A relative path is passed over for the next variable, and with
    /// none left the result is null. LOCALAPPDATA counts only when the Windows flag is set.
    /// </summary>
    [Theory]
    [InlineData("VEXARO_CACHE_DIR=/own;XDG_CACHE_HOME=/xdg;HOME=/home/u", false, "/own")]
    [InlineData("VEXARO_CACHE_DIR=relative;XDG_CACHE_HOME=/xdg;HOME=/home/u", false, "/xdg/vexaro")]
    [InlineData("XDG_CACHE_HOME=relative;HOME=/home/u;LOCALAPPDATA=/local", false, "/home/u/.cache/vexaro")]
    [InlineData("HOME=/home/u;LOCALAPPDATA=/local", true, "/local/Vexaro/cache")]
    [InlineData("HOME=relative", false, null)]
    public void The_cache_folder_is_the_first_usable_of_its_variables(string environment, bool windows, string? expected)
    {
        Dictionary<string, string> env = environment.Split(';').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // Variables not listed in the case read as null, so the real environment of the machine
        // plays no part.
        Assert.Equal(expected is null ? null : Path.GetFullPath(expected),
                     CacheFolder.Resolve(name => env.GetValueOrDefault(name), windows));
    }

    /// <summary>A start that asks for two pictures and draws their pixels, as a window does.</summary>
    private PixelCache Start(Guid build, out Sprite[] sprites)
    {
        PixelCache cache = PixelCache.Open(folder, build);
        // The order matters: the damage tests rely on the jet being the last picture in the file.
        sprites = [cache.Sprite("sky", () => Counted(Picture("sky", 5, 3))), cache.Sprite("jet", () => Counted(Picture("jet", 2, 4)))];
        foreach (Sprite s in sprites)
            _ = s.image;
        return cache;
    }

    private Sprite Counted(Sprite s)
    {
        // Runs only when the cache calls the painter, so a picture read from the file leaves the
        // count alone.
        paints[s.name] = paints.GetValueOrDefault(s.name) + 1;
        return s;
    }

    private static Sprite Picture(string name, int width, int height)
    {
        var image = new PixelImage(width, height);
        // The cast keeps the low eight bits: for "sky" byte 0 is 93, and byte 24 is 168 + 93 =
        // 261, stored as 5. The same name and size give the same picture each time.
        for (int i = 0; i < image.Rgba.Length; i++)
            image.Rgba[i] = (byte)(i * 7 + name.Length * 31);
        return new Sprite(name, image, 40f, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// Gives the offset just past the first match, not its start. The needle must be present, since
    /// a miss would still yield a number.
    /// </summary>
    private static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle) => haystack.AsSpan().IndexOf(needle) + needle.Length;
}
