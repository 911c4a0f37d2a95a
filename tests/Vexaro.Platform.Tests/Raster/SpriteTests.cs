/*
 * Checks how Sprite pairs a promised size with pixels that may come later. A sprite is built from
 * a painter that runs when image is first read, from given pixels, or through Redrawable, whose
 * maker can run again. Each test counts painter or maker runs, or compares image references, to
 * tell held pixels from newly drawn ones. The size checks show that a painter must return what was
 * promised, or the stored width when a ColumnStretch is given.
 */
using Vexaro.Platform.Rendering;

namespace Vexaro.Platform.Tests.Raster;

public sealed class SpriteTests
{
    [Fact]
    public void A_painted_sprite_has_its_size_before_it_is_drawn_and_is_drawn_once_whoever_asks()
    {
        int draws = 0;
        var sprite = new Sprite("face", 40, 20, () =>
        {
            Interlocked.Increment(ref draws);
            // Keeps the painter busy long enough for the parallel readers below to overlap it; an
            // instant painter could finish before a second reader arrived.
            Thread.Sleep(20);
            return new PixelImage(40, 20);
        }, pixelsPerUnit: 10f);

        Assert.False(sprite.isDrawn);
        Assert.Equal((40, 20), (sprite.pixelWidth, sprite.pixelHeight));
        // World size is pixels divided by pixelsPerUnit: 40 / 10 = 4 and 20 / 10 = 2, known
        // without drawing.
        Assert.Equal(new System.Numerics.Vector2(4f, 2f), sprite.worldSize);
        Assert.Equal(0, draws);

        var seen = new PixelImage[8];
        Parallel.For(0, seen.Length, i => seen[i] = sprite.image);

        Assert.Equal(1, draws);
        Assert.True(sprite.isDrawn);
        Assert.All(seen, image => Assert.Same(seen[0], image));
    }

    [Fact]
    public void A_painter_that_draws_another_size_than_promised_is_an_error_naming_the_sprite()
    {
        var sprite = new Sprite("panel-64x32", 64, 32, () => new PixelImage(64, 33), 1f);

        var error = Assert.Throws<InvalidOperationException>(() => sprite.image);
        Assert.Contains("panel-64x32", error.Message);
    }

    [Fact]
    public void A_stretched_sprite_is_laid_out_at_its_shown_width_and_stores_only_its_ends()
    {
        var stretch = new ColumnStretch(3);
        // An end width of 3 stores 3 + 1 + 3 = 7 columns, so the painter returns 7 while the
        // sprite is still laid out 40 wide.
        var card = new Sprite("card-40x10", 40, 10, stretch, () => new PixelImage(7, 10), 1f);
        // This painter returns the full shown width instead of the 7 stored columns, which must be
        // refused when the image is read.
        var wrong = new Sprite("card-40x11", 40, 11, stretch, () => new PixelImage(40, 11), 1f);

        Assert.Equal((40, 7, 7), (card.pixelWidth, card.storedWidth, card.image.Width));
        Assert.Contains("card-40x11", Assert.Throws<InvalidOperationException>(() => wrong.image).Message);
        // A shown width of 6 cannot hold the 7 stored columns, so the constructor throws before
        // any painting.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("thin", 6, 10, stretch, () => new PixelImage(7, 10), 1f));
        // Left end, middle, right end: a sample reads the end's own column or the one middle column.
        Assert.Equal([1.5f, 3.5f, 3.5f, 3.5f, 4.5f, 6.5f], new[] { 1.5f, 3.5f, 20f, 36.5f, 37.5f, 39.5f }.Select(x => stretch.StoredX(x, 40)));
    }

    [Fact]
    public void A_sprite_made_from_pixels_is_drawn_already_and_takes_their_size()
    {
        var image = new PixelImage(12, 30);
        var sprite = new Sprite("given", image, 6f);

        Assert.True(sprite.isDrawn);
        Assert.Same(image, sprite.image);
        Assert.Equal((12, 30), (sprite.pixelWidth, sprite.pixelHeight));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("flat", 0, 5, () => image, 1f));
    }

    [Fact]
    public void A_sprite_that_can_draw_itself_again_lets_go_of_its_pixels_and_redraws_them_when_asked()
    {
        int makes = 0;
        // The maker runs at once, so one make is counted before anything asks for pixels. It
        // writes its run number into the first byte, which later tells a redraw from kept pixels.
        Sprite sprite = Sprite.Redrawable(() =>
        {
            makes++;
            var image = new PixelImage(8, 4);
            image.Rgba[0] = (byte)makes;
            return new Sprite("jet", image, 2f, new System.Numerics.Vector2(0.5f, 0.25f));
        });
        Assert.Equal((1, true, 1), (makes, sprite.isDrawn, (int)sprite.image.Rgba[0]));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.25f), sprite.pivot);

        Assert.True(sprite.ReleasePixels());
        Assert.False(sprite.isDrawn);
        // The size outlives the pixels: 8 / 2 = 4 and 4 / 2 = 2.
        Assert.Equal((4f, 2f), (sprite.worldSize.X, sprite.worldSize.Y));
        Assert.False(sprite.ReleasePixels()); // nothing held, nothing let go
        Assert.Equal(2, sprite.image.Rgba[0]);
        Assert.Equal(2, makes);
    }

    [Fact]
    public void Pixels_drawn_anew_are_the_callers_own_and_the_sprite_keeps_none_of_them()
    {
        int draws = 0;
        var painted = new Sprite("tile", 4, 2, () => { draws++; return new PixelImage(4, 2); }, 1f);

        PixelImage? mine = painted.DrawAnew();
        Assert.NotNull(mine);
        mine.Rgba[0] = 99; // the caller's to change
        Assert.False(painted.isDrawn);
        // DrawAnew left nothing in the sprite, so reading image paints a second time, and the 99
        // written above does not show in it.
        Assert.NotSame(mine, painted.image);
        Assert.Equal((0, 2), (painted.image.Rgba[0], draws));
        // Held pixels are copied by the caller; a sprite that cannot draw again has nothing anew.
        Assert.Null(painted.DrawAnew());
        Assert.Null(new Sprite("given", new PixelImage(2, 2), 1f).DrawAnew());
        // The promised size is checked on this path too: 4 by 1 was drawn where 4 by 2 was
        // promised.
        Assert.Throws<InvalidOperationException>(() => new Sprite("short", 4, 2, () => new PixelImage(4, 1), 1f).DrawAnew());
    }

    [Fact]
    public void A_sprite_made_from_given_pixels_keeps_them()
    {
        var image = new PixelImage(3, 3);
        var sprite = new Sprite("given", image, 1f);

        Assert.False(sprite.canRedraw);
        Assert.False(sprite.ReleasePixels());
        Assert.Same(image, sprite.image);
    }
}
