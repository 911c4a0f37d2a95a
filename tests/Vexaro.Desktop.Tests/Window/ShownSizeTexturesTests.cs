using Raylib_cs;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>Opaque pictures kept scaled to the size they are shown at: when, at which size, and when let go.</summary>
public sealed class ShownSizeTexturesTests
{
    private readonly List<(int Width, int Height, byte[] Pixels)> uploads = new();
    private readonly List<uint> unloaded = new();
    private readonly ShownSizeTextures cache;

    public ShownSizeTexturesTests() =>
        cache = new ShownSizeTextures(
            (rgba, w, h) =>
            {
                uploads.Add((w, h, rgba.ToArray()));
                return new Texture2D { Id = (uint)uploads.Count, Width = w, Height = h };
            },
            t => unloaded.Add(t.Id),
            scale => Task.FromResult(scale()));

    private static Sprite Ground(int width = 390, int height = 630) => new("bg", new PixelImage(width, height), 50f);

    /// <summary>Asks once a frame, as the world renderer does, and returns the last answer.</summary>
    private Texture2D? Ask(Sprite sprite, float width, float height, int frames = 1)
    {
        Texture2D? t = null;
        for (int i = 0; i < frames; i++)
        {
            cache.NextFrame();
            t = cache.For(sprite, ScreenQuad.Rect(10.4f, -37.25f, width, height));
        }
        return t;
    }

    [Fact]
    public void A_magnified_picture_is_drawn_from_its_own_texture_until_its_copy_at_the_shown_size_is_ready()
    {
        Sprite ground = Ground();

        Assert.Null(Ask(ground, 585f, 945f, ShownSizeTextures.SteadyAsks - 1));
        Texture2D? scaled = Ask(ground, 585.3f, 944.8f, 2);

        Assert.NotNull(scaled);
        Assert.Equal((585, 945), (scaled.Value.Width, scaled.Value.Height));
        Assert.Single(uploads);
        Assert.Equal(585 * 945 * 4, uploads[0].Pixels.Length);
        Assert.Equal(scaled, Ask(ground, 585f, 945f, 10)); // kept, not scaled again
        Assert.Single(uploads);
    }

    [Theory]
    [InlineData(390f, 630f)]   // shown at its own size
    [InlineData(390.9f, 629.2f)] // within a pixel of it
    [InlineData(100f, 100f)]   // too small to be worth a copy
    [InlineData(5000f, 900f)]  // larger than any view
    public void Pictures_drawn_1_to_1_small_or_huge_are_never_copied(float width, float height)
    {
        Assert.Null(Ask(Ground(), width, height, 10));
        Assert.Empty(uploads);
    }

    [Fact]
    public void A_window_resized_gets_a_copy_at_the_new_size_and_the_old_one_is_let_go()
    {
        Sprite ground = Ground();
        Texture2D first = Ask(ground, 585f, 945f, 5)!.Value;

        // While the window is being dragged the size changes each frame: the own texture is drawn, nothing scaled.
        for (int w = 600; w < 700; w += 10)
            Assert.Null(Ask(ground, w, w * 1.615f));
        Assert.Single(uploads);
        Texture2D second = Ask(ground, 780f, 1260f, 5)!.Value;

        Assert.Equal((780, 1260), (second.Width, second.Height));
        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal([first.Id], unloaded);
        Assert.Null(Ask(ground, 585f, 945f)); // the old size again must be scaled anew, not the old copy reused
    }

    [Fact]
    public void A_picture_no_longer_drawn_is_let_go_and_dispose_lets_go_of_the_rest()
    {
        Sprite gone = Ground(), kept = Ground(360, 630);
        Texture2D goneCopy = Ask(gone, 585f, 945f, 5)!.Value;
        for (int i = 0; i <= ShownSizeTextures.IdleFrames; i++)
            Ask(kept, 540f, 945f);

        Assert.Equal([goneCopy.Id], unloaded);
        Assert.Equal(1, cache.Count);
        cache.Dispose();
        Assert.Equal(2, unloaded.Count);
    }

    [Fact]
    public void A_new_scene_lets_go_at_once_of_the_copies_its_first_frame_did_not_ask_for()
    {
        Sprite menuGround = Ground(), levelGround = Ground(360, 630), reloaded = Ground(390, 640);
        Texture2D menuCopy = Ask(menuGround, 585f, 945f, 5)!.Value;
        Ask(reloaded, 585f, 960f, 5);

        cache.SceneStarted();
        Ask(levelGround, 540f, 945f);
        cache.For(reloaded, ScreenQuad.Rect(0f, 0f, 585f, 960f)); // asked in the scene's first frame too
        Ask(levelGround, 540f, 945f);

        Assert.Equal([menuCopy.Id], unloaded);
        Assert.NotNull(Ask(reloaded, 585f, 960f)); // a ground the new scene shows keeps its copy
    }

    [Fact]
    public void A_picture_holding_no_pixels_is_drawn_anew_for_its_copy_and_keeps_none()
    {
        int draws = 0;
        var ground = new Sprite("bg", 390, 630, () =>
        {
            draws++;
            var image = new PixelImage(390, 630);
            Array.Fill(image.Rgba, (byte)200);
            return image;
        }, 50f);

        Ask(ground, 585f, 945f, 5);

        Assert.False(ground.isDrawn);
        Assert.Equal(1, draws);
        Assert.All(uploads[0].Pixels, b => Assert.Equal(200, b));
    }

    [Fact]
    public void Bilinear_scaling_samples_at_pixel_centres_and_clamps_at_the_edges()
    {
        // Two pixels, 0 and 200, doubled: centres at 0.25 and 0.75 of each source pixel.
        byte[] two = [0, 0, 0, 255, 200, 200, 200, 255];

        byte[] four = new byte[16], same = new byte[8];
        BilinearResample.Resize(two, 2, 1, four, 4, 1);
        BilinearResample.Resize(two, 2, 1, same, 2, 1);

        Assert.Equal(new byte[] { 0, 50, 150, 200 }, four.Where((_, i) => i % 4 == 0).ToArray());
        Assert.All(four.Where((_, i) => i % 4 == 3), a => Assert.Equal(255, a));
        Assert.Equal(two, same);
        Assert.Throws<ArgumentException>(() => BilinearResample.Resize(two, 3, 1, four, 4, 1));
        Assert.Throws<ArgumentException>(() => BilinearResample.Resize(two, 2, 1, same, 4, 1));
    }
}
