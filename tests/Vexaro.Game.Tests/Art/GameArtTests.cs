/*
 * Checks the game's drawn art pixel by pixel: every picture has a size and solid pixels, shapes
 * have clear corners, backgrounds tile vertically, and colours stay distinct. Most tests read from
 * one shared art object and use reference equality to prove caching, clamping and fallbacks. Tests
 * that depend on a picture not having been drawn yet build their own art object. The helpers at
 * the end reduce RGBA bytes to alpha extremes, mean colours and row differences.
 */
using Vexaro.Game.Content.Art;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Tests.Art;

public sealed class GameArtTests
{
    private static readonly GameArt Art = GameArt.Shared;

    /// <summary>Each member by name, so one table covers the whole contract.</summary>
    private static Sprite Pick(string member, int arg) => member switch
    {
        "Jet" => Art.Jet(arg),
        "JetWreck" => Art.JetWreck,
        "JetFlame" => Art.JetFlame,
        "EnemyJet" => Art.EnemyJet(arg),
        "Bullet" => Art.Bullet(arg),
        "EnemyBullet" => Art.EnemyBullet,
        "Light" => Art.Light,
        "Tile" => Art.Tile(arg),
        "TileBar" => Art.TileBar,
        "TileBreak" => Art.TileBreak,
        "Rock" => Art.Rock,
        "Fireball" => Art.Fireball,
        "Coin" => Art.Coin,
        "Pickup" => Art.Pickup(arg == 0 ? "speed" : arg.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        "Explosion" => Art.Explosion,
        "Cloud" => Art.Cloud(arg),
        "Propeller" => Art.Propeller,
        "Background" => Art.Background(arg),
        "Panel" => Art.Panel,
        "ButtonFace" => Art.ButtonFace,
        "Icon" => Art.Icon(arg == 0 ? "pause" : "promo" + arg),
        "Title" => Art.Title,
        _ => throw new ArgumentException(member),
    };

    [Theory]
    [InlineData("Jet", 0), InlineData("Jet", 4), InlineData("JetWreck", 0), InlineData("JetFlame", 0), InlineData("EnemyJet", 0)]
    [InlineData("EnemyJet", 3), InlineData("Bullet", 1), InlineData("Bullet", 5), InlineData("EnemyBullet", 0), InlineData("Light", 0)]
    [InlineData("Tile", 0), InlineData("Tile", 4), InlineData("TileBar", 0), InlineData("TileBreak", 0), InlineData("Rock", 0)]
    [InlineData("Fireball", 0), InlineData("Coin", 0), InlineData("Pickup", 0), InlineData("Pickup", 5), InlineData("Explosion", 0)]
    [InlineData("Cloud", 2), InlineData("Propeller", 0), InlineData("Background", 1), InlineData("Background", 14), InlineData("Panel", 0)]
    [InlineData("ButtonFace", 0), InlineData("Icon", 0), InlineData("Icon", 6), InlineData("Title", 0)]
    public void Every_member_is_drawn_with_solid_pixels_at_a_size_of_its_own(string member, int arg)
    {
        Sprite sprite = Pick(member, arg);

        Assert.True(sprite.worldSize.X > 0f && sprite.worldSize.Y > 0f, $"{member}({arg}) has no size");
        // Alpha runs to 255, so a picture made of nothing but faint pixels fails here even though
        // it is not empty.
        Assert.True(MaxAlpha(sprite.image) > 200, $"{member}({arg}) has no solid pixels");
    }

    [Theory]
    [InlineData("Jet", 0), InlineData("Jet", 1), InlineData("Jet", 2), InlineData("Jet", 3), InlineData("Jet", 4)]
    [InlineData("JetWreck", 0), InlineData("EnemyJet", 0), InlineData("EnemyJet", 2), InlineData("Coin", 0)]
    [InlineData("Pickup", 0), InlineData("Pickup", 3), InlineData("Tile", 2), InlineData("Rock", 0), InlineData("Bullet", 3)]
    [InlineData("Fireball", 0), InlineData("Cloud", 0), InlineData("Panel", 0), InlineData("ButtonFace", 0), InlineData("Icon", 0)]
    public void Shapes_leave_their_corners_transparent(string member, int arg)
    {
        PixelImage image = Pick(member, arg).image;
        int w = image.Width, h = image.Height;

        // Four bytes a pixel with alpha last: in a 10 by 10 image the bottom right corner is (9 *
        // 10 + 9) * 4 + 3 = 399, the final byte.
        foreach ((int x, int y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1) })
            Assert.Equal(0, image.Rgba[(y * w + x) * 4 + 3]);
    }

    [Fact]
    public void Backgrounds_are_opaque_fourteen_distinct_palettes_whose_top_joins_their_bottom()
    {
        var means = new List<(float R, float G, float B)>();
        for (int level = 1; level <= GameArt.Levels; level++)
        {
            PixelImage image = Art.Background(level).image;
            // A minimum of 255 means that not one pixel lets anything behind the background show
            // through.
            Assert.Equal(255, MinAlpha(image));
            means.Add(Mean(image));

            // Stacked copies meet where the last row touches the first: that step must be no
            // harsher than the ordinary step between neighbouring rows of the picture.
            float seam = RowDifference(image, image.Height - 1, 0);
            float usual = 0f;
            for (int y = 1; y < image.Height; y++)
                usual += RowDifference(image, y - 1, y);
            // An image has one step fewer between neighbouring rows than it has rows.
            usual /= image.Height - 1;
            // With a usual step of 0.01 the seam may reach 0.035. The added 0.01 keeps nearly flat
            // pictures, whose usual step is close to zero, from failing over a tiny seam.
            Assert.True(seam <= usual * 2.5f + 0.01f, $"level {level}: seam {seam:F4} against rows {usual:F4}");
        }
        for (int a = 0; a < means.Count; a++)
        {
            // Starting past a compares each pair once and never a level with itself.
            for (int b = a + 1; b < means.Count; b++)
            {
                // Straight-line distance between mean colours on a 0 to 1 scale; 0.03 is under 8
                // steps of 255 when one channel alone differs.
                float d = MathF.Sqrt(Sq(means[a].R - means[b].R) + Sq(means[a].G - means[b].G) + Sq(means[a].B - means[b].B));
                Assert.True(d > 0.03f, $"levels {a + 1} and {b + 1} look alike ({d:F3})");
            }
        }
    }

    [Fact]
    public void The_five_jets_are_drawn_in_distinct_colours()
    {
        // Only near-opaque pixels count, otherwise the clear area around each jet would enter the
        // mean and blur the difference in paint.
        var means = Enumerable.Range(0, GameArt.JetCount).Select(i => Mean(Art.Jet(i).image, opaqueOnly: true)).ToList();
        // Squared distances are compared without the root: 0.004 is a distance of about 0.063, or
        // 16 steps of 255 in a single channel.
        for (int a = 0; a < means.Count; a++)
            for (int b = a + 1; b < means.Count; b++)
                Assert.True(Sq(means[a].R - means[b].R) + Sq(means[a].G - means[b].G) + Sq(means[a].B - means[b].B) > 0.004f,
                            $"jets {a} and {b} share a colour");
    }

    [Fact]
    public void Unknown_names_fall_back_to_a_neutral_picture_and_never_throw()
    {
        // This one sprite is the reference for the fallback: other missing names, and null, must
        // return the very same object.
        Sprite unknown = Art.Icon("no-such-icon");

        Assert.Same(unknown, Art.Icon("another-missing-one"));
        Assert.Same(unknown, Art.Icon(null!));
        Assert.NotSame(unknown, Art.Icon("pause"));
        Assert.True(MaxAlpha(unknown.image) > 200);
        Assert.Equal(64f, unknown.worldSize.X, 3);
        // Pickups have a fallback of their own, shared by unknown names and null and different
        // from the "speed" picture.
        Assert.Same(Art.Pickup("bogus"), Art.Pickup(null!));
        Assert.NotSame(Art.Pickup("bogus"), Art.Pickup("speed"));
    }

    [Fact]
    public void Every_listed_icon_has_a_picture_of_its_own()
    {
        Sprite unknown = Art.Icon("no-such-icon");
        string[] needed =
        {
            "pause", "play", "sound-on", "sound-off", "share", "rate", "more", "plane", "quit", "back", "next", "prev",
            "lock", "coin", "star", "restart", "menu", "video", "close", "promo1", "promo2", "promo3", "promo4", "promo5",
            "promo6", "glow", "loading", "health-back", "health-fill", "trophy", "bolt", "gear", "heart", "points",
        };

        foreach (string name in needed)
        {
            // The list and the drawing code are checked separately, because a listed name could
            // still end in the fallback picture.
            Assert.Contains(name, GameArt.IconNames);
            Assert.NotSame(unknown, Art.Icon(name));
        }
    }

    /// <summary>
    /// Bullets and jets clamp to the nearest end: bullet 9 gives 5, jet -1 gives 0. Backgrounds,
    /// enemy jets, tiles and clouds wrap: background 15 gives 1 and 0 gives 14, tile -1 gives 4.
    /// </summary>
    [Theory]
    [InlineData("Bullet", 0, "Bullet", 1), InlineData("Bullet", 9, "Bullet", 5), InlineData("Jet", -1, "Jet", 0)]
    [InlineData("Jet", 7, "Jet", 4), InlineData("Background", 15, "Background", 1), InlineData("Background", 0, "Background", 14)]
    [InlineData("EnemyJet", 5, "EnemyJet", 1), InlineData("Tile", -1, "Tile", 4), InlineData("Cloud", 3, "Cloud", 0)]
    public void Out_of_range_indices_clamp_or_wrap_instead_of_throwing(string member, int arg, string same, int sameArg) =>
        Assert.Same(Pick(same, sameArg), Pick(member, arg));

    [Fact]
    public void Sprites_are_built_once_even_when_asked_for_from_several_threads()
    {
        // A fresh object, since the shared one may already hold this tile and then no thread would
        // have to build it.
        var art = new GameArt();
        var seen = new Sprite[16];

        // Each iteration writes its own slot, so the array needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = art.Tile(2));

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Same(art.Icon("star"), art.Icon("star"));
    }

    [Fact]
    public void Sized_faces_are_drawn_at_the_asked_size_and_cached_by_it()
    {
        Sprite panel = Art.RoundedPanel(600, 440);
        Sprite button = Art.RoundedButton(210, 96);

        Assert.Equal(600f, panel.worldSize.X, 3);
        Assert.Equal(440f, panel.worldSize.Y, 3);
        Assert.Equal(210f, button.worldSize.X, 3);
        Assert.Equal(96f, button.worldSize.Y, 3);
        Assert.Same(panel, Art.RoundedPanel(600, 440));
        // Equal sizes must not be enough for a cache hit, or a button would come out with a
        // panel's face.
        Assert.NotSame(panel, Art.RoundedButton(600, 440));
        // Byte 3 is the alpha of the top left pixel, which the rounded corner leaves clear.
        Assert.Equal(0, panel.image.Rgba[3]);
    }

    [Theory]
    [InlineData(640, 270, false), InlineData(640, 270, true), InlineData(260, 86, false), InlineData(700, 1000, true),
     InlineData(61, 40, false), InlineData(96, 96, true)]
    public void A_face_is_drawn_when_first_shown_and_stretched_reads_as_it_would_drawn_whole(int w, int h, bool button)
    {
        // A new art object guarantees an undrawn face; one from the shared cache could have been
        // drawn by another test.
        Sprite face = button ? new GameArt().RoundedButton(w, h) : new GameArt().RoundedPanel(w, h);
        Assert.False(face.isDrawn);

        // Reading the image is what triggers the drawing.
        PixelImage stored = face.image;
        // The reference is the same face drawn at full width, with no stretching.
        byte[] whole = UiArt.FaceDrawnWhole(w, h, button).Rgba;
        Assert.Equal((face.storedWidth, h), (stored.Width, stored.Height));
        Assert.True(face.stretch is null ? stored.Width == w : stored.Width < w, "a wide face keeps only its ends");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The column a sample at the pixel's centre reads, as the renderer maps it.
                int from = face.stretch is { } s ? (int)s.StoredX(x + 0.5f, w) : x;
                for (int c = 0; c < 4; c++)
                {
                    // The two buffers have different row lengths: the stored face steps by its
                    // own, possibly narrower width and the reference by w.
                    int got = stored.Rgba[(y * stored.Width + from) * 4 + c], want = whole[(y * w + x) * 4 + c];
                    // One step of 255 is allowed for rounding.
                    Assert.True(Math.Abs(got - want) <= 1, $"channel {c} of pixel ({x}, {y}): {got} against {want}");
                }
            }
    }

    private static int MaxAlpha(PixelImage image)
    {
        int max = 0;
        for (int i = 3; i < image.Rgba.Length; i += 4)
            max = Math.Max(max, image.Rgba[i]);
        return max;
    }

    private static int MinAlpha(PixelImage image)
    {
        int min = 255;
        for (int i = 3; i < image.Rgba.Length; i += 4)
            min = Math.Min(min, image.Rgba[i]);
        return min;
    }

    /// <summary>
    /// Returns the mean on a 0 to 1 scale. If no pixel qualifies, the division gives NaN, and since
    /// NaN is never greater than a threshold the colour comparisons fail instead of passing
    /// unnoticed.
    /// </summary>
    private static (float R, float G, float B) Mean(PixelImage image, bool opaqueOnly = false)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            // Leaves out softened edge pixels as well as fully clear ones.
            if (opaqueOnly && image.Rgba[i + 3] < 250)
                continue;
            r += image.Rgba[i];
            g += image.Rgba[i + 1];
            b += image.Rgba[i + 2];
            n++;
        }
        return ((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    /// <summary>
    /// Averages the absolute difference of the colour bytes at equal columns and scales it to 0 to
    /// 1: rows that differ by 51 in every colour byte give 0.2.
    /// </summary>
    private static float RowDifference(PixelImage image, int a, int b)
    {
        int w = image.Width;
        long sum = 0;
        for (int x = 0; x < w * 4; x++)
        {
            // Every fourth byte is alpha and is skipped, which is why the divisor has three values
            // a pixel.
            if (x % 4 != 3)
                sum += Math.Abs(image.Rgba[a * w * 4 + x] - image.Rgba[b * w * 4 + x]);
        }
        return sum / (w * 3f * 255f);
    }

    private static float Sq(float v) => v * v;
}
